/*
 * Checks the panel that draws a hole and a numbered marker for each reported shot. Build makes a
 * fresh panel, and the tests then call its hit and kill handlers directly. Clearing goes another
 * way: a bare game state announces new targets or a new game, and the panel reacts without ever
 * being handed that state. Rules, quality and the hit feedback setting are put in place before
 * Build.
 */
using Vantora.Game.Tests.Content;

namespace Vantora.Game.Tests.Hud;

public sealed class CloseHitVisualizerTests : IDisposable
{
    /// <summary>
    /// Adds nothing to its base; it only gives the tests a component on which to call
    /// OnTargetsReleased and OnNewGameStarted.
    /// </summary>
    private sealed class PlainGameState : GameStateBase;

    /// <summary>
    /// The field initialiser runs before the constructor body, so GameManager.Instance exists when
    /// the constructor sets the rules.
    /// </summary>
    private readonly GameStartup game = GameStartup.Start().RunToMenu();
    private CloseHitVisualizer panel = null!;

    public CloseHitVisualizerTests()
    {
        Configuration.Rules = GameRules.Trap;
        Configuration.Difficulty = GameDifficulty.Beginner;
    }

    public void Dispose() => game.Dispose();

    private static GameManager.GameConfiguration Configuration => GameManager.Instance!.SelectedGameConfiguration;

    private void Build(bool resetOnNewTargets)
    {
        GameObject view = new Prefab("HitFeedbackView", root =>
        {
            root.EnsureRectTransform();
            var host = new GameObject("HitsHost", isLayoutElement: true);
            host.Transform.SetParent(root.Transform, worldPositionStays: false);
            var markers = new GameObject("Markers", isLayoutElement: true);
            markers.Transform.SetParent(root.Transform, worldPositionStays: false);
            CloseHitVisualizer visualizer = markers.AddComponent<CloseHitVisualizer>();
            visualizer.HitsHost = host;
            visualizer.ResetOnNewTargets = resetOnNewTargets;
        }).Instantiate();
        // Inactive objects are included because a resetting panel switches itself off when hit
        // feedback is disabled, and it must still be found.
        panel = view.GetComponentInChildren<CloseHitVisualizer>(includeInactive: true)!;
    }

    /// <summary>
    /// Holes hang under HitsHost, while markers hang under the visualizer itself, so the two are
    /// counted separately.
    /// </summary>
    private RectTransform[] Pictures => panel.HitsHost!.Transform.Children.Select(c => (RectTransform)c).ToArray();

    private RectTransform[] Markers => panel.Transform.Children.Select(c => (RectTransform)c).ToArray();

    private static Color ColourOf(Component marker) => marker.GetComponent<Image>()!.Color;

    [Fact]
    public void AShotDrawsAHoleSizedLikeItsCloudAndANumberedRedMarker()
    {
        Build(resetOnNewTargets: true);
        panel.CloseHitRecognizer_OnCloseHit(new Vector2(0.2f, -0.1f), 0.2f, first: true, shotId: 0);

        RectTransform picture = Assert.Single(Pictures);
        Assert.Equal(ShotHoleScale.SmallPool, picture.GameObject.Name);
        // One unit is 75 / 1.45, about 51.72, on the panel. The hole is twice the reported 0.2
        // wide, 0.4 * 51.72 = 20.69, and its centre lies at about (10.34, -5.17).
        Assert.Equal(20.69f, picture.SizeDelta.X, 0.01f);
        Assert.Equal(new Vector2(0.2f, -0.1f) * 75f / 1.45f, picture.AnchoredPosition);
        RectTransform marker = Assert.Single(Markers);
        Assert.Equal(picture.AnchoredPosition, marker.AnchoredPosition);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), ColourOf(marker));
        // Shot ids count from 0 and the label from 1.
        Assert.Equal("1", marker.GetComponentInChildren<Text>()!.Content);
        Assert.Same(marker.GameObject, panel.LatestHitCircle);
    }

    [Fact]
    public void OnlyAKillByTheLatestShotWhitensItsMarker()
    {
        Build(resetOnNewTargets: false);
        var clay = new GameObject("Clay");
        panel.CloseHitRecognizer_OnCloseHit(Vector2.Zero, 0.3f, first: true, shotId: 0);
        panel.CloseHitRecognizer_OnCloseHit(Vector2.One, 0.3f, first: true, shotId: 1);

        // Shot 1 is the latest, so a kill credited to shot 0 must leave both markers red.
        panel.Target_OnKilled(clay, 0);
        Assert.All(Markers, m => Assert.Equal(new Color(1f, 0f, 0f, 1f), ColourOf(m)));
        panel.Target_OnKilled(clay, 1);
        Assert.Equal(new Color(1f, 1f, 1f, 1f), ColourOf(Markers[1]));
        Assert.Equal("2", Markers[1].GetComponentInChildren<Text>()!.Content);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(4, 1)]
    public void FurtherReportsOfAShotDrawOnlyOnTheBetterQualityLevels(int quality, int pictures)
    {
        QualitySettings.SetQualityLevel(quality);
        Build(resetOnNewTargets: true);
        // A report that is not the shot's first gets no marker at any level, and a hole only from
        // quality level 2 up.
        panel.CloseHitRecognizer_OnCloseHit(Vector2.Zero, 0.5f, first: false, shotId: 0);
        Assert.Equal(pictures, Pictures.Length);
        Assert.Empty(Markers);
    }

    [Fact]
    public void SkeetHolesAreLargerAndComeFromTheMediumPool()
    {
        Configuration.Rules = GameRules.Skeet_International;
        Build(resetOnNewTargets: true);
        panel.CloseHitRecognizer_OnCloseHit(Vector2.Zero, 0.5f, first: true, shotId: 0);
        RectTransform picture = Assert.Single(Pictures);
        Assert.Equal(ShotHoleScale.MediumPool, picture.GameObject.Name);
        // The same 0.5 would be 51.72 wide under trap rules; skeet draws it 1.4 times as large,
        // 72.41.
        Assert.Equal(72.41f, picture.SizeDelta.X, 0.01f);
    }

    [Fact]
    public void WithoutResetOnNewTargetsTheShotsStayUntilTheNextGame()
    {
        Build(resetOnNewTargets: false);
        var state = new GameObject("GameState").AddComponent<PlainGameState>();
        panel.CloseHitRecognizer_OnCloseHit(Vector2.Zero, 0.2f, first: true, shotId: 0);
        state.OnTargetsReleased();
        // Shot ids start again at 0 in the next round, and the repeated id must add a second
        // marker, not replace the first.
        panel.CloseHitRecognizer_OnCloseHit(Vector2.One, 0.2f, first: true, shotId: 0);
        Assert.Equal(2, Pictures.Length);
        Assert.Equal(2, Markers.Length);

        state.OnNewGameStarted();
        Assert.Empty(Pictures);
        Assert.Empty(Markers);
        // An empty panel is not enough: the holes and markers must also be back in their pools, or
        // each game would use up more of them.
        Assert.Equal(0, game.World.Pools.Get(ShotHoleScale.SmallPool)!.InUseCount);
        Assert.Equal(0, game.World.Pools.Get(HudPrefabs.HitCirclePool)!.InUseCount);
    }

    [Fact]
    public void ResetOnNewTargetsClearsThePanelForEachRound()
    {
        Build(resetOnNewTargets: true);
        var state = new GameObject("GameState").AddComponent<PlainGameState>();
        panel.CloseHitRecognizer_OnCloseHit(Vector2.Zero, 0.2f, first: true, shotId: 0);
        state.OnTargetsReleased();
        Assert.Empty(Pictures);
        Assert.Empty(Markers);
    }

    [Fact]
    public void APanelThatResetsStaysOffWhenThePlayerTurnedHitFeedbackOff()
    {
        // Set before Build, because the panel is expected to be off as soon as it is built.
        GameManager.Instance!.ShowHitFeedback = false;
        Build(resetOnNewTargets: true);
        var state = new GameObject("GameState").AddComponent<PlainGameState>();
        Assert.False(panel.GameObject.ActiveSelf);

        // Switching the panel on by hand does not connect it to the game's events. The direct call
        // still draws a marker, and that marker survives OnNewGameStarted.
        panel.GameObject.SetActive(true);
        state.OnTargetsReleased();
        panel.CloseHitRecognizer_OnCloseHit(Vector2.Zero, 0.2f, first: true, shotId: 0);
        state.OnNewGameStarted();
        Assert.Single(Markers);
    }
}
