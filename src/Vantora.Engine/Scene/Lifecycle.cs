/*
 * Turns changes of activity, new components and destruction into behaviour hooks, with flags on
 * each behaviour recording how far it has come. RefreshActivation and OnComponentAdded lead
 * through Activate to Awake and OnEnable, which queues the behaviour for RunPendingStarts; only
 * once started does it enter the three frame lists. Between BeginBuild and EndBuild no Awake or
 * OnEnable runs, so a build must end before its tree comes alive. Hooks may call back into this
 * class, so flags are set before most hooks and checked again after them.
 */
namespace Vantora.Engine.Scene;

/// <summary>
/// Drives the lifecycle hooks of every behaviour: activation and deactivation cascades, pending starts,
/// the per-frame lists in creation order, and destruction.
/// </summary>
public sealed class Lifecycle
{
    private readonly World world;
    private readonly RunningBehaviours fixedUpdates = new(FrameHook.FixedUpdate);
    private readonly RunningBehaviours updates = new(FrameHook.Update);
    private readonly RunningBehaviours lateUpdates = new(FrameHook.LateUpdate);
    private readonly List<Behaviour> pendingStarts = new();
    private readonly List<Behaviour> startBatch = new();
    // A hook run by an activation may itself activate or deactivate objects; each nested pass takes its own batch.
    private readonly Stack<List<Component>> spareActivationBatches = new();
    /// <summary>
    /// Builds nest: a prefab instantiated while a scene is being built raises this to 2, and its
    /// own end only brings it back to 1, so hooks still wait for the outer build.
    /// </summary>
    private int buildDepth;
    /// <summary>
    /// Both the next creation order and the limit of a frame pass. After three behaviours (orders 0
    /// to 2) it is 3; a pass started now stops at order 3, which is what a behaviour created during
    /// it would get.
    /// </summary>
    private long behavioursCreated;

    private const int PreparedBatches = 4;
    private const int PreparedBatchSize = 64;

    internal Lifecycle(World world)
    {
        this.world = world;
        // Taking a pooled effect activates its tree; batches ready at that size keep it from allocating in play.
        for (int i = 0; i < PreparedBatches; i++) spareActivationBatches.Push(new List<Component>(PreparedBatchSize));
    }

    internal void OnComponentAdded(Component component)
    {
        // The number is given even during a build, so the frame order follows creation and not the
        // later activation.
        if (component is Behaviour behaviour) Register(behaviour);
        if (buildDepth > 0 || !component.GameObject.ActiveInHierarchy) return;
        Activate(component);
    }

    // The frame passes run behaviours in the order they were created.
    private void Register(Behaviour behaviour) => behaviour.CreationOrder = behavioursCreated++;

    private static bool IsRunning(Behaviour b) => b.Started && b.EnableCalled && !b.IsDestroyed;

    /// <summary>Puts a behaviour into the frame passes, or takes it out, after one of the flags that decide it changed.</summary>
    private void RefreshRunning(Behaviour b)
    {
        BehaviourHooks hooks = b.Hooks;
        if (!hooks.HasFixedUpdate && !hooks.HasUpdate && !hooks.HasLateUpdate) return;
        bool running = IsRunning(b);
        // InFramePasses remembers what the lists hold, so calls that change nothing leave them and
        // their versions untouched. Call this after every change to Started, EnableCalled or
        // IsDestroyed.
        if (running == b.InFramePasses) return;
        b.InFramePasses = running;
        if (running)
        {
            if (hooks.HasFixedUpdate) fixedUpdates.Add(b);
            if (hooks.HasUpdate) updates.Add(b);
            if (hooks.HasLateUpdate) lateUpdates.Add(b);
        }
        else
        {
            if (hooks.HasFixedUpdate) fixedUpdates.Remove(b);
            if (hooks.HasUpdate) updates.Remove(b);
            if (hooks.HasLateUpdate) lateUpdates.Remove(b);
        }
    }

    /// <summary>Defers Awake and OnEnable of everything created until <see cref="EndBuild"/>, as when a prefab or scene is built.</summary>
    internal void BeginBuild() => buildDepth++;

    internal void EndBuild(GameObject? root)
    {
        buildDepth--;
        // With a null root only the depth drops. Prefab relies on this: it ends the build in a
        // finally block and refreshes the root itself, so a builder that throws runs no activation
        // hooks.
        if (buildDepth == 0 && root is not null && !root.IsDestroyed) RefreshActivation(root);
    }

    internal void EndBuild(IReadOnlyList<GameObject> roots)
    {
        buildDepth--;
        if (buildDepth != 0) return;
        for (int i = 0; i < roots.Count; i++)
            if (!roots[i].IsDestroyed) RefreshActivation(roots[i]);
    }

    internal bool IsBuilding => buildDepth > 0;

    /// <summary>Recomputes active-in-hierarchy below <paramref name="gameObject"/> and runs the hooks of what changed.</summary>
    internal void RefreshActivation(GameObject gameObject)
    {
        // During a build only the flags are brought up to date; the refresh after the outermost
        // build finds the behaviours still without Awake and runs their hooks.
        if (buildDepth > 0)
        {
            UpdateActiveFlags(gameObject);
            world.Objects.MarkActivationChanged(gameObject);
            return;
        }
        List<Component> batch = spareActivationBatches.Count > 0 ? spareActivationBatches.Pop() : new List<Component>();
        try
        {
            // Changes are gathered for the whole tree before any hook runs, because a hook may add
            // components or move children while the lists are being walked.
            CollectChanges(gameObject, ParentActive(gameObject), batch);
            for (int i = 0; i < batch.Count; i++)
            {
                Component c = batch[i];
                if (c.IsDestroyed) continue;
                // The state is read again here, since an earlier hook of this batch may have
                // switched the object back.
                if (c.GameObject.ActiveInHierarchy) Activate(c);
                else Deactivate(c);
            }
        }
        finally
        {
            batch.Clear();
            spareActivationBatches.Push(batch);
            world.Objects.MarkActivationChanged(gameObject);
        }
    }

    private static bool ParentActive(GameObject gameObject) =>
        gameObject.Transform.Parent is not { } parent || parent.GameObject.ActiveInHierarchy;

    private static void UpdateActiveFlags(GameObject gameObject)
    {
        // The object's own flag comes before its children, which read it through ParentActive.
        gameObject.ActiveInHierarchy = gameObject.ActiveSelf && ParentActive(gameObject);
        for (int i = 0; i < gameObject.Transform.ChildCount; i++) UpdateActiveFlags(gameObject.Transform.GetChild(i).GameObject);
    }

    private static void CollectChanges(GameObject gameObject, bool parentActive, List<Component> changed)
    {
        bool active = parentActive && gameObject.ActiveSelf;
        gameObject.ActiveInHierarchy = active;
        foreach (Component c in gameObject.ComponentList)
        {
            if (c is Behaviour b)
            {
                bool shouldBeEnabled = active && b.Enabled;
                // The second test lets Awake run on a disabled behaviour of an active object: with
                // Enabled, EnableCalled and Awoken all false the first test finds no difference,
                // yet the behaviour is added, gets Awake, and EnableIfActive then stops short of
                // OnEnable.
                if (shouldBeEnabled != b.EnableCalled || (active && !b.Awoken)) changed.Add(c);
            }
        }
        for (int i = 0; i < gameObject.Transform.ChildCount; i++) CollectChanges(gameObject.Transform.GetChild(i).GameObject, active, changed);
    }

    private void Activate(Component component)
    {
        if (component is not Behaviour b) return;
        if (!b.Awoken)
        {
            // Set before the call so that an activation from inside Awake cannot run it a second
            // time.
            b.Awoken = true;
            b.Awake();
            if (b.IsDestroyed || !b.GameObject.ActiveInHierarchy) return;
        }
        EnableIfActive(b);
    }

    private void Deactivate(Component component)
    {
        if (component is Behaviour b) DisableIfEnabled(b);
    }

    internal void EnableIfActive(Behaviour b)
    {
        if (b.EnableCalled || !b.Enabled || !b.GameObject.ActiveInHierarchy || b.IsDestroyed || buildDepth > 0) return;
        // Enabling a behaviour that has not had its Awake goes through Activate, which returns
        // here with Awoken set.
        if (!b.Awoken)
        {
            Activate(b);
            return;
        }
        b.EnableCalled = true;
        RefreshRunning(b);
        b.EngineEnable();
        b.OnEnable();
        // OnEnable may have disabled the behaviour again, hence the second look at EnableCalled.
        // StartQueued keeps one that is toggled before its Start from being queued twice.
        if (!b.Started && !b.StartQueued && b.EnableCalled)
        {
            b.StartQueued = true;
            pendingStarts.Add(b);
        }
    }

    internal void DisableIfEnabled(Behaviour b)
    {
        if (!b.EnableCalled) return;
        // Cleared first, so a nested disable from OnDisable returns at once. The engine's part is
        // undone last, mirroring EnableIfActive, where it comes first.
        b.EnableCalled = false;
        RefreshRunning(b);
        b.OnDisable();
        b.EngineDisable();
        // Disabling only the behaviour leaves its coroutines running; they stop when its object is
        // inactive, or on destruction.
        if (!b.GameObject.ActiveInHierarchy) world.Coroutines.StopAll(b);
    }

    /// <summary>Runs <c>Start</c> of every behaviour that became enabled since the last call, in the order they did.</summary>
    internal void RunPendingStarts()
    {
        // A Start may enable further behaviours; they land in pendingStarts and are started by
        // another round of this same call.
        while (pendingStarts.Count > 0)
        {
            startBatch.Clear();
            startBatch.AddRange(pendingStarts);
            pendingStarts.Clear();
            for (int i = 0; i < startBatch.Count; i++)
            {
                Behaviour b = startBatch[i];
                b.StartQueued = false;
                if (b.Started || b.IsDestroyed) continue;
                // One disabled while waiting drops out of the queue; with StartQueued cleared, its
                // next enable queues it again.
                if (!b.IsActiveAndEnabled) continue;
                b.Started = true;
                RefreshRunning(b);
                b.Start();
            }
        }
        startBatch.Clear();
    }

    // Behaviours created during a pass wait for the next one; one stopped on the way is skipped.
    internal void RunFixedUpdate() => fixedUpdates.Run(behavioursCreated);

    internal void RunUpdate() => updates.Run(behavioursCreated);

    internal void RunLateUpdate() => lateUpdates.Run(behavioursCreated);

    /// <summary>Destroys an object and its descendants: first every OnDisable of the tree, then every OnDestroy, depth first.</summary>
    internal void Destroy(GameObject gameObject)
    {
        if (gameObject.IsDestroyed) return;
        DisableTree(gameObject);
        DestroyTree(gameObject);
        // Detaching waits until the tree is marked, because MarkHierarchyChanged climbs the
        // parents to decide whether the interface is affected.
        gameObject.Transform.DetachForDestroy();
        world.Objects.Unregister(gameObject);
    }

    private void DisableTree(GameObject gameObject)
    {
        foreach (Component c in gameObject.ComponentList)
            if (c is Behaviour b) DisableIfEnabled(b);
        for (int i = 0; i < gameObject.Transform.ChildCount; i++) DisableTree(gameObject.Transform.GetChild(i).GameObject);
    }

    private void DestroyTree(GameObject gameObject)
    {
        DestroyComponents(gameObject);
        gameObject.IsDestroyed = true;
        world.Objects.MarkHierarchyChanged(gameObject);
        // Copied because OnDestroy hooks may change the children during the walk.
        foreach (Transform child in gameObject.Transform.Children.ToArray()) DestroyTree(child.GameObject);
    }

    private void DestroyComponents(GameObject gameObject)
    {
        foreach (Component c in gameObject.ComponentList.ToArray()) DestroyComponentHooks(c);
    }

    internal void DestroyComponent(Component component)
    {
        if (component.IsDestroyed) return;
        if (component is Transform) throw new InvalidOperationException("destroy the object, not its transform");
        if (component is Behaviour b) DisableIfEnabled(b);
        DestroyComponentHooks(component);
        // Needed only when a single component goes; destroying a whole object leaves its component
        // list as it is.
        component.GameObject.RemoveComponent(component);
    }

    private void DestroyComponentHooks(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            world.Invokes.Cancel(b, null);
            world.Coroutines.StopAll(b);
            // OnDestroy pairs with Awake: a behaviour whose object was never active gets neither.
            if (b.Awoken) b.OnDestroy();
            b.StopListening();
        }
        c.EngineDestroy();
        c.IsDestroyed = true;
        // Usually already out of the frame lists through DisableIfEnabled; this takes it out if a
        // hook enabled it again meanwhile. It must follow IsDestroyed, which IsRunning reads.
        if (c is Behaviour destroyed) RefreshRunning(destroyed);
        world.Objects.MarkHierarchyChanged(c.GameObject);
    }

    internal void BroadcastFocus(bool hasFocus) => Broadcast(b => b.OnApplicationFocus(hasFocus));

    internal void BroadcastPause(bool paused) => Broadcast(b => b.OnApplicationPause(paused));

    private void Broadcast(Action<Behaviour> call)
    {
        // Everything is collected before the first call, so callbacks may create or destroy
        // objects; one disabled by an earlier callback is skipped when its turn comes.
        var all = new List<Behaviour>();
        foreach (GameObject root in world.Objects.Roots.ToArray()) root.GetComponentsInChildren(all);
        foreach (Behaviour b in all)
            if (b.IsActiveAndEnabled) call(b);
    }
}
