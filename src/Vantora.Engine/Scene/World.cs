using System.Runtime.CompilerServices;

namespace Vantora.Engine.Scene;

/// <summary>
/// One running game: its objects, clocks, timers, pools, scenes, resources, input, random source and subsystems.
/// The world created or stepped last on a thread is that thread's <see cref="Current"/>; game code reaches it through
/// the static facades. Objects keep the world they were made in, so worlds run side by side on different threads
/// (tests do) without seeing each other.
/// <para>Order within <see cref="Step"/>: clocks, input, pending Start calls, systems' BeforeUpdate, then for each
/// physics step FixedUpdate, the systems' FixedStep (simulation, collisions) and the sequences waiting for it; then
/// pending Start calls, Update, named invokes, timed calls, step sequences, LateUpdate, the systems' AfterLateUpdate,
/// destruction of what was destroyed this frame, and last a requested scene load.</para>
/// </summary>
public sealed class World : IDisposable
{
    // Per thread, not per process: a world is driven by one thread (the game's main thread, or a test's), and each
    // thread sees only the world it created or stepped last. Async flow is not followed, because the game's code
    // never awaits; a plain thread-static is also the cheapest read for the facades that run every frame.
    [ThreadStatic]
    private static World? current;

    private readonly List<IEngineSystem> systems = new();
    // Indexed by each system type's slot: the facades look their system up on every call, and an array read is the
    // cheapest lookup there is.
    private IEngineSystem?[] systemsBySlot = new IEngineSystem?[16];
    // The per-frame hooks as delegates bound to each system's own method, in system order: calling an interface
    // method on a list of a dozen different classes goes through the runtime's slow dispatch every time.
    private Action[] beforeUpdateHooks = [];
    private Action<float>[] fixedStepHooks = [];
    private Action[] afterLateUpdateHooks = [];
    private readonly List<EngineObject> destroyQueue = new();
    private long poseStamps;
    private readonly List<EngineObject> destroyBatch = new();
    private bool hadFocus = true;
    private EventHub? events;

    public World(WorldOptions? options = null)
    {
        Options = options ?? new WorldOptions();
        current = this;
        Time = new TimeState();
        Lifecycle = new Lifecycle(this);
        Objects = new ObjectRegistry();
        Invokes = new NamedInvokes(Time);
        TimedCalls = new TimedCalls(Time);
        Coroutines = new Coroutines(Time);
        Pools = new PoolService();
        Scenes = new SceneManager(this);
        Resources = new ResourceRegistry();
        Input = new InputState();
        InputSource = Options.Input;
        Random = new RandomSource(Options.Seed);
        EffectsRandom = new RandomSource(unchecked(Options.Seed ^ EffectsStreamSalt));
    }

    /// <summary>The running world of this thread.</summary>
    public static World Current => current ?? NoWorld();

    // Thrown from a method of its own, so the getter that every static facade calls stays small enough to be inlined.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static World NoWorld() => throw new InvalidOperationException("no world is running");

    public static bool HasCurrent => current is not null;

    /// <summary>A number larger than any given before in this world: marks a change of a transform's pose.</summary>
    internal long NextPoseStamp() => ++poseStamps;

    /// <summary>The running world of this thread, or null: one read of the thread's slot where a caller would ask twice.</summary>
    public static World? CurrentOrNull => current;

    public WorldOptions Options { get; }
    public TimeState Time { get; }
    public Lifecycle Lifecycle { get; }
    public ObjectRegistry Objects { get; }
    public NamedInvokes Invokes { get; }
    public TimedCalls TimedCalls { get; }
    public Coroutines Coroutines { get; }
    public PoolService Pools { get; }
    public SceneManager Scenes { get; }
    public ResourceRegistry Resources { get; }
    public InputState Input { get; }
    public IInputSource? InputSource { get; set; }
    public RandomSource Random { get; }

    /// <summary>
    /// A second stream from the same seed for what is only seen: particles, flying pieces, marks on a panel. How
    /// many of those there are depends on the quality level, so they never draw from <see cref="Random"/>, and the
    /// same seed plays the same game at every quality.
    /// </summary>
    public RandomSource EffectsRandom { get; }

    private const int EffectsStreamSalt = 0x5EED_F00D;

    /// <summary>The game events of this world.</summary>
    public EventHub Events => events ??= GetSystem<EventHub>();

    /// <summary>Upper bound of physics steps in one frame; the rest of a long frame's time is dropped.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 20;

    /// <summary>Physics steps run in the last frame.</summary>
    public int FixedStepsLastFrame { get; private set; }

    /// <summary>The world-wide subsystem of type <typeparamref name="T"/>, created on first use.</summary>
    // Inlined where the type is known, the slot is read directly rather than looked up for the type at run time.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T GetSystem<T>() where T : class, IEngineSystem, new()
    {
        int slot = SystemSlot<T>.Index;
        IEngineSystem?[] bySlot = systemsBySlot;
        if (slot < bySlot.Length && bySlot[slot] is { } existing) return Unsafe.As<T>(existing);
        return CreateSystem<T>(slot);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private T CreateSystem<T>(int slot) where T : class, IEngineSystem, new()
    {
        var system = new T();
        AddSystem(slot, system);
        return system;
    }

    // Kept apart from the lookup, which runs on every static-facade call and must not allocate.
    private void AddSystem(int slot, IEngineSystem system)
    {
        if (slot >= systemsBySlot.Length) Array.Resize(ref systemsBySlot, Math.Max(slot + 1, systemsBySlot.Length * 2));
        systemsBySlot[slot] = system;
        int index = 0;
        while (index < systems.Count && systems[index].Order <= system.Order) index++;
        systems.Insert(index, system);
        BindFrameHooks();
        system.Attach(this);
    }

    private void BindFrameHooks()
    {
        beforeUpdateHooks = systems.Where(s => s.Hooks.HasFlag(SystemHooks.BeforeUpdate)).Select(s => (Action)s.BeforeUpdate).ToArray();
        fixedStepHooks = systems.Where(s => s.Hooks.HasFlag(SystemHooks.FixedStep)).Select(s => (Action<float>)s.FixedStep).ToArray();
        afterLateUpdateHooks = systems.Where(s => s.Hooks.HasFlag(SystemHooks.AfterLateUpdate)).Select(s => (Action)s.AfterLateUpdate).ToArray();
    }

    private static void RunHooks(Action[] hooks)
    {
        foreach (Action hook in hooks) hook();
    }

    public T? FindSystem<T>() where T : class, IEngineSystem =>
        SystemSlot<T>.Index < systemsBySlot.Length ? (T?)systemsBySlot[SystemSlot<T>.Index] : null;

    /// <summary>Runs one frame of <paramref name="frameTime"/> seconds.</summary>
    public void Step(float frameTime)
    {
        current = this;
        Time.BeginFrame(frameTime);
        PollInput();
        Lifecycle.RunPendingStarts();
        RunHooks(beforeUpdateHooks);
        RunFixedSteps();
        Lifecycle.RunPendingStarts();
        Lifecycle.RunUpdate();
        Invokes.RunDue();
        TimedCalls.RunDue();
        Coroutines.RunFrame();
        Lifecycle.RunLateUpdate();
        RunHooks(afterLateUpdateHooks);
        ProcessDestroyQueue();
        Scenes.ProcessPendingLoad();
    }

    private void PollInput()
    {
        Input.BeginFrame();
        InputSource?.Poll(Input);
        if (Input.HasFocus != hadFocus)
        {
            hadFocus = Input.HasFocus;
            Lifecycle.BroadcastFocus(hadFocus);
        }
    }

    private void RunFixedSteps()
    {
        int steps = 0;
        while (Time.TryTakeFixedStep())
        {
            Time.InFixedTimeStep = true;
            try
            {
                Lifecycle.RunFixedUpdate();
                foreach (Action<float> step in fixedStepHooks) step(Time.FixedDeltaTime);
                Coroutines.RunAfterFixedStep();
            }
            finally
            {
                Time.InFixedTimeStep = false;
            }
            Lifecycle.RunPendingStarts();
            if (++steps >= MaxFixedStepsPerFrame)
            {
                Time.FixedAccumulator = 0f;
                break;
            }
        }
        FixedStepsLastFrame = steps;
    }

    /// <summary>Tells every behaviour that the application was paused or resumed.</summary>
    public void SetApplicationPaused(bool paused) => Lifecycle.BroadcastPause(paused);

    internal void QueueDestroy(EngineObject obj)
    {
        if (!destroyQueue.Contains(obj)) destroyQueue.Add(obj);
    }

    internal void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed) return;
        if (obj is GameObject gameObject) Lifecycle.Destroy(gameObject);
        else if (obj is Component component) Lifecycle.DestroyComponent(component);
    }

    private void ProcessDestroyQueue()
    {
        while (destroyQueue.Count > 0)
        {
            destroyBatch.Clear();
            destroyBatch.AddRange(destroyQueue);
            destroyQueue.Clear();
            foreach (EngineObject obj in destroyBatch) DestroyNow(obj);
        }
        destroyBatch.Clear();
    }

    internal void NotifySceneUnloaded()
    {
        for (int i = 0; i < systems.Count; i++) systems[i].SceneUnloaded();
    }

    public void Dispose()
    {
        foreach (GameObject root in Objects.Roots.ToArray())
            if (!root.IsDestroyed) Lifecycle.Destroy(root);
        foreach (IEngineSystem system in systems) system.Shutdown();
        systems.Clear();
        BindFrameHooks();
        Array.Clear(systemsBySlot);
        if (current == this) current = null;
    }
}
