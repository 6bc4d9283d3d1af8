using Vantora.Game;

namespace Vantora.Bench.Shooting;

/// <summary>A target that only counts the damage it takes, so clays stay in the air for the whole run.</summary>
internal sealed class CountedTarget : Target
{
    public static long DamageCalls;

    public override void DoDamage(Vector3 hitVelocity, Vector3 localHitPoint, float radius, int shotId) => DamageCalls++;
}
