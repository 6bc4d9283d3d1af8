namespace Vantora.Engine.Scene;

/// <summary>Every live object of a world, with the root objects in creation order.</summary>
public sealed class ObjectRegistry
{
    // Pooled objects become roots while in use; room for a busy scene's worth keeps taking them from growing the list.
    private readonly List<GameObject> roots = new(512);

    /// <summary>Root objects in creation order (children are reached through their transforms).</summary>
    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>
    /// Grows whenever the shape of the hierarchy may have changed: an object made active or inactive, a behaviour
    /// enabled or disabled, a component added or destroyed, a parent or sibling order changed. What walks the
    /// hierarchy every frame (the interface's hit order) walks it again only when this moved on.
    /// </summary>
    public int HierarchyVersion { get; private set; }

    /// <summary>
    /// Grows whenever what does not depend on activity may have changed: a parent or sibling order, a component
    /// added or destroyed, a screen element's layout field or a canvas's scaling. Making objects active or inactive,
    /// or enabling a behaviour, leaves it alone; so what is worked out from the hierarchy's shape alone (screen
    /// elements' rectangles, the pieces a fade touches) is worked out again only when this moved on.
    /// </summary>
    public int StructureVersion { get; private set; }

    internal void MarkHierarchyChanged()
    {
        HierarchyVersion++;
        StructureVersion++;
    }

    /// <summary>Something became active or inactive, or a behaviour enabled or disabled: the structure stays as it is.</summary>
    internal void MarkActivationChanged() => HierarchyVersion++;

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
