namespace Vantora.Testing;

/// <summary>
/// The game started headless the way the executable starts it: content registered, scene 0 loaded, fixed frames.
/// <see cref="Restart"/> ends the run and starts a new one on the same data folder.
/// </summary>
public sealed class GameStartup : IDisposable
{
    private readonly TempDataFolder data = new();
    private readonly Action<PlatformServices>? configurePlatform;
    private readonly Action<World>? beforeStart;
    private readonly int seed;
    private readonly ScriptedInput? input;
    private readonly bool skipsPresentation;

    private GameStartup(Action<PlatformServices>? configurePlatform, Action<World>? beforeStart, int seed, ScriptedInput? input, bool skipsPresentation)
    {
        this.configurePlatform = configurePlatform;
        this.beforeStart = beforeStart;
        this.seed = seed;
        this.skipsPresentation = skipsPresentation;
        this.input = input;
        Host = Launch();
    }

    public HeadlessHost Host { get; private set; }

    public World World => Host.World;

    public string DataDirectory => data.Path;

    public string DataFile(string name) => data.File(name);

    public PlatformServices Platform => PlatformServices.Of(World);

    /// <summary>
    /// Starts the game; <paramref name="beforeStart"/> runs on the fresh world before scene 0 loads (seed the stores
    /// there). <paramref name="seed"/> seeds the world's random source; <paramref name="input"/> stands for the player's fingers.
    /// </summary>
    public static GameStartup Start(Action<PlatformServices>? configurePlatform = null, Action<World>? beforeStart = null,
        int seed = 1, ScriptedInput? input = null, bool skipsPresentation = false) =>
        new(configurePlatform, beforeStart, seed, input, skipsPresentation);

    private HeadlessHost Launch()
    {
        var host = new HeadlessHost(new WorldOptions { DataDirectory = data.Path, Seed = seed, SkipsPresentation = skipsPresentation }, input);
        configurePlatform?.Invoke(PlatformServices.Of(host.World));
        GameContent.Register(host.World);
        beforeStart?.Invoke(host.World);
        host.World.Scenes.LoadNow(GameContent.StartupSceneIndex);
        return host;
    }

    public bool InMainMenu => World.Scenes.ActiveSceneIndex == GameContent.MainMenuSceneIndex;

    /// <summary>Runs until the main menu is up and one more frame, so the managers have started.</summary>
    public GameStartup RunToMenu()
    {
        Assert.True(Host.RunUntil(() => InMainMenu, maxFrames: 120), "the main menu never loaded");
        Host.RunFrame();
        return this;
    }

    public void Restart()
    {
        Host.Dispose();
        Host = Launch();
    }

    /// <summary>The first <typeparamref name="T"/> in the objects of the loaded scenes, or null.</summary>
    public T? FindInScene<T>(bool includeInactive = false) where T : class
    {
        foreach (GameObject root in World.Objects.Roots)
            if (root.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    public IEnumerable<GameObject> ObjectsNamed(string name) =>
        World.Objects.Roots.SelectMany(root => root.GetComponentsInChildren<Transform>(includeInactive: true))
            .Select(t => t.GameObject)
            .Where(g => g.Name == name);

    public void Dispose()
    {
        Host.Dispose();
        data.Dispose();
    }
}
