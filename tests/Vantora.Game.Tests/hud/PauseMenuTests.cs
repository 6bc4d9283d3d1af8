/*
 * Checks the pause menu by itself, wired by hand to four plain widgets and a fader for the target
 * indicators. BuildMenu fills menu and indicators, so each test calls it before using them. The
 * tests then show or hide the menu, end a game or press the back key, and run the host's clock
 * until the movement they check has ended.
 */
using Vantora.Game.Tests.Content;

namespace Vantora.Game.Tests.Hud;

public sealed class PauseMenuTests : IDisposable
{
    private sealed class PlainGameState : GameStateBase;

    private readonly GameStartup game = GameStartup.Start().RunToMenu();
    private PauseMenu menu = null!;
    private FadeInOut indicators = null!;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The fields are filled before the first frame runs, so the menu has its widgets by the time
    /// that frame places them.
    /// </summary>
    private void BuildMenu()
    {
        var root = new GameObject("PauseMenu", isLayoutElement: true);
        root.AddComponent<FadeInOut>();
        menu = root.AddComponent<PauseMenu>();
        menu.LeftButton = Widget(root, "Left");
        menu.RightButton = Widget(root, "Right");
        menu.ScoreSheet = Widget(root, "Sheet");
        menu.PlayButton = Widget(root, "Play");
        indicators = new GameObject("Indicators", isLayoutElement: true).AddComponent<FadeInOut>();
        indicators.GameObject.AddComponent<Image>();
        menu.TargetIndicators = indicators;
        game.Host.RunFrame();
    }

    /// <summary>
    /// Each widget carries the spring that slides it and an image to draw. Not keeping the world
    /// position leaves its placement relative to the menu.
    /// </summary>
    private static GameObject Widget(GameObject parent, string name)
    {
        var widget = new GameObject(name, isLayoutElement: true);
        widget.Transform.SetParent(parent.Transform, worldPositionStays: false);
        widget.AddComponent<Image>();
        widget.AddComponent<SpringInterpolator>();
        return widget;
    }

    private static Vector2 At(GameObject? widget) => widget!.RectTransform!.AnchoredPosition;

    [Fact]
    public void TheMenuStartsHiddenWithItsWidgetsAlreadyOffScreen()
    {
        BuildMenu();
        game.Host.RunSeconds(1f);
        Assert.False(menu.GameObject.ActiveSelf);
        // The hidden places are 150 units out to each side for the buttons and 225 units down for
        // the sheet.
        Assert.Equal(new Vector2(-150f, 150f), At(menu.LeftButton));
        Assert.Equal(new Vector2(150f, 150f), At(menu.RightButton));
        Assert.Equal(new Vector2(0f, -225f), At(menu.ScoreSheet));
    }

    [Fact]
    public void ShowingSlidesTheWidgetsInAndHidesTheTargetIndicators()
    {
        BuildMenu();
        menu.Show();
        // No frame has run since Show, so the button must still be at its hidden place: the slide
        // starts from there and does not jump.
        Assert.Equal(new Vector2(-150f, 150f), At(menu.LeftButton));
        game.Host.RunSeconds(3f);

        Assert.True(menu.GameObject.ActiveSelf);
        Assert.True(menu.PlayButton!.ActiveSelf);
        Assert.Equal(0f, At(menu.LeftButton).X, 0.5f);
        // The sheet rises from -225 to rest at -160, while the buttons come in to 0.
        Assert.Equal(-160f, At(menu.ScoreSheet).Y, 0.5f);
        Assert.False(indicators.GameObject.ActiveSelf);

        menu.Hide(animate: true);
        game.Host.RunSeconds(3f);
        Assert.False(menu.GameObject.ActiveSelf);
        // The indicators went inactive while the menu was up; hiding it must bring them back to
        // full alpha.
        Assert.Equal(1f, indicators.Alpha);
    }

    [Fact]
    public void AfterTheGameTheMenuBecomesTheEndOfGameBarASecondLater()
    {
        BuildMenu();
        var state = new GameObject("GameState").AddComponent<PlainGameState>();
        game.Host.RunFrame();
        state.OnGameFinished(new Score());

        Assert.False(menu.PlayButton!.ActiveSelf);
        // The play button goes at once but the menu waits: it is still hidden at 0.9 s and has
        // arrived by 3.9 s.
        game.Host.RunSeconds(0.9f);
        Assert.False(menu.GameObject.ActiveSelf);
        game.Host.RunSeconds(3f);
        Assert.True(menu.GameObject.ActiveSelf);
        // As the end-of-game bar the buttons rest at a height of 1, having come down from 150.
        Assert.Equal(1f, At(menu.LeftButton).Y, 0.5f);
        Assert.Equal(1f, At(menu.RightButton).Y, 0.5f);
    }

    [Fact]
    public void ALiveEventOffersNoRightButton()
    {
        // Has to be set before BuildMenu, because the right button is already gone after the
        // menu's first frame.
        GameManager.Instance!.SelectedGameConfiguration.Type = GameType.LiveEvent;
        BuildMenu();
        Assert.False(menu.RightButton!.ActiveSelf);
    }

    [Fact]
    public void TheBackKeyShowsTheMenuAndThenLeavesForTheMainMenu()
    {
        BuildMenu();
        var state = new GameObject("GameState").AddComponent<PlainGameState>();
        state.pauseMenu = menu;
        game.Host.RunFrame();
        // The scene's builder only makes a MenuMarker, so finding that object at the end proves
        // that the main menu scene was loaded.
        game.World.Scenes.Register(GameContent.MainMenuSceneIndex, "Menu", () => new GameObject("MenuMarker"));

        game.Host.Input.TapKey(KeyCode.Escape);
        game.Host.RunFrame();
        Assert.True(menu.GameObject.ActiveSelf);
        // Time does not stop with the key press: the menu slides in first, and the scale is down
        // to 0 after 0.6 s.
        game.Host.RunSeconds(0.6f);
        Assert.Equal(0f, Time.TimeScale);

        // No frame runs between the resume and the second press, so the menu is still up when the
        // key arrives, and the key leaves the scene.
        state.ResumeGame();
        game.Host.Input.TapKey(KeyCode.Escape);
        game.Host.RunFrame();
        Assert.NotNull(GameObject.Find("MenuMarker"));
    }
}
