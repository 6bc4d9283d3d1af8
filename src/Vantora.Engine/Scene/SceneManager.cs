namespace Vantora.Engine.Scene;

/// <summary>
/// Scenes by build index. A load replaces every root object that is not marked to survive loads, at the end of the
/// frame in which it was asked for (an asynchronous load one frame later), then builds the new scene; the Awake and
/// OnEnable hooks of the scene's objects run after the whole scene is built.
/// </summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly Dictionary<int, SceneDefinition> scenes = new();
    private int requestedIndex = -1;
    private int framesToWait;

    internal SceneManager(World world) => this.world = world;

    /// <summary>Build index of the scene loaded last, or -1 before the first load.</summary>
    public int ActiveSceneIndex { get; private set; } = -1;

    public string ActiveSceneName => scenes.TryGetValue(ActiveSceneIndex, out SceneDefinition? s) ? s.Name : "";

    /// <summary>Raised after a scene has been built and its objects awoken, with its build index.</summary>
    public event Action<int>? SceneLoaded;

    public void Register(int buildIndex, string name, Action build) => scenes[buildIndex] = new SceneDefinition(name, build);

    public bool IsRegistered(int buildIndex) => scenes.ContainsKey(buildIndex);

    /// <summary>Takes a scene out of the list (a build without it); the scene shown stays until another loads.</summary>
    public bool Unregister(int buildIndex) => scenes.Remove(buildIndex);

    public bool IsLoadPending => requestedIndex >= 0;

    public void LoadScene(int buildIndex) => Request(buildIndex, 0);

    public void LoadSceneAsync(int buildIndex) => Request(buildIndex, 1);

    private void Request(int buildIndex, int delayFrames)
    {
        if (!scenes.ContainsKey(buildIndex))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "no scene has this build index");
        requestedIndex = buildIndex;
        framesToWait = delayFrames;
    }

    /// <summary>Loads a scene at once, outside the frame loop (start-up and tests).</summary>
    public void LoadNow(int buildIndex)
    {
        Request(buildIndex, 0);
        ProcessPendingLoad();
    }

    internal void ProcessPendingLoad()
    {
        if (requestedIndex < 0) return;
        if (framesToWait > 0)
        {
            framesToWait--;
            return;
        }
        int index = requestedIndex;
        requestedIndex = -1;
        Unload();
        Build(index);
    }

    private void Unload()
    {
        GameObject[] roots = [.. world.Objects.Roots];
        foreach (GameObject root in roots)
            if (!root.SurvivesSceneLoads && !root.IsDestroyed) world.DestroyNow(root);
        world.Pools.DropSceneBound();
        world.NotifySceneUnloaded();
    }

    private void Build(int index)
    {
        SceneDefinition scene = scenes[index];
        int firstNew = world.Objects.Roots.Count;
        world.Lifecycle.BeginBuild();
        try
        {
            ActiveSceneIndex = index;
            scene.Build();
        }
        finally
        {
            var built = new List<GameObject>();
            for (int i = firstNew; i < world.Objects.Roots.Count; i++) built.Add(world.Objects.Roots[i]);
            world.Lifecycle.EndBuild(built);
        }
        SceneLoaded?.Invoke(index);
    }

    private sealed record SceneDefinition(string Name, Action Build);
}
