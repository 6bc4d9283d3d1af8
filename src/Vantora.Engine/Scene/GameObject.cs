using System.Runtime.CompilerServices;

namespace Vantora.Engine.Scene;

/// <summary>A node of the scene graph: a name, a layer, an active flag, a transform and its components.</summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> components = new(4);

    // The last GetComponent answer, kept while the component list is unchanged: behaviours ask for the same component
    // of the same object every frame, and each component tried costs a type check that code shared by every T cannot
    // make cheap. A component destroyed since is looked for again.
    private int componentsVersion;
    private Type? lookedUpType;
    private int lookedUpVersion = -1;
    private Component? lookedUp;
    private bool activeSelf = true;
    private int layer;

    /// <summary>Creates an object at the scene root of the current world.</summary>
    public GameObject(string name = "GameObject", bool isLayoutElement = false)
    {
        Name = name;
        World = World.Current;
        Transform = isLayoutElement ? new RectTransform() : new Transform();
        AttachComponent(Transform);
        World.Objects.Register(this);
    }

    public World World { get; }

    public Transform Transform { get; private set; }

    /// <summary>The layout rectangle when the object is a screen-layout element, otherwise null.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>
    /// Makes the object a screen-layout element, as adding a user-interface component does: its transform becomes a
    /// <see cref="Engine.Scene.RectTransform"/> in the same place of the hierarchy with the same local pose. References to
    /// the old transform are dead afterwards.
    /// </summary>
    public RectTransform EnsureRectTransform()
    {
        if (Transform is RectTransform existing) return existing;
        var replacement = new RectTransform();
        Transform old = Transform;
        replacement.Attach(this);
        old.HandOverTo(replacement);
        components[0] = replacement;
        componentsVersion++;
        Transform = replacement;
        old.IsDestroyed = true;
        replacement.OnAttached();
        return replacement;
    }

    /// <summary>Physics layer 0–31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "layers are 0 to 31");
            layer = value;
        }
    }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy { get; internal set; } = true;

    /// <summary>Marked to survive scene loads (only meaningful on a root object).</summary>
    public bool SurvivesSceneLoads { get; internal set; }

    /// <summary>Set while the object waits in a pool.</summary>
    internal ObjectPool? Pool { get; set; }
    internal bool InPool { get; set; }

    internal List<Component> ComponentList => components;

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        World.Lifecycle.RefreshActivation(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        if (typeof(Transform).IsAssignableFrom(typeof(T)))
            throw new InvalidOperationException("an object has exactly one transform, made with the object");
        var component = new T();
        AttachComponent(component);
        World.Lifecycle.OnComponentAdded(component);
        return component;
    }

    private void AttachComponent(Component component)
    {
        component.Attach(this);
        components.Add(component);
        componentsVersion++;
        component.OnAttached();
        World.Objects.MarkHierarchyChanged(this);
    }

    internal void RemoveComponent(Component component)
    {
        components.Remove(component);
        componentsVersion++;
        World.Objects.MarkHierarchyChanged(this);
    }

    // Indexed rather than enumerated: the list's enumerator is not inlined into code shared by every T, and
    // component lookups run many times a frame.
    public T? GetComponent<T>() where T : class
    {
        if (lookedUpVersion == componentsVersion && lookedUpType == typeof(T) && lookedUp is not { IsDestroyed: true })
            return Unsafe.As<T?>(lookedUp);
        T? found = null;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyed)
            {
                found = match;
                break;
            }
        }
        (lookedUpType, lookedUpVersion, lookedUp) = (typeof(T), componentsVersion, Unsafe.As<Component?>(found));
        return found;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var found = new List<T>();
        CollectOwn(found);
        return found.ToArray();
    }

    /// <summary>First match on this object or its descendants, depth first; inactive descendants only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        T? own = GetComponent<T>();
        if (own is not null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            T? found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>First match on this object or its ancestors, nearest first.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            T? found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>All matches on this object and its descendants in depth-first order (the object's own first).</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        GetComponentsInChildren(found, includeInactive);
        return found.ToArray();
    }

    /// <summary>Allocation-free form: appends the matches to <paramref name="results"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        CollectOwn(results);
        Transform transform = Transform;
        for (int i = 0; i < transform.ChildCount; i++)
            transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
    }

    private void CollectOwn<T>(List<T> found) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T match && !components[i].IsDestroyed) found.Add(match);
    }

    /// <summary>Marks a root object (with its children) to survive scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject gameObject)
    {
        GameObject root = gameObject.Transform.Root.GameObject;
        root.SurvivesSceneLoads = true;
    }

    /// <summary>Finds an active object by exact name among all live objects.</summary>
    public static GameObject? Find(string name) => World.Current.Objects.FindActive(name);
}
