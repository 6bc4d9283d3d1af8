namespace Vantora.Game.Content.Ranges.Popup;

/// <summary>
/// Where the plates stand: a loose row across the range from close in to far out, the far ones larger so that
/// each is a fair shot, none hiding another from the shooter at the origin.
/// </summary>
public static class PopupRangeLayout
{
    /// <summary>Where the shooter stands, facing downrange (+z).</summary>
    public static readonly Vector3 Shooter = Vector3.Zero;

    /// <summary>Each plate's foot on the ground and its radius, from left to right.</summary>
    public static readonly IReadOnlyList<(Vector3 Foot, float Radius)> Plates =
    [
        (new Vector3(-40f, 0f, 92f), 2.1f),
        (new Vector3(-27f, 0f, 58f), 1.6f),
        (new Vector3(-13f, 0f, 36f), 1.2f),
        (new Vector3(-5f, 0f, 74f), 1.8f),
        (new Vector3(5f, 0f, 118f), 2.4f),
        (new Vector3(11f, 0f, 44f), 1.3f),
        (new Vector3(24f, 0f, 66f), 1.7f),
        (new Vector3(38f, 0f, 100f), 2.2f),
    ];

    /// <summary>The bank of earth behind the plates that stops the shot.</summary>
    public const float BackstopZ = 140f;
}
