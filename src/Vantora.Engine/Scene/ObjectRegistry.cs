namespace Vantora.Engine.Scene;

/// <summary>Every live object of a world, with the root objects in creation order.</summary>
public sealed class ObjectRegistry
{
    // Pooled objects become roots while in use; room for a busy scene's worth keeps taking them from growing the list.
    private readonly List<GameObject> roots = new(512);

    /// <summary>Root objects in creation order (children are reached through their transforms).</summary>
    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>
    /// Grows whenever the shape of the interface may have changed: within a screen element's tree (an object with
    /// a layout rectangle, or anything below one), an object made active or inactive, a behaviour enabled or
    /// disabled, a component added or destroyed, a parent or sibling order changed, a graphic made to take
    /// pointers or not. What walks the interface every frame (its hit order) walks it again only when this moved on.
    /// <para>Objects outside every interface tree (the range, the clays, the gun) leave it alone, however often
    /// they come and go: they reach the interface only through a canvas below them, and a canvas tells the
    /// interface itself when it comes or goes.</para>
    /// </summary>
    public int InterfaceVersion { get; private set; }

    /// <summary>
    /// Grows whenever what does not depend on activity may have changed: a parent or sibling order, a component
    /// added or destroyed, a screen element's layout field or a canvas's scaling. Making objects active or inactive,
    /// or enabling a behaviour, leaves it alone; so what is worked out from the hierarchy's shape alone (screen
    /// elements' rectangles, the pieces a fade touches) is worked out again only when this moved on.
    /// </summary>
    public int StructureVersion { get; private set; }

    /// <summary>A component or a place in the hierarchy of <paramref name="changed"/> changed.</summary>
    internal void MarkHierarchyChanged(GameObject changed)
    {
        MarkActivationChanged(changed);
        StructureVersion++;
    }

    /// <summary>Something at <paramref name="changed"/> became active or inactive, or a behaviour on it enabled or disabled: the structure stays as it is.</summary>
    internal void MarkActivationChanged(GameObject changed)
    {
        if (IsInInterface(changed)) InterfaceVersion++;
    }

    /// <summary>The interface changed where the object it happened to cannot tell: it left an interface tree, or is being made a screen element.</summary>
    internal void MarkInterfaceChanged() => InterfaceVersion++;

    /// <summary>Whether the object is a screen element or below one.</summary>
    internal static bool IsInInterface(GameObject gameObject)
    {
        for (Transform? t = gameObject.Transform; t is not null; t = t.Parent)
            if (t is RectTransform) return true;
        return false;
    }

    /// <summary>A screen element's layout field or a canvas's scaling changed, or a parent.</summary>
    internal void MarkStructureChanged() => StructureVersion++;

    internal void Register(GameObject gameObject) => roots.Add(gameObject);

    internal void OnParentChanged(GameObject gameObject)
    {
        MarkStructureChanged();
        bool isRoot = gameObject.Transform.Parent is null;
        int index = roots.IndexOf(gameObject);
        if (isRoot && index < 0) roots.Add(gameObject);
        else if (!isRoot && index >= 0) roots.RemoveAt(index);
    }

    internal void Unregister(GameObject gameObject) => roots.Remove(gameObject);

    internal GameObject? FindActive(string name)
    {
        foreach (GameObject root in roots)
        {
            GameObject? found = FindActive(root, name);
            if (found is not null) return found;
        }
        return null;
    }

    private static GameObject? FindActive(GameObject node, string name)
    {
        if (!node.ActiveInHierarchy) return null;
        if (node.Name == name) return node;
        for (int i = 0; i < node.Transform.ChildCount; i++)
        {
            GameObject? found = FindActive(node.Transform.GetChild(i).GameObject, name);
            if (found is not null) return found;
        }
        return null;
    }
}
