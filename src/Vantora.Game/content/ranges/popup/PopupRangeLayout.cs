namespace Vantora.Game.Content.Ranges.Popup;

/// <summary>
/// Where the plates stand: a fan across the range from close in to far out, eight degrees or so apart as the
/// shooter sees them, the far ones larger so that each is a fair shot and none hides another.
/// </summary>
public static class PopupRangeLayout
{
    /// <summary>Where the shooter stands, facing downrange (+z).</summary>
    public static readonly Vector3 Shooter = Vector3.Zero;

    /// <summary>Each plate's foot on the ground and its radius, from left to right.</summary>
    public static readonly IReadOnlyList<(Vector3 Foot, float Radius)> Plates =
    [
        (new Vector3(-7.7f, 0f, 15.1f), 0.8f),
        (new Vector3(-13.7f, 0f, 39.7f), 1.5f),
        (new Vector3(-5.0f, 0f, 25.5f), 1.1f),
        (new Vector3(-2.9f, 0f, 54.9f), 1.7f),
        (new Vector3(1.4f, 0f, 20.0f), 0.85f),
        (new Vector3(6.9f, 0f, 35.3f), 1.25f),
        (new Vector3(7.8f, 0f, 22.7f), 1.0f),
        (new Vector3(21.3f, 0f, 41.9f), 1.55f),
    ];

    /// <summary>The bank of earth behind the plates that stops the shot.</summary>
    public const float BackstopZ = 75f;
}
