namespace Vantora.Game.Tests.Menu;

/// <summary>
/// The game started to its menu, then a small scene of the tests' own standing in for the menu scene: a camera and one
/// canvas that the panels are built on, as the menu scene builds them through <see cref="MenuPanels"/>. Clicks and
/// presses go through the mouse, as a player's do.
/// </summary>
internal sealed class PanelsScene : IDisposable
{
    public const int BuildIndex = 80;
    public const int EmptySceneIndex = 81;

    private readonly GameStartup game;

    private PanelsScene(Action<Transform> build, int width, int height, Action<PlatformServices>? platform, Action<World>? seed)
    {
        game = GameStartup.Start(configurePlatform: platform, beforeStart: world =>
        {
            seed?.Invoke(world);
            world.Scenes.Register(BuildIndex, "PanelsTestScene", () => build(Canvas().Transform));
            world.Scenes.Register(EmptySceneIndex, "NoCanvasScene", () => new GameObject("Nothing here"));
        });
        game.RunToMenu();
        // The start-up cover lies over the menu for its first moments.
        Host.RunSeconds(0.5f);
        Host.Input.ScreenWidth = width;
        Host.Input.ScreenHeight = height;
        LoadAgain();
    }

    /// <summary>The scene with the menu's overlays and whatever else <paramref name="build"/> puts on its canvas.</summary>
    /// <param name="seed">Runs on the fresh world before the game starts: fill the stores there.</param>
    public static PanelsScene Start(Action<Transform>? build = null, int width = 1136, int height = 640,
        Action<PlatformServices>? platform = null, Action<World>? seed = null) =>
        new(canvas =>
        {
            MenuPanels.BuildOverlays(canvas);
            build?.Invoke(canvas);
        }, width, height, platform, seed);

    public HeadlessHost Host => game.Host;

    public World World => game.World;

    public GameStartup Game => game;

    public static PopupManager Popups => PopupManager.Instance!;

    public GameObject CanvasObject => Named("PanelsCanvas");

    /// <summary>Loads the test scene anew, as the menu is loaded again after a game, and lets it start.</summary>
    public void LoadAgain()
    {
        World.Scenes.LoadScene(BuildIndex);
        Host.RunFrames(3);
    }

    public void LoadSceneWithoutCanvas()
    {
        World.Scenes.LoadScene(EmptySceneIndex);
        Host.RunFrames(2);
    }

    public GameObject Named(string name) => game.ObjectsNamed(name).Single(g => !g.IsDestroyed);

    public IEnumerable<GameObject> AllNamed(string name) => game.ObjectsNamed(name).Where(g => !g.IsDestroyed);

    /// <summary>The popups on the canvas, bottom to top.</summary>
    public string[] PopupsShown() =>
        [.. CanvasObject.Transform.Children.Where(t => !t.IsDestroyed && t.GameObject.GetComponent<Popup>() is not null).Select(t => t.GameObject.Name)];

    /// <summary>A left mouse press and release over the middle of the element on the screen.</summary>
    public void Click(GameObject element) => PressAt(element.RectTransform!.ScreenRect.Center);

    public void PressAt(Vector2 screenPoint)
    {
        Host.Input.MousePosition = screenPoint;
        Host.Input.SetMouseButton(0, true);
        Host.RunFrame();
        Host.Input.SetMouseButton(0, false);
        Host.RunFrame();
    }

    /// <summary>
    /// Presses a slider's track at a fraction of its length from the left end; at either end the pointer is then
    /// dragged on past it before it lets go, as a player pushes a slider to its end.
    /// </summary>
    public void PressSlider(string name, float along)
    {
        Rect track = Named(name).RectTransform!.ScreenRect;
        float inside = Math.Clamp(along, 0.02f, 0.98f);
        Host.Input.MousePosition = new Vector2(track.X + inside * track.Width, track.Center.Y);
        Host.Input.SetMouseButton(0, true);
        Host.RunFrame();
        if (along <= 0f || along >= 1f)
        {
            Host.Input.MousePosition = new Vector2(along <= 0f ? track.X - 40f : track.XMax + 40f, track.Center.Y);
            Host.RunFrame();
        }
        Host.Input.SetMouseButton(0, false);
        Host.RunFrame();
    }

    private static GameObject Canvas()
    {
        new GameObject("TestCamera").AddComponent<Camera>();
        var canvas = new GameObject("PanelsCanvas", isLayoutElement: true);
        canvas.AddComponent<Canvas>();
        return canvas;
    }

    public void Dispose() => game.Dispose();
}
