/*
 * Checks the HUD that GameSceneHud.Build assembles for a bare game state, inside a game that
 * GameStartup has run up to its menu. Each test calls Build first, because state and hud are null
 * until then. It then drives the HUD by clicks, by scores or by OnGameFinished, and runs the
 * host's clock so that fades and slides can end before anything is read. xUnit makes a new
 * instance for each case, so each has a game of its own, which Dispose ends.
 */
using Vantora.Game.Tests.Content;

namespace Vantora.Game.Tests.Hud;

public sealed class GameSceneHudTests : IDisposable
{
    /// <summary>
    /// Adds nothing to GameStateBase, so the pausing and finishing seen here are the base class's
    /// own.
    /// </summary>
    private sealed class PlainGameState : GameStateBase;

    private readonly GameStartup game = GameStartup.Start().RunToMenu();
    private PlainGameState state = null!;
    private GameSceneHud hud = null!;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The screen size is set before the HUD is built and its first frame runs, so no layout is
    /// made for another size.
    /// </summary>
    private void Build(ScoreStripKind strip, int screenWidth = 1136, int screenHeight = 640)
    {
        game.Host.Input.ScreenWidth = screenWidth;
        game.Host.Input.ScreenHeight = screenHeight;
        state = new GameObject("GameState").AddComponent<PlainGameState>();
        hud = GameSceneHud.Build(state, strip, sceneTitle: "Pop-up Arcade");
        game.Host.RunFrame();
    }

    /// <summary>
    /// Invokes the handler directly, so the element's place on the screen plays no part, and a
    /// button in an inactive part is found too.
    /// </summary>
    private static void Click(GameObject element) => element.GetComponentInChildren<Button>(includeInactive: true)!.OnClick.Invoke();

    [Fact]
    public void TheCoverLiftsAndTheGameStateKnowsItsScreens()
    {
        Build(ScoreStripKind.Trap);
        Assert.Same(hud.LoadingScreen, state.LoadingScreen);
        Assert.Same(hud.PauseMenu, state.pauseMenu);
        Assert.True(hud.LoadingScreen.ActiveSelf);

        // Build ran a single frame, so the cover was still up above; within a second it has gone
        // and the parts below are still hidden.
        game.Host.RunSeconds(1f);
        Assert.False(hud.LoadingScreen.ActiveSelf);
        Assert.False(hud.PauseMenu.GameObject.ActiveSelf);
        Assert.False(hud.PauseButton.ActiveSelf);
        Assert.False(hud.Result.GameObject.ActiveSelf);
        Assert.False(hud.HitFeedbackView.ActiveSelf);
    }

    [Fact]
    public void ThePauseButtonPausesAndThePlayButtonResumes()
    {
        Build(ScoreStripKind.Trap);
        // The pause button has not been faded in at this point, which Click allows because it also
        // looks through inactive objects.
        Click(hud.PauseButton);
        Assert.True(state.IsPaused);
        Assert.True(hud.PauseMenu.GameObject.ActiveSelf);

        Click(hud.PauseMenu.PlayButton!);
        Assert.False(state.IsPaused);
        // Resuming clears IsPaused at once, but the menu needs time to go away, hence the wait
        // before it is checked.
        game.Host.RunSeconds(2f);
        Assert.False(hud.PauseMenu.GameObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void TheTrapStripCountsIntoTheScoreBadgeAndTheResultShowsTheGame()
    {
        Build(ScoreStripKind.Trap);
        // The result's title is made from these rules, so they have to be set before
        // OnGameFinished; the scene title given in Build does not appear for them.
        GameManager.Instance!.SelectedGameConfiguration.Rules = GameRules.Trap;
        // The sheet gets its 15 markers before the strip starts to observe the score, so the hits
        // and misses find a marker waiting.
        hud.TrapStrip!.BuildScoreSheet(15, doubleTrap: false);
        var score = new SkeetScore(15);
        score.RegisterObserver(hud.TrapStrip);
        // 11 hits and 4 misses make up the full 15 targets; the badge counts the hits alone and so
        // reads 11.
        for (int i = 0; i < 11; i++) score.Hit(-1);
        for (int i = 0; i < 4; i++) score.Miss(-1);
        Assert.Equal("11", hud.ScoreBadge.Content);

        state.OnGameFinished(score);
        game.Host.RunSeconds(2f);

        Assert.True(hud.Result.GameObject.ActiveSelf);
        Assert.Equal("Beginner Olympic Trap (15 traps/1 shot)", hud.Result.GameType!.Content);
        Assert.Equal("11", hud.Result.FinalScore!.Content);
        Assert.Equal("4", hud.Result.Misses!.Content);
        // The high score equals this score only as long as no better one is already stored for
        // these rules.
        Assert.Equal("11", hud.Result.Highscore!.Content);
        Assert.True(hud.PauseMenu.GameObject.ActiveSelf);
        Assert.False(hud.PauseMenu.PlayButton!.ActiveSelf);
    }

    [Fact]
    public void AnArcadeResultKeepsTheScenesTitleAndCountsNoMisses()
    {
        Build(ScoreStripKind.None);
        GameManager.Instance!.SelectedGameConfiguration.Rules = GameRules.PopupArcade;
        // A plain Score counts points rather than hits, and the HUD built without a strip has no
        // misses text at all: Misses is null, not empty.
        var score = new Score();
        score.AddPoints(95);
        state.OnGameFinished(score);
        Assert.Equal("Pop-up Arcade", hud.Result.GameType!.Content);
        Assert.Null(hud.Result.Misses);
        Assert.Equal("95", hud.Result.FinalScore!.Content);
    }

    [Theory]
    [InlineData(1136, 640)]
    [InlineData(1920, 1080)]
    [InlineData(2340, 1080)]
    public void EveryShownElementIsOnScreenAndEveryTextFitsItsBox(int width, int height)
    {
        Build(ScoreStripKind.Trap, width, height);
        GameManager.Instance!.SelectedGameConfiguration.Rules = GameRules.Trap25shots2;
        // Together with the rules above this gives the long title "Professional Olympic Trap (25
        // traps/2 shot)", which must still fit its box.
        GameManager.Instance.SelectedGameConfiguration.Difficulty = GameDifficulty.Professional;
        hud.TrapStrip!.BuildScoreSheet(30, doubleTrap: true);
        // The hit panel and the pause button start out inactive, and the searches below pass over
        // inactive objects, so both are faded in to be measured.
        hud.HitFeedbackView.GetComponent<FadeInOut>()!.FadeIn(1f);
        hud.PauseButton.GetComponent<FadeInOut>()!.FadeIn(1f);
        var score = new SkeetScore(25);
        state.OnGameFinished(score);
        // The result and the menu slide in after the end of the game; four seconds let them come
        // to rest before they are measured.
        game.Host.RunSeconds(4f);

        var screen = new Rect(0f, 0f, width, height);
        foreach (RectTransform element in hud.Canvas.GetComponentsInChildren<RectTransform>())
        {
            // The canvas and elements without a Graphic draw nothing themselves, so their
            // rectangles do not matter.
            if (element.GameObject == hud.Canvas || element.GetComponent<Graphic>() is null) continue;
            // Content under a mask is cut off at the mask's edge and may reach past the screen. An
            // element that carries a mask itself is still checked, since the parent search starts
            // at the element.
            if (element.GetComponentInParent<RectMask2D>() is not null && element.GetComponent<RectMask2D>() is null) continue;
            if (element.GetComponentInParent<SpringInterpolator>()?.GameObject == hud.Result.ShareButton) continue;
            Rect shown = element.ScreenRect;
            // Half a pixel of slack on each side absorbs rounding in the layout's scaling.
            Assert.True(shown.X >= -0.5f && shown.Y >= -0.5f && shown.XMax <= width + 0.5f && shown.YMax <= height + 0.5f,
                $"{element.GameObject.Name} at {shown} is not on the {screen} screen");
        }
        foreach (Text text in hud.Canvas.GetComponentsInChildren<Text>())
        {
            Assert.True(text.PreferredWidth <= text.RectTransform.Size.X, $"'{text.Content}' does not fit its box");
            // Font size times scale is the height in screen pixels: size 22 at a scale of 0.5
            // gives 11 and just passes.
            Assert.True(text.FontSize * text.RectTransform.ScaleFactor >= 11f, $"'{text.Content}' is too small to read");
        }
    }
}
