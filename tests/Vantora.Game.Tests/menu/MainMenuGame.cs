namespace Vantora.Game.Tests.Menu;

/// <summary>
/// The game started headless up to its main menu, with a mouse and a keyboard: clicks land on the middle of an
/// element's rectangle on the screen, keys are tapped for one frame. Pages are found by name on the page stack.
/// </summary>
internal sealed class MainMenuGame : IDisposable
{
    // The start-up cover lies over the menu for its first moments.
    private const float CoverSeconds = 0.5f;

    private MainMenuGame(GameStartup game) => Game = game;

    public GameStartup Game { get; }

    public HeadlessHost Host => Game.Host;

    public World World => Game.World;

    /// <summary>
    /// The game at its menu, for a player who has been through the tutorial (the trap and skeet pages are open to
    /// them); <paramref name="beforeStart"/> runs after that on the fresh world.
    /// </summary>
    public static MainMenuGame Start(Action<World>? beforeStart = null, int width = 1136, int height = 640)
    {
        var input = new ScriptedInput { ScreenWidth = width, ScreenHeight = height };
        Action<World> seed = world =>
        {
            ProtectedSettings.SetInt(HighscoreKeys.Tutorial, 1);
            ProtectedSettings.Save();
            beforeStart?.Invoke(world);
        };
        var game = new MainMenuGame(GameStartup.Start(beforeStart: seed, input: input).RunToMenu());
        game.Host.RunSeconds(CoverSeconds);
        return game;
    }

    public void Dispose() => Game.Dispose();

    public static GameManager Manager => GameManager.Instance!;

    public static MainMenuManager Pages => MainMenuManager.Instance!;

    public PageStackView View => Game.FindInScene<PageStackView>()!;

    public GameObject Shown => View.CurrentPage!;

    public GameObject BackButton => View.BackButton!;

    /// <summary>The element named <paramref name="name"/> on the page shown.</summary>
    public GameObject OnPage(string name) => Shown.Transform.FindDeep(name)?.GameObject
        ?? throw new InvalidOperationException($"no '{name}' on {Shown.Name}");

    /// <summary>A press and a release on the element, the pointer following it should it be sliding.</summary>
    public void ClickOn(GameObject element)
    {
        Host.Input.MousePosition = element.RectTransform!.ScreenRect.Center;
        Host.RunFrame();
        Host.Input.MousePosition = element.RectTransform!.ScreenRect.Center;
        Host.Input.SetMouseButton(0, true);
        Host.RunFrame();
        Host.Input.MousePosition = element.RectTransform!.ScreenRect.Center;
        Host.Input.SetMouseButton(0, false);
        Host.RunFrame();
    }

    public void Click(string name) => ClickOn(OnPage(name));

    /// <summary>A key pressed for one frame and let go in the next, so a second tap reads as a new press.</summary>
    public void Tap(KeyCode key)
    {
        Host.Input.TapKey(key);
        Host.RunFrame();
        Host.RunFrame();
    }

    /// <summary>Runs until no page is sliding any more.</summary>
    public void RunSlides() => Assert.True(Host.RunUntil(() => View.Transitions.Count == 0, maxFrames: 300), "the pages never stopped sliding");

    /// <summary>Loads the menu scene again, as coming back from a game does, and lets it show its page.</summary>
    public void ReloadMenu()
    {
        World.Scenes.LoadScene(GameContent.MainMenuSceneIndex);
        Host.RunFrames(3);
    }

    public bool Loaded(int sceneIndex, int maxFrames = 120) =>
        Host.RunUntil(() => World.Scenes.ActiveSceneIndex == sceneIndex, maxFrames);
}
