using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Vantora.Engine.Scene;

/// <summary>
/// A component with an enabled flag and the lifecycle the world drives.
/// <para>Order of calls for one behaviour: <c>Awake</c> when its object is first active (at once, or after the
/// whole prefab or scene is built), <c>OnEnable</c> whenever it becomes active and enabled, <c>Start</c> once before
/// its first frame while enabled, then every frame <c>FixedUpdate</c> (zero or more physics steps, each followed by the
/// physics simulation and its collision callbacks), <c>Update</c>, timed calls and coroutines, <c>LateUpdate</c>.
/// <c>OnDisable</c> runs when it is disabled or its object deactivated, <c>OnDestroy</c> when it is destroyed.
/// Behaviours of one kind of call run in creation order.</para>
/// <para>Every behaviour class keeps its methods for lookup by name (which hooks it overrides, timed calls by name),
/// also in a build compiled ahead of time and trimmed.</para>
/// </summary>
[DynamicallyAccessedMembers(BehaviourHooks.FoundByName)]
public abstract class Behaviour : Component
{
    private bool enabled = true;

    internal bool Awoken;
    internal bool EnableCalled;
    internal bool Started;
    internal bool StartQueued;
    // Where the behaviour stands in the frame passes, which run in creation order, and whether it is in them now.
    internal long CreationOrder;
    internal bool InFramePasses;
    internal readonly BehaviourHooks Hooks;
    private List<(int KeyIndex, Delegate Handler)>? listening;

    protected Behaviour() => Hooks = BehaviourHooks.For(this);

    /// <summary>Whether the behaviour takes part in the lifecycle; disabling runs <c>OnDisable</c>.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (IsDestroyed || !IsAttached) return;
            World world = GameObject.World;
            if (value) world.Lifecycle.EnableIfActive(this);
            else world.Lifecycle.DisableIfEnabled(this);
            world.Objects.MarkActivationChanged(GameObject);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Raised by the physics world when this object's collider starts touching another.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    protected internal virtual void OnApplicationFocus(bool hasFocus) { }
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>
    /// Subscribes <paramref name="handler"/> to the game event <paramref name="key"/> of this behaviour's world until
    /// the behaviour is destroyed; the destruction unsubscribes it, after <c>OnDestroy</c>.
    /// </summary>
    protected void Listen<T>(EventKey<T> key, T handler) where T : Delegate
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (IsDestroyed) return;
        GameObject.World.Events.Add(key, handler);
        (listening ??= new List<(int, Delegate)>(4)).Add((key.Index, handler));
    }

    /// <summary>Ends every subscription made with <see cref="Listen{T}"/> (the engine calls it on destruction).</summary>
    internal void StopListening()
    {
        if (listening is null) return;
        EventHub events = GameObject.World.Events;
        foreach ((int keyIndex, Delegate handler) in listening) events.Remove(keyIndex, handler);
        listening.Clear();
    }

    /// <summary>Calls the parameterless method named <paramref name="methodName"/> on this behaviour after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Invoke(string methodName, float delay) => GameObject.World.Invokes.Schedule(this, methodName, delay, -1f);

    /// <summary>Calls the named method after <paramref name="delay"/> seconds and then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        GameObject.World.Invokes.Schedule(this, methodName, delay, repeatRate);

    /// <summary>Cancels every pending call of the named method on this behaviour.</summary>
    public void CancelInvoke(string methodName) => GameObject.World.Invokes.Cancel(this, methodName);

    /// <summary>Cancels every pending named call on this behaviour.</summary>
    public void CancelInvoke() => GameObject.World.Invokes.Cancel(this, null);

    public bool IsInvoking(string methodName) => GameObject.World.Invokes.IsPending(this, methodName);

    /// <summary>Runs a step sequence: each yielded value says when to go on (see <see cref="Coroutines"/>).</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => GameObject.World.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? coroutine) => GameObject.World.Coroutines.Stop(coroutine);

    public void StopAllCoroutines() => GameObject.World.Coroutines.StopAll(this);
}
