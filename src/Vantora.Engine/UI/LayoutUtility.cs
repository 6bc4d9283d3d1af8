namespace Vantora.Engine.UI;

/// <summary>
/// Reads the layout sizes of an element from the <see cref="ILayoutElement"/> providers on its object (a
/// <see cref="LayoutElement"/>, its image, its text). Without any opinion the minimum and preferred sizes are 0 and
/// the flexible size is 0; the preferred size is never below the minimum.
/// </summary>
public static class LayoutUtility
{
    public static float GetMinWidth(RectTransform rect) => GetLayoutProperty(rect, static e => e.MinWidth, 0f);

    public static float GetPreferredWidth(RectTransform rect) =>
        MathF.Max(GetMinWidth(rect), GetLayoutProperty(rect, static e => e.PreferredWidth, 0f));

    public static float GetFlexibleWidth(RectTransform rect) => GetLayoutProperty(rect, static e => e.FlexibleWidth, 0f);

    public static float GetMinHeight(RectTransform rect) => GetLayoutProperty(rect, static e => e.MinHeight, 0f);

    public static float GetPreferredHeight(RectTransform rect) =>
        MathF.Max(GetMinHeight(rect), GetLayoutProperty(rect, static e => e.PreferredHeight, 0f));

    public static float GetFlexibleHeight(RectTransform rect) => GetLayoutProperty(rect, static e => e.FlexibleHeight, 0f);

    /// <summary>The preferred size on both axes.</summary>
    public static Vector2 GetPreferredSize(RectTransform rect) => new(GetPreferredWidth(rect), GetPreferredHeight(rect));

    /// <summary>Whether a layout should leave the element alone (an enabled <see cref="LayoutElement"/> says so).</summary>
    public static bool IsIgnored(RectTransform rect) => rect.GameObject.GetComponent<LayoutElement>() is { IsActiveAndEnabled: true, IgnoreLayout: true };

    /// <summary>
    /// The value of the highest-priority enabled provider that has one (zero or more); among providers of the same
    /// priority the largest value wins.
    /// </summary>
    public static float GetLayoutProperty(RectTransform rect, Func<ILayoutElement, float> property, float defaultValue)
    {
        float result = defaultValue;
        int bestPriority = int.MinValue;
        IReadOnlyList<Component> components = rect.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || components[i] is Behaviour { IsActiveAndEnabled: false }) continue;
            if (element is LayoutElement { IgnoreLayout: true }) continue;
            float value = property(element);
            if (value < 0f) continue;
            if (element.LayoutPriority > bestPriority)
            {
                bestPriority = element.LayoutPriority;
                result = value;
            }
            else if (element.LayoutPriority == bestPriority && value > result)
            {
                result = value;
            }
        }
        return result;
    }
}
