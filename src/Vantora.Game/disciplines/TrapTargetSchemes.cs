namespace Vantora.Game.Disciplines;

/// <summary>
/// The throwing directions of the fifteen trap machines, per scheme. A direction is x to the side, y up and z
/// downrange; its length is part of the throw's speed, so the vectors are not normalised. Machines 3s to 3s + 2 stand
/// in front of station s.
/// </summary>
public sealed class TrapTargetSchemes
{
    public const int TrapEasy = 0;
    public const int TrapHard = 1;
    public const int DoubleTrap = 2;
    public const int TrapHard2 = 3;

    public const int MachineCount = 15;

    private static readonly Vector3[] Easy =
    [
        new(0.3f, 0.43f, 1.0f), new(-0.1f, 0.3f, 1.15f), new(-0.4f, 0.4f, 1.0f),
        new(0.2f, 0.3f, 1.15f), new(0.1f, 0.26f, 1.2f), new(-0.3f, 0.38f, 1.0f),
        new(0.5f, 0.4f, 1.0f), new(-0.1f, 0.36f, 1.0f), new(-0.5f, 0.43f, 1.0f),
        new(0.4f, 0.3f, 1.2f), new(0.05f, 0.26f, 1.15f), new(-0.35f, 0.3f, 1.15f),
        new(0.1f, 0.34f, 1.1f), new(0f, 0.43f, 1.0f), new(-0.5f, 0.3f, 1.15f),
    ];

    private static readonly Vector3[] Hard =
    [
        new(0.4f, 0.25f, 1.15f), new(0.1f, 0.43f, 1.0f), new(-0.5f, 0.3f, 1.1f),
        new(0.4f, 0.4f, 1.0f), new(0f, 0.26f, 1.2f), new(-0.5f, 0.38f, 1.0f),
        new(0.5f, 0.4f, 1.0f), new(-0.1f, 0.36f, 1.0f), new(-0.5f, 0.43f, 1.0f),
        new(0.4f, 0.3f, 1.15f), new(0.05f, 0.23f, 1.3f), new(-0.35f, 0.3f, 1.15f),
        new(0.4f, 0.3f, 1.15f), new(0f, 0.43f, 1.0f), new(-0.5f, 0.3f, 1.15f),
    ];

    // Double trap throws only from the three machines in front of the middle station.
    private static readonly Vector3[] Double =
    [
        Vector3.Zero, Vector3.Zero, Vector3.Zero,
        Vector3.Zero, Vector3.Zero, Vector3.Zero,
        new(-0.1f, 0.3f, 0.95f), new(0f, 0.34f, 0.95f), new(0.1f, 0.3f, 0.95f),
        Vector3.Zero, Vector3.Zero, Vector3.Zero,
        Vector3.Zero, Vector3.Zero, Vector3.Zero,
    ];

    private static readonly Vector3[] Hard2 =
    [
        new(0.5f, 0.3f, 1.23f), new(0f, 0.43f, 1.03f), new(-0.5f, 0.3f, 1.23f),
        new(0.4f, 0.4f, 1.08f), new(0f, 0.26f, 1.23f), new(-0.5f, 0.38f, 1.14f),
        new(0.4f, 0.3f, 1.03f), new(-0.1f, 0.36f, 1.08f), new(-0.5f, 0.43f, 1.03f),
        new(0.4f, 0.25f, 1.01f), new(0.1f, 0.43f, 1.03f), new(-0.5f, 0.25f, 1.14f),
        new(0.35f, 0.3f, 1.01f), new(0.05f, 0.23f, 1.21f), new(-0.35f, 0.24f, 1.11f),
    ];

    /// <summary>The throwing direction of machine <paramref name="trapId"/>; (0, 0, 0) for an unknown machine or scheme.</summary>
    public Vector3 GetAngleForTrap(int trapId, int schemeId)
    {
        if (trapId is < 0 or >= MachineCount) return Vector3.Zero;
        Vector3[]? scheme = schemeId switch
        {
            TrapEasy => Easy,
            TrapHard => Hard,
            DoubleTrap => Double,
            TrapHard2 => Hard2,
            _ => null,
        };
        return scheme is null ? Vector3.Zero : scheme[trapId];
    }
}
