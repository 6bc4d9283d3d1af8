/*
 * Checks the trap strip in the game's HUD, which shows a marker per target, the spacing between
 * them, and a total, plus two small parts: a single marker and a score indicator. Strip wires a
 * display but leaves BuildScoreSheet to the test, because the target count and the double trap
 * flag differ. After that the strip is driven by NextTargetChanged or by a SkeetScore that it
 * observes.
 */
using static Vantora.Game.Tests.Hud.ScoreDisplayFixture;
using Look = Vantora.Game.Hud.TrapDisplay.DisplayState;

namespace Vantora.Game.Tests.Hud;

public sealed class TrapHudScoreDisplayTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Returns the layout as well, since building for double trap changes its margin. The caller
    /// must call BuildScoreSheet before it reads any marker.
    /// </summary>
    private static (TrapHudScoreDisplay strip, StackLayout layout) Strip(float margin = 4f)
    {
        var root = new GameObject("Strip", isLayoutElement: true);
        StackLayout layout = Row(root, margin);
        TrapHudScoreDisplay strip = root.AddComponent<TrapHudScoreDisplay>();
        strip.TrapTemplate = Marker;
        strip.DoubleTrapTemplate = Marker;
        strip.TotalScoreText = Label();
        return (strip, layout);
    }

    /// <summary>
    /// One entry per marker in child order; null stands for a marker that shows no sprite.
    /// </summary>
    private static Sprite?[] ShownLooks(TrapHudScoreDisplay strip) =>
        strip.GetComponentsInChildren<TrapDisplay>().Select(Shown).ToArray();

    /// <summary>
    /// Ordinary trap leaves the margin alone. Markers stand 24 apart, margin included, so the
    /// fifteenth is at 14 * 24 = 336.
    /// </summary>
    [Fact]
    public void AStripHasOneMarkerPerTargetInARow()
    {
        (TrapHudScoreDisplay strip, StackLayout layout) = Strip(margin: 4f);
        strip.BuildScoreSheet(15, doubleTrap: false);

        Assert.Equal(15, strip.Transform.ChildCount);
        Assert.Equal(4f, layout.Margin);
        Assert.Equal(24f * 14, ((RectTransform)strip.Transform.GetChild(14)).AnchoredPosition.X);
    }

    /// <summary>
    /// The margin grows from 5 to 9. Targets 4 and 5 form a pair and light up together, while 6
    /// stays dark.
    /// </summary>
    [Fact]
    public void DoubleTrapWidensTheGapsAndHighlightsBothTargetsOfAPair()
    {
        (TrapHudScoreDisplay strip, StackLayout layout) = Strip(margin: 5f);
        strip.BuildScoreSheet(30, doubleTrap: true);

        Assert.Equal(30, strip.Transform.ChildCount);
        Assert.Equal(9f, layout.Margin, 4);
        strip.NextTargetChanged(4, isDouble: true);
        Sprite?[] looks = ShownLooks(strip);
        Assert.Same(LookOf(Look.Highlight), looks[4]);
        Assert.Same(LookOf(Look.Highlight), looks[5]);
        Assert.Null(looks[6]);
    }

    /// <summary>
    /// Here -1 is passed instead of a position, and each result takes the next free target: the hit
    /// goes to 0 and the miss to 1.
    /// </summary>
    [Fact]
    public void TheStripFollowsTheScoreSheetAndResetsWithIt()
    {
        (TrapHudScoreDisplay strip, _) = Strip();
        strip.BuildScoreSheet(15, doubleTrap: false);
        var score = new SkeetScore(15);
        score.RegisterObserver(strip);

        strip.NextTargetChanged(0, isDouble: false);
        score.Hit(-1);
        score.Miss(-1);
        strip.NextTargetChanged(2, isDouble: false);

        Sprite?[] looks = ShownLooks(strip);
        Assert.Same(LookOf(Look.Hit), looks[0]);
        Assert.Same(LookOf(Look.Miss), looks[1]);
        Assert.Same(LookOf(Look.Highlight), looks[2]);
        Assert.Equal("1", strip.TotalScoreText!.Content);

        score.Reset();
        Assert.All(ShownLooks(strip), look => Assert.Same(LookOf(Look.Default), look));
        Assert.Equal("0", strip.TotalScoreText.Content);
    }

    /// <summary>
    /// Target 15 does not exist on a strip of 15, so it lights nothing. A double starting at 14 has
    /// no second marker, so only 14 lights up and the other 14 markers show no sprite.
    /// </summary>
    [Fact]
    public void AfterTheLastRoundTheNextTargetChangesNothing()
    {
        (TrapHudScoreDisplay strip, _) = Strip();
        strip.BuildScoreSheet(15, doubleTrap: false);
        strip.NextTargetChanged(15, isDouble: false);
        strip.NextTargetChanged(14, isDouble: true);
        Assert.Equal(14, ShownLooks(strip).Count(look => look is null));
    }

    /// <summary>
    /// An enum variable can hold any number through a cast. The value 6 lies just past the six
    /// looks and must leave both the state and the sprite as they were.
    /// </summary>
    [Fact]
    public void AMarkerIgnoresALookOutsideItsSix()
    {
        TrapDisplay marker = Marker.Instantiate().GetComponent<TrapDisplay>()!;
        marker.State = Look.Hit;
        marker.State = (Look)6;
        Assert.Equal(Look.Hit, marker.State);
        Assert.Same(LookOf(Look.Hit), Shown(marker));
    }

    /// <summary>
    /// The image starts at alpha 0.3 to show that SetMissed sets the alpha too and does not only
    /// tint. It is added after the indicator, so the indicator cannot rely on finding it at the
    /// moment it is created.
    /// </summary>
    [Fact]
    public void AnIndicatorShowsAMissInOpaqueRed()
    {
        var indicator = new GameObject("Indicator").AddComponent<TrapScoreIndicator>();
        Image image = indicator.GameObject.AddComponent<Image>();
        image.Color = new Color(1f, 1f, 1f, 0.3f);
        indicator.SetMissed();
        Assert.Equal(new Color(1f, 0f, 0f, 1f), image.Color);
    }
}
