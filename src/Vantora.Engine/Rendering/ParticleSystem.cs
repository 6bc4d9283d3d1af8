namespace Vantora.Engine.Rendering;

/// <summary>
/// Emits and simulates small camera-facing particles (muzzle smoke, clay dust). Particles live in an array sized
/// by <see cref="MaxParticles"/>, so a playing system allocates nothing per frame; random values come from the
/// world's seeded source. The render world advances every enabled system once per frame after LateUpdate.
/// </summary>
public sealed partial class ParticleSystem : Behaviour, IRegistered
{
    // Sized to MaxParticles when the system is first enabled (or first emits), not when it is made: pools build many
    // effects that a headless game never draws, and most hold a few dozen particles, not a thousand.
    private Particle[] particles = [];
    private ParticleBurst[] bursts = [];
    private int maxParticles = 1000;

    int IRegistered.RegistryIndex { get; set; } = -1;

    /// <summary>Starts playing whenever the object becomes active.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Starts the next cycle when one ends; otherwise emission stops after <see cref="Duration"/>.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Most particles alive at once; emission beyond it is dropped. Changing it keeps the oldest particles.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            value = Math.Max(0, value);
            if (value == maxParticles) return;
            maxParticles = value;
            if (particles.Length > 0) EnsureCapacity();
            if (ParticleCount > value) ParticleCount = value;
        }
    }

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Switches the rate and the bursts off without stopping the simulation of live particles.</summary>
    public bool EmissionEnabled { get; set; } = true;

    public FloatRange StartLifetime { get; set; } = 5f;
    public FloatRange StartSpeed { get; set; } = 5f;
    public FloatRange StartSize { get; set; } = 1f;
    public ColorRange StartColor { get; set; } = Color.White;

    /// <summary>Multiple of the world's gravity (9.81 down) acting on each particle.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Fraction of its speed a particle loses per second.</summary>
    public float Drag { get; set; }

    /// <summary>Colour factor reached at the end of a particle's life (from white when emitted); alpha 0 fades it out.</summary>
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Size factor reached at the end of a particle's life (from 1 when emitted).</summary>
    public float EndSize { get; set; } = 1f;

    /// <summary>Half-angle in degrees of the cone of directions around the forward axis; 90 or more emits all round.</summary>
    public float ShapeAngle { get; set; } = 25f;

    /// <summary>Radius of the emitting disc across the forward axis.</summary>
    public float ShapeRadius { get; set; }

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>Runs on unscaled time (keeps moving while the game is paused).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Colour and texture of the particles; null draws plain soft dots in their own colour.</summary>
    public Material? Material { get; set; }

    /// <summary>Playing: emitting within its cycle, or waiting for its last particles to die.</summary>
    public bool IsPlaying { get; private set; }

    public bool IsEmitting => IsPlaying && EmissionEnabled && (Looping || Time < Duration);

    /// <summary>Seconds into the current cycle.</summary>
    public float Time { get; private set; }

    public int ParticleCount { get; private set; }

    /// <summary>The live particles; valid until the next simulation step.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, ParticleCount);

    public IReadOnlyList<ParticleBurst> Bursts => bursts;

    /// <summary>Replaces the bursts of each cycle.</summary>
    public void SetBursts(params ParticleBurst[] newBursts)
    {
        bursts = [.. newBursts];
        Array.Sort(bursts, static (a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>Starts (or restarts) a cycle from the beginning; live particles carry on.</summary>
    public void Play()
    {
        IsPlaying = true;
        Time = 0f;
        emissionDebt = 0f;
        nextBurst = 0;
        burstsPending = true;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/> removes them.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear) Clear();
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => ParticleCount = 0;

    /// <summary>The world position of a particle of this system.</summary>
    public Vector3 WorldPosition(in Particle particle) =>
        SimulationSpace == ParticleSimulationSpace.World
            ? particle.Position
            : Transform.Position + Vector3.Transform(particle.Position, Transform.Rotation);

    internal override void EngineEnable()
    {
        EnsureCapacity();
        GameObject.World.GetSystem<RenderWorld>().Add(this);
        if (PlayOnAwake) Play();
    }

    internal override void EngineDisable() => GameObject.World.GetSystem<RenderWorld>().Remove(this);

    private void EnsureCapacity()
    {
        if (particles.Length < maxParticles) Array.Resize(ref particles, maxParticles);
    }
}
