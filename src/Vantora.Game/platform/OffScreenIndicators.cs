namespace Vantora.Game.Platform;

/// <summary>
/// Arrows at the screen's edge that point at objects the player cannot see: launch points and flying targets.
/// Each indicator follows one transform in the style its identifier selects.
/// </summary>
public sealed class OffScreenIndicators : Behaviour
{
    private readonly List<OffScreenIndicator> indicators = new(8);

    public IReadOnlyList<OffScreenIndicator> Indicators => indicators;

    /// <summary>The looks to choose from; an identifier without a style is drawn in <see cref="FallbackStyle"/>.</summary>
    public OffScreenIndicatorStyle[] Styles = [];

    public OffScreenIndicatorStyle FallbackStyle = new(0, Color.White, "");

    /// <summary>The style identifier <paramref name="indicatorId"/> selects.</summary>
    public OffScreenIndicatorStyle StyleOf(int indicatorId)
    {
        for (int i = 0; i < Styles.Length; i++)
            if (Styles[i].Id == indicatorId) return Styles[i];
        return FallbackStyle;
    }

    /// <summary>Adds an indicator for <paramref name="target"/>, replacing the one it had.</summary>
    public OffScreenIndicator AddIndicator(Transform target, int indicatorId)
    {
        ArgumentNullException.ThrowIfNull(target);
        RemoveIndicator(target);
        var indicator = new OffScreenIndicator(target, indicatorId);
        indicators.Add(indicator);
        return indicator;
    }

    /// <summary>Removes the indicator of <paramref name="target"/>; nothing happens when it has none.</summary>
    public void RemoveIndicator(Transform target)
    {
        for (int i = indicators.Count - 1; i >= 0; i--)
            if (indicators[i].Target == target) indicators.RemoveAt(i);
    }
}
