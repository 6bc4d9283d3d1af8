namespace Vantora.Game.Content.Effects;

/// <summary>The one-shot effects of the ranges (smoke, dust, sparks, feathers): a single burst when played, simulated in the world.</summary>
public static class ParticleBursts
{
    /// <summary>Adds a system to <paramref name="root"/> that throws <paramref name="count"/> particles at once, never more than <paramref name="maxParticles"/> alive.</summary>
    public static ParticleSystem Add(GameObject root, int count, int maxParticles, bool playWhenTaken)
    {
        ParticleSystem particles = root.AddComponent<ParticleSystem>();
        particles.PlayOnAwake = playWhenTaken;
        particles.Looping = false;
        particles.Duration = 0.1f;
        particles.EmissionRate = 0f;
        particles.SetBursts(new ParticleBurst(0f, count));
        particles.MaxParticles = maxParticles;
        particles.SimulationSpace = ParticleSimulationSpace.World;
        return particles;
    }
}
