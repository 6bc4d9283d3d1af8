namespace Vantora.Game.Arcade;

/// <summary>
/// The shootable body of a pigeon. Only a hit harder than <see cref="DamageThreshold"/> counts; a counted hit takes
/// health like any <see cref="BirdHealth"/> and, once the bird is dead, throws a puff of feathers. A pigeon of a
/// flock that is killed leaves a corpse in its place, which falls on with the bird's speed and wing beat.
/// </summary>
public sealed class PigeonTarget : BirdHealth
{
    public const float DefaultDamageThreshold = 3500f;

    /// <summary>Scale of a corpse against its template.</summary>
    public const float CorpseScale = 1.3f;

    public float DamageThreshold = DefaultDamageThreshold;

    public override void DoDamage(Vector3 hitVelocity, Vector3 localHitPoint, float radius, int shotId)
    {
        if (hitVelocity.Length() <= DamageThreshold) return;
        base.DoDamage(hitVelocity, localHitPoint, radius, shotId);
        if (Health <= 0f) BurstFeathers();
    }

    private void BurstFeathers()
    {
        if (!Pools.Service.Has(PoolNames.BirdHitPS)) return;
        GameObject effect = Pools.Take(PoolNames.BirdHitPS, Transform.Position, Transform.Rotation);
        effect.GetComponent<ParticleSystem>()?.Play();
    }

    public override void Kill(int shotId)
    {
        IFlockBird? bird = GetComponent<IFlockBird>();
        if (bird is not null && FlockOf(GameObject) is not null) LeaveCorpse(bird.Speed);
        base.Kill(shotId);
    }

    /// <summary>The flock a bird flies in: the nearest flock among its ancestors, or none.</summary>
    public static BirdFlock? FlockOf(GameObject bird) => bird.Transform.Parent?.GameObject.GetComponentInParent<BirdFlock>();

    private void LeaveCorpse(float speed)
    {
        Animator? wings = GetComponentInChildren<Animator>();
        float flap = wings is not null && wings.IsInState(BirdFlock.FlapState) ? wings.NormalizedTime : 0f;
        if (!Pools.Service.Has(PoolNames.PigeonCorpse)) return;
        GameObject corpse = Pools.Take(PoolNames.PigeonCorpse, Transform.Position, Transform.Rotation);
        corpse.Transform.LocalScale = new Vector3(CorpseScale);
        Vector3 forward = Transform.Forward;
        if (corpse.GetComponent<Rigidbody>() is { } body) Tumble(body, forward, speed);
        corpse.GetComponentInChildren<Animator>()?.Play(BirdFlock.FlapState, flap);
    }

    /// <summary>The corpse falls on with the bird's velocity, spinning head over tail and a little at random.</summary>
    private void Tumble(Rigidbody body, Vector3 forward, float speed)
    {
        RandomSource random = GameObject.World.Random;
        float x = random.Range(-10f, 10f), y = random.Range(-10f, 10f), z = random.Range(-10f, 10f);
        body.UseGravity = true;
        body.AddRelativeTorque((forward + new Vector3(x, y, z)) * (-speed) * 200f);
        body.Velocity = forward * speed;
    }
}
