namespace Vantora.Game.Targets;

/// <summary>A target that only leaves a mark where it was hit, taken from <see cref="HitEffectPoolName"/>.</summary>
public class HitFeedback : Target
{
    private static readonly Vector3 MarkOffset = new(-0.15f, -0.15f, 0f);
    private static readonly Quaternion MarkRotation = Rotation.Euler(-180f, 0f, 0f);

    /// <summary>Pool of the hit marks; when empty, no mark is shown.</summary>
    public string? HitEffectPoolName;

    public override void DoDamage(Vector3 hitVelocity, Vector3 localHitPoint, float radius, int shotId)
    {
        base.DoDamage(hitVelocity, localHitPoint, radius, shotId);
        if (string.IsNullOrEmpty(HitEffectPoolName)) return;
        GameObject mark = Pools.Take(HitEffectPoolName, Transform.Position, Transform.Rotation);
        mark.Transform.LocalPosition = localHitPoint + MarkOffset;
        mark.Transform.LocalRotation = MarkRotation;
    }
}
