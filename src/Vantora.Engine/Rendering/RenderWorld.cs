namespace Vantora.Engine.Rendering;

/// <summary>
/// The world's rendering data: the enabled cameras, renderers, lights, particle systems, animators and terrains,
/// the scene environment and the quality levels. After LateUpdate it advances animators and particles and raises
/// the per-camera callbacks; a renderer (or nothing, when headless) draws from it afterwards.
/// </summary>
public sealed class RenderWorld : IEngineSystem
{
    SystemHooks IEngineSystem.Hooks => SystemHooks.AfterLateUpdate;

    private readonly ComponentRegistry<Camera> cameras = new();
    private readonly List<Camera> sortedCameras = new();
    private readonly List<Camera> callbackCameras = new();
    private readonly ComponentRegistry<Renderer> renderers = new(1024);
    private readonly ComponentRegistry<Light> lights = new();
    private readonly ComponentRegistry<ParticleSystem> particleSystems = new();
    private readonly ComponentRegistry<Animator> animators = new();
    private readonly List<Terrain> terrains = new();
    private World? world;
    private bool cameraOrderDirty;
    private long camerasEnabled;

    /// <summary>After the UI and gameplay systems: camera callbacks come last before drawing.</summary>
    public int Order => 100;

    public RenderEnvironment Environment { get; } = new();

    public QualityLevels Quality { get; } = new();

    public event Action<Camera>? PreCull;
    public event Action<Camera>? PreRender;

    /// <summary>Enabled cameras in depth order; equal depths keep the order in which they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras
    {
        get
        {
            if (cameraOrderDirty) SortCameras();
            return sortedCameras;
        }
    }

    public Camera? MainCamera
    {
        get
        {
            IReadOnlyList<Camera> ordered = Cameras;
            for (int i = 0; i < ordered.Count; i++)
                if (ordered[i].IsMain) return ordered[i];
            return ordered.Count > 0 ? ordered[0] : null;
        }
    }

    /// <summary>Enabled renderers on active objects, in no particular order.</summary>
    public IReadOnlyList<Renderer> Renderers => renderers.Items;

    public IReadOnlyList<Light> Lights => lights.Items;

    public IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems.Items;

    public IReadOnlyList<Animator> Animators => animators.Items;

    /// <summary>Enabled terrains in the order they were enabled.</summary>
    public IReadOnlyList<Terrain> Terrains => terrains;

    /// <summary>
    /// Grows whenever the set of static renderers, or the mesh or material of one, changes: a renderer that merges
    /// static scenery rebuilds its batches only then.
    /// </summary>
    public int StaticSceneryVersion { get; private set; }

    public void Attach(World world) => this.world = world;

    public void AfterLateUpdate()
    {
        float deltaTime = world?.Time.DeltaTime ?? 0f;
        float unscaledDeltaTime = world?.Time.UnscaledDeltaTime ?? 0f;
        IReadOnlyList<Animator> runningAnimators = animators.Items;
        for (int i = runningAnimators.Count - 1; i >= 0; i--)
            if (i < runningAnimators.Count) runningAnimators[i].Advance(deltaTime);
        if (world is null || !world.Options.SkipsPresentation) AdvanceParticles(deltaTime, unscaledDeltaTime);
        RaiseCameraCallbacks();
    }

    private void AdvanceParticles(float deltaTime, float unscaledDeltaTime)
    {
        IReadOnlyList<ParticleSystem> systems = particleSystems.Items;
        for (int i = systems.Count - 1; i >= 0; i--)
            if (i < systems.Count) systems[i].Advance(systems[i].UseUnscaledTime ? unscaledDeltaTime : deltaTime);
    }

    private void RaiseCameraCallbacks()
    {
        // A handler may enable or disable cameras; the cameras of this frame are fixed before the first call.
        callbackCameras.Clear();
        IReadOnlyList<Camera> ordered = Cameras;
        for (int i = 0; i < ordered.Count; i++) callbackCameras.Add(ordered[i]);
        for (int i = 0; i < callbackCameras.Count; i++)
        {
            Camera camera = callbackCameras[i];
            if (!camera.IsActiveAndEnabled) continue;
            PreCull?.Invoke(camera);
            PreRender?.Invoke(camera);
        }
        callbackCameras.Clear();
    }

    public void SceneUnloaded() => Environment.Reset();

    internal void MarkCameraOrderDirty() => cameraOrderDirty = true;

    internal void MarkStaticSceneryChanged() => StaticSceneryVersion++;

    internal void Add(Camera camera)
    {
        camera.EnableOrder = ++camerasEnabled;
        cameras.Add(camera);
        cameraOrderDirty = true;
    }

    internal void Remove(Camera camera)
    {
        cameras.Remove(camera);
        cameraOrderDirty = true;
    }

    internal void Add(Renderer renderer) => renderers.Add(renderer);
    internal void Remove(Renderer renderer) => renderers.Remove(renderer);
    internal void Add(Light light) => lights.Add(light);
    internal void Remove(Light light) => lights.Remove(light);
    internal void Add(ParticleSystem system) => particleSystems.Add(system);
    internal void Remove(ParticleSystem system) => particleSystems.Remove(system);
    internal void Add(Animator animator) => animators.Add(animator);
    internal void Remove(Animator animator) => animators.Remove(animator);

    internal void Add(Terrain terrain)
    {
        if (!terrains.Contains(terrain)) terrains.Add(terrain);
    }

    internal void Remove(Terrain terrain) => terrains.Remove(terrain);

    private void SortCameras()
    {
        cameraOrderDirty = false;
        sortedCameras.Clear();
        IReadOnlyList<Camera> all = cameras.Items;
        for (int i = 0; i < all.Count; i++) sortedCameras.Add(all[i]);
        sortedCameras.Sort(CameraOrder);
    }

    private static readonly Comparison<Camera> CameraOrder = static (a, b) =>
    {
        int byDepth = a.Depth.CompareTo(b.Depth);
        return byDepth != 0 ? byDepth : a.EnableOrder.CompareTo(b.EnableOrder);
    };
}
