namespace Vantora.Game.Targets;

public partial class FlyingClayPigeon
{
    private const float FragmentForceScale = 0.7f;
    private const float FragmentTorqueScale = 100f;

    /// <summary>Breaks the clay by its health once per physics step in which it was hit, then announces a kill.</summary>
    public override void ShowDamageFeedback()
    {
        // Fragments and dust are only there to be seen: they fly on the effects' random stream and touch nothing but
        // the ground, so a run nobody watches leaves them out.
        if (!GameObject.World.Options.SkipsPresentation) ThrowPieces(Health);
        if (killShotId != NotKilled) TargetKilled(killShotId);
    }

    private void ThrowPieces(float health)
    {
        float quality = ClayBreakPattern.QualityFactor(QualitySettings.GetQualityLevel());
        ClayBreakRow? row = ClayBreakPattern.RowFor(health);
        if (row is not null)
            foreach (FragmentBurst burst in row.Bursts) ThrowFragments(burst, quality);
        if (ClayBreakPattern.MakesDust(health)) ReleaseDust(quality);
    }

    private void ThrowFragments(FragmentBurst burst, float quality)
    {
        int count = burst.CountAt(quality);
        for (int i = 0; i < count; i++)
        {
            Vector3 force = RandomWithin(burst.ForceRange);
            Vector3 torque = RandomWithin(burst.TorqueRange);
            InstantiateSharpnel(burst.Pool, force, torque);
        }
    }

    private static Vector3 RandomWithin(float range)
    {
        RandomSource random = Rng.Effects;
        float x = random.Range(-range, range);
        float y = random.Range(-range, range);
        float z = random.Range(-range, range);
        return new Vector3(x, y, z);
    }

    /// <summary>Throws one fragment from the clay, flying on with the clay's speed and its own push and spin.</summary>
    public void InstantiateSharpnel(string sharpnelName, Vector3 force, Vector3 rotationForce)
    {
        ObjectPool? pool = Pools.Service.Get(sharpnelName);
        if (pool is null) return;
        GameObject fragment = pool.Take(Transform.Position, Transform.Rotation);
        fragment.Transform.LocalScale = Transform.LocalScale;
        Rigidbody? fragmentBody = fragment.GetComponent<Rigidbody>();
        if (fragmentBody is null) return;
        fragmentBody.Velocity = body?.Velocity ?? Vector3.Zero;
        fragmentBody.AddRelativeTorque(rotationForce * FragmentTorqueScale, ForceMode.Force);
        fragmentBody.AddForce(force * FragmentForceScale, ForceMode.Force);
    }

    private void ReleaseDust(float quality)
    {
        ObjectPool? pool = Pools.Service.Get(PoolNames.DustExplosion);
        if (pool is null) return;
        GameObject dust = pool.Take(Transform.Position, Transform.Rotation);
        ParticleSystem particles = dust.GetComponent<ParticleSystem>()
            ?? throw new InvalidOperationException($"'{dust.Name}' from pool '{PoolNames.DustExplosion}' has no particle system");
        particles.MaxParticles = ClayBreakPattern.DustParticles(quality);
    }
}
