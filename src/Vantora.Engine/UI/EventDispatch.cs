namespace Vantora.Engine.UI;

/// <summary>
/// Finds and calls the components that handle a kind of user-interface event. Only active, enabled behaviours (and
/// plain components) are asked; nothing here allocates.
/// </summary>
internal static class EventDispatch
{
    /// <summary>The nearest object, from <paramref name="start"/> up through its parents, with a handler of <typeparamref name="T"/>.</summary>
    public static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (Transform? t = start is null || start.IsDestroyed ? null : start.Transform; t is not null; t = t.Parent)
            if (HasHandler<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    public static bool HasHandler<T>(GameObject gameObject) where T : class
    {
        IReadOnlyList<Component> components = gameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T && Receives(components[i])) return true;
        return false;
    }

    /// <summary>Calls every handler of <typeparamref name="T"/> on <paramref name="target"/> itself; false when it has none.</summary>
    public static bool Execute<T, TArg>(GameObject? target, TArg argument, Action<T, TArg> call) where T : class
    {
        if (target is null || target.IsDestroyed) return false;
        IReadOnlyList<Component> components = target.Components;
        bool any = false;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not T handler || !Receives(components[i])) continue;
            call(handler, argument);
            any = true;
        }
        return any;
    }

    /// <summary>Calls the handlers of the nearest object up from <paramref name="start"/> that has any; returns that object.</summary>
    public static GameObject? ExecuteHierarchy<T, TArg>(GameObject? start, TArg argument, Action<T, TArg> call) where T : class
    {
        GameObject? target = FindHandler<T>(start);
        Execute(target, argument, call);
        return target;
    }

    private static bool Receives(Component component) =>
        !component.IsDestroyed && (component is not Behaviour behaviour || behaviour.IsActiveAndEnabled);
}
