namespace Vantora.Game.Arcade;

/// <summary>The settings of one path of the sliding-targets level: how long its target must be aimed at, how fast and which way it slides.</summary>
public sealed partial class SlidingTargetInfo : Behaviour
{
    public float ReguiredTime = 1.5f;

    /// <summary>Spline parameter travelled per physics step (not per second).</summary>
    public float Speed = 0.001f;

    public Direction MovingDirection = Direction.LeftToRight;
}
