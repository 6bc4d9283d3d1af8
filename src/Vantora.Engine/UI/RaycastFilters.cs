namespace Vantora.Engine.UI;

/// <summary>Asks the raycast filters on a hit graphic's object and on its ancestors whether the hit stands.</summary>
internal static class RaycastFilters
{
    public static bool Accept(Graphic graphic, Vector2 screenPoint)
    {
        for (Transform? t = graphic.Transform; t is not null; t = t.Parent)
        {
            IReadOnlyList<Component> components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not ICanvasRaycastFilter filter || !Asks(components[i])) continue;
                if (!filter.IsRaycastLocationValid(screenPoint, null)) return false;
            }
        }
        return true;
    }

    private static bool Asks(Component component) =>
        !component.IsDestroyed && (component is not Behaviour behaviour || behaviour.IsActiveAndEnabled);
}
