namespace Vantora.Game.Targets;

/// <summary>
/// A target with a health budget. It dies on the hit that first takes its health from above zero to below zero;
/// health keeps falling with further hits, but the kill is reported only once per activation.
/// </summary>
public class BirdHealth : Target
{
    public const float DefaultInitialHealth = 200f;

    /// <summary>Health given to the target each time it becomes active.</summary>
    public float InitialHealth = DefaultInitialHealth;

    /// <summary>Remaining health; negative without limit as damage keeps arriving.</summary>
    public float Health { get; set; } = DefaultInitialHealth;

    public void Reset() => Health = InitialHealth;

    public override void FromPool()
    {
        Reset();
        base.FromPool();
    }

    public override void DoDamage(Vector3 hitVelocity, Vector3 localHitPoint, float radius, int shotId)
    {
        float damage = hitVelocity.Length();
        if (Health > 0f && Health - damage < 0f) Kill(shotId);
        Health -= damage;
        TargetHit(shotId);
    }
}
