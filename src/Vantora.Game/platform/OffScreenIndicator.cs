namespace Vantora.Game.Platform;

/// <summary>One indicator of <see cref="OffScreenIndicators"/>: the object it follows and the style it is drawn in.</summary>
public sealed class OffScreenIndicator(Transform target, int indicatorId)
{
    public Transform Target { get; } = target;

    /// <summary>Selects one of the styles configured on the component (colour and label).</summary>
    public int IndicatorId { get; } = indicatorId;

    /// <summary>False: only an arrow at the screen's edge while the target is off screen. True: also marked while on screen.</summary>
    public bool ShowOnScreen { get; set; }
}
