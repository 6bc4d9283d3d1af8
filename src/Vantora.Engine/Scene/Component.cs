using System.Runtime.CompilerServices;

namespace Vantora.Engine.Scene;

/// <summary>A piece of an object's behaviour or data, attached to exactly one <see cref="Engine.Scene.GameObject"/>.</summary>
public abstract class Component : EngineObject
{
    private GameObject? owner;

    // The failure is thrown from a method of its own so that this getter, asked for everywhere every frame, stays
    // small enough to be inlined.
    public GameObject GameObject => owner ?? NotAttached();

    [MethodImpl(MethodImplOptions.NoInlining)]
    private GameObject NotAttached() => throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Transform Transform => GameObject.Transform;

    internal bool IsAttached => owner is not null;

    public override string Name
    {
        get => owner?.Name ?? base.Name;
        set { if (owner is not null) owner.Name = value; else base.Name = value; }
    }

    internal void Attach(GameObject gameObject) => owner = gameObject;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Called once when the component joins its object, before any lifecycle hook (engine plumbing only).</summary>
    internal virtual void OnAttached() { }

    /// <summary>Engine-side activation, run before the behaviour's own <c>OnEnable</c>.</summary>
    internal virtual void EngineEnable() { }

    /// <summary>Engine-side deactivation, run after the behaviour's own <c>OnDisable</c>.</summary>
    internal virtual void EngineDisable() { }

    /// <summary>Engine-side teardown, run after the behaviour's own <c>OnDestroy</c>.</summary>
    internal virtual void EngineDestroy() { }
}
