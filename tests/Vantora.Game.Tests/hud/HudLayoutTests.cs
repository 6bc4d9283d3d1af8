/*
 * Measures the trap HUD in ten combinations of window and strip, to see that its boxes stay inside
 * the window and off each other. Each theory takes its cases from Sizes, calls Build, brings one
 * state to rest (play, result or pause) and hands the shown elements to AssertInsideAndApart.
 * Build has to come first, because it also stores the window size in width and height, which that
 * check reads.
 */
using Vantora.Game.Tests.Content;

namespace Vantora.Game.Tests.Hud;

/// <summary>The game scene's screens at window sizes from a small 4:3 window to an ultra-wide and a portrait one.</summary>
public sealed class HudLayoutTests : IDisposable
{
    private sealed class PlainGameState : GameStateBase;

    private readonly GameStartup game = GameStartup.Start().RunToMenu();
    private GameSceneHud hud = null!;
    private PlainGameState state = null!;
    private int width;
    private int height;

    public void Dispose() => game.Dispose();

    public static TheoryData<int, int, int, bool> Sizes()
    {
        var sizes = new TheoryData<int, int, int, bool>();
        // Five windows with two strips each make ten cases: 25 markers for single targets and 30
        // for double trap.
        foreach ((int w, int h) in new[] { (800, 600), (640, 480), (600, 900), (2560, 600), (2560, 1080) })
        {
            sizes.Add(w, h, 25, false);
            sizes.Add(w, h, 30, true);
        }
        return sizes;
    }

    private void Build(int screenWidth, int screenHeight, int traps, bool doubleTrap)
    {
        width = screenWidth;
        height = screenHeight;
        game.Host.Input.ScreenWidth = width;
        game.Host.Input.ScreenHeight = height;
        state = new GameObject("GameState").AddComponent<PlainGameState>();
        hud = GameSceneHud.Build(state, ScoreStripKind.Trap);
        game.Host.RunFrame();
        // The rules and the sheet are chosen from the same flag, so the strip's markers match the
        // discipline the game believes it is playing.
        GameManager.Instance!.SelectedGameConfiguration.Rules = doubleTrap ? GameRules.Double_Trap : GameRules.Trap25shots1;
        hud.TrapStrip!.BuildScoreSheet(traps, doubleTrap);
        // The markers have only just been made; these frames let the layout place them before a
        // test measures the strip.
        game.Host.RunFrames(2);
    }


    /// <summary>
    /// Measures the child named Face instead of its holder, whose rectangle may differ from it.
    /// </summary>
    private GameObject Face(GameObject holder) => holder.Transform.Find("Face")!.GameObject;

    /// <summary>
    /// Elements that are not active are dropped without a failure, so a test that needs one shown
    /// must assert that itself, as the result test does. Every text on the canvas is checked as
    /// well, not just those in the named elements.
    /// </summary>
    private void AssertInsideAndApart(params (string Name, GameObject Element)[] shown)
    {
        var boxes = shown.Where(s => s.Element.ActiveInHierarchy).Select(s => (s.Name, Rect: s.Element.RectTransform!.ScreenRect)).ToList();
        foreach ((string name, Rect rect) in boxes)
            Assert.True(rect.X >= -0.5f && rect.Y >= -0.5f && rect.XMax <= width + 0.5f && rect.YMax <= height + 0.5f,
                $"{name} at {rect} is not inside the {width} x {height} window");
        // Starting j after i compares each pair once and no box with itself.
        for (int i = 0; i < boxes.Count; i++)
            for (int j = i + 1; j < boxes.Count; j++)
                Assert.False(Overlap(boxes[i].Rect, boxes[j].Rect), $"{boxes[i].Name} {boxes[i].Rect} overlaps {boxes[j].Name} {boxes[j].Rect}");
        foreach (Text text in hud.Canvas.GetComponentsInChildren<Text>())
            Assert.True(text.PreferredWidth <= text.RectTransform.Size.X, $"'{text.Content}' does not fit its box");
    }

    /// <summary>
    /// Boxes overlap only if they share more than half a pixel on both axes. With a ending at x =
    /// 100, a box b starting at 99.6 is still apart, while one starting at 99 overlaps if their
    /// heights meet too.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.XMax - 0.5f && b.X < a.XMax - 0.5f && a.Y < b.YMax - 0.5f && b.Y < a.YMax - 0.5f;

    /// <summary>
    /// The strip and the badge component each sit inside a box, and it is the parent, the whole
    /// box, that must keep clear of its neighbours.
    /// </summary>
    private GameObject Strip => hud.TrapStrip!.Transform.Parent!.GameObject;
    private GameObject Badge => hud.ScoreBadge.Transform.Parent!.GameObject;
    private GameObject ResultCard => hud.Result.Transform.FindDeep("Card")!.GameObject;
    private GameObject Notice => hud.PauseMenu.ScoreSheet!;

    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheStripFitsBesideThePauseButtonAndTheHitsBox(int w, int h, int traps, bool doubleTrap)
    {
        Build(w, h, traps, doubleTrap);
        // The pause button and the hit panel stay inactive until they are faded in, and the check
        // below would silently leave them out.
        hud.PauseButton.GetComponent<FadeInOut>()!.FadeIn(1f);
        hud.HitFeedbackView.GetComponent<FadeInOut>()!.FadeIn(1f);
        game.Host.RunSeconds(1f);

        AssertInsideAndApart(("strip", Strip), ("pause button", hud.PauseButton), ("hits box", Badge),
            ("hit panel", hud.HitFeedbackView), ("controls card", hud.Controls.Card!));
        // Markers are the strip's children in order, so index 24 is the last of 25. If its centre
        // lies on the strip, the row has not run off the end.
        Rect lastMarker = ((RectTransform)hud.TrapStrip!.Transform.GetChild(traps - 1)).ScreenRect;
        Assert.True(Strip.RectTransform!.ScreenRect.Contains(lastMarker.Center), "the last marker is off its strip");
        Assert.True(lastMarker.Width >= 10f, $"the markers are only {lastMarker.Width} px across");
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheResultScreenItsButtonsAndHintFitWithoutOverlap(int w, int h, int traps, bool doubleTrap)
    {
        Build(w, h, traps, doubleTrap);
        state.OnGameFinished(new SkeetScore(traps));
        // The menu comes up only some time after the end of the game and then slides, so four
        // seconds pass before anything is measured.
        game.Host.RunSeconds(4f);

        Assert.True(hud.Result.GameObject.ActiveSelf);
        AssertInsideAndApart(("strip", Strip), ("hits box", Badge), ("result card", ResultCard), ("hint", Notice),
            ("main menu button", Face(hud.PauseMenu.LeftButton!)), ("play again button", Face(hud.PauseMenu.RightButton!)));
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void ThePausedMenuFitsWithoutOverlap(int w, int h, int traps, bool doubleTrap)
    {
        Build(w, h, traps, doubleTrap);
        // This second lets the loading cover lift before the pause begins.
        game.Host.RunSeconds(1f);
        state.PauseGame();
        hud.PauseMenu.Show();
        game.Host.RunSeconds(1.5f);

        AssertInsideAndApart(("strip", Strip), ("hits box", Badge), ("paused card", hud.PauseMenu.PlayButton!), ("hint", Notice),
            ("main menu button", Face(hud.PauseMenu.LeftButton!)), ("play again button", Face(hud.PauseMenu.RightButton!)));
    }
}
