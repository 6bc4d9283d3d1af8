/*
 * Checks the skeet strip in the game's HUD, which shows one marker per target and a running total.
 * Strip builds a filled display, and the tests then drive it either directly through
 * NextTargetChanged or as an observer of a SkeetScore. What a marker shows is compared by sprite
 * identity with the look expected.
 */
using static Vantora.Game.Tests.Hud.ScoreDisplayFixture;
using Look = Vantora.Game.Hud.TrapDisplay.DisplayState;

namespace Vantora.Game.Tests.Hud;

public sealed class SkeetScoreDisplayTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The template and the total label are set before BuildScoreSheet, which makes the markers
    /// from them as children of the strip, in shooting order.
    /// </summary>
    private static SkeetHudScoreDisplay Strip(SkeetRounds rounds)
    {
        var root = new GameObject("Strip", isLayoutElement: true);
        Row(root, 3f);
        SkeetHudScoreDisplay strip = root.AddComponent<SkeetHudScoreDisplay>();
        strip.TrapTemplate = Marker;
        strip.TotalScoreText = Label();
        strip.BuildScoreSheet(rounds);
        return strip;
    }

    private static Sprite? ShownAt(Component strip, int trap) => Shown(strip.Transform.GetChild(trap));

    /// <summary>
    /// A double lights two neighbouring markers, each by its own house. Target 1 starts a double
    /// with the high house first, while target 15 starts one with the low house first, so the order
    /// cannot be assumed.
    /// </summary>
    [Fact]
    public void TheNextTargetIsHighlightedByItsHouse()
    {
        SkeetHudScoreDisplay strip = Strip(new InternationalSkeetRounds());
        Assert.Equal(25, strip.Transform.ChildCount);

        strip.NextTargetChanged(0, isDouble: false);
        strip.NextTargetChanged(1, isDouble: true);
        strip.NextTargetChanged(15, isDouble: true);

        Assert.Same(LookOf(Look.Highlighted_HighHouse), ShownAt(strip, 0));
        Assert.Same(LookOf(Look.Highlighted_HighHouse), ShownAt(strip, 1));
        Assert.Same(LookOf(Look.Highlighted_LowHouse), ShownAt(strip, 2));
        Assert.Same(LookOf(Look.Highlighted_LowHouse), ShownAt(strip, 15));
        Assert.Same(LookOf(Look.Highlighted_HighHouse), ShownAt(strip, 16));
    }

    /// <summary>
    /// The argument of Hit and Miss counts from the current position, which Proceed(1) moves on by
    /// one. Hit(0) therefore marks target 0 and the later Miss(0) marks target 1.
    /// </summary>
    [Fact]
    public void ResultsReplaceTheHighlightAndTheTotalFollows()
    {
        SkeetHudScoreDisplay strip = Strip(new SinglesSkeetRounds());
        var score = new SkeetScore(16);
        score.RegisterObserver(strip);
        strip.NextTargetChanged(0, isDouble: false);

        score.Hit(0);
        score.Proceed(1);
        score.Miss(0);

        Assert.Same(LookOf(Look.Hit), ShownAt(strip, 0));
        Assert.Same(LookOf(Look.Miss), ShownAt(strip, 1));
        Assert.Equal("1", strip.TotalScoreText!.Content);
        // The sheet has targets 0 to 15, so 16 is past the end and must not light the last marker.
        strip.NextTargetChanged(16, isDouble: false);
        Assert.Null(ShownAt(strip, 15));
    }
}
