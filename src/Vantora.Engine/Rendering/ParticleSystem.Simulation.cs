/*
 * Steps a particle system by one frame and creates its particles. Advance ages and moves the live
 * ones first and emits after, so a particle emitted there is not aged until the next step.
 * EmitForTime turns elapsed time into calls to Emit, both for the steady rate and for due bursts.
 * Live particles fill the first ParticleCount slots of the array.
 */
namespace Vantora.Engine.Rendering;

/// <summary>Emission and the per-frame step of a particle system.</summary>
public sealed partial class ParticleSystem
{
    private const float Gravity = 9.81f;

    /// <summary>
    /// Fraction of a particle carried between frames: at rate 10 with 0.04 s steps it goes 0.4,
    /// 0.8, 1.2, which emits one and leaves 0.2.
    /// </summary>
    private float emissionDebt;
    private int nextBurst;
    private bool burstsPending;

    /// <summary>Emits <paramref name="count"/> particles at once (as many as fit under <see cref="MaxParticles"/>).</summary>
    public void Emit(int count)
    {
        EnsureCapacity();
        RandomSource random = GameObject.World.EffectsRandom;
        for (int i = 0; i < count && ParticleCount < maxParticles; i++) EmitOne(random);
    }

    private void EmitOne(RandomSource random)
    {
        Vector2 spot = random.InsideUnitCircle;
        Vector3 localPosition = new(spot.X * ShapeRadius, spot.Y * ShapeRadius, 0f);
        // The spot in the disc also sets the tilt: at angle 45, spot (1, 0) gives (1, 0, 1)
        // normalised, 45 degrees off forward. The tangent is unusable from 90 up, hence the
        // sphere.
        Vector3 localDirection = ShapeAngle >= 90f
            ? random.OnUnitSphere
            : Vector3.Normalize(new Vector3(spot.X * MathF.Tan(ShapeAngle * Mathf.Deg2Rad), spot.Y * MathF.Tan(ShapeAngle * Mathf.Deg2Rad), 1f));
        Vector3 velocity = localDirection * StartSpeed.Sample(random);
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            localPosition = Transform.Position + Vector3.Transform(localPosition, Transform.Rotation);
            velocity = Vector3.Transform(velocity, Transform.Rotation);
        }
        Color color = StartColor.Sample(random);
        float size = StartSize.Sample(random);
        particles[ParticleCount++] = new Particle
        {
            Position = localPosition,
            Velocity = velocity,
            StartColor = color,
            Color = color,
            StartSize = size,
            Size = size,
            Age = 0f,
            Lifetime = MathF.Max(1e-3f, StartLifetime.Sample(random)),
        };
    }

    /// <summary>One frame: age and move the live particles, then emit what this frame's time asks for.</summary>
    internal void Advance(float deltaTime)
    {
        if (deltaTime <= 0f) return;
        SimulateParticles(deltaTime);
        if (!IsPlaying) return;
        EmitForTime(deltaTime);
        if (!Looping && Time >= Duration && ParticleCount == 0) IsPlaying = false;
    }

    private void SimulateParticles(float deltaTime)
    {
        var gravity = new Vector3(0f, -Gravity * GravityModifier * deltaTime, 0f);
        // Clamped so strong drag halts a particle instead of reversing it: drag 2 over 0.6 s gives
        // -0.2, held at 0.
        float keep = MathF.Max(0f, 1f - Drag * deltaTime);
        int i = 0;
        while (i < ParticleCount)
        {
            ref Particle p = ref particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                // Swap the last live particle into the dead one's slot.
                particles[i] = particles[--ParticleCount];
                // The index stays put so the particle just moved in is stepped too.
                continue;
            }
            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * deltaTime;
            float t = p.Age / p.Lifetime;
            p.Color = Multiply(p.StartColor, Color.Lerp(Color.White, EndColor, t));
            p.Size = p.StartSize * Mathf.LerpUnclamped(1f, EndSize, t);
            i++;
        }
    }

    private void EmitForTime(float deltaTime)
    {
        float start = Time;
        float end = start + deltaTime;
        // Without looping, Time runs on past Duration, so end drops below start and the rate adds
        // nothing.
        if (!Looping) end = MathF.Min(end, Duration);
        if (EmissionEnabled && end > start)
        {
            emissionDebt += EmissionRate * (end - start);
            int count = (int)emissionDebt;
            emissionDebt -= count;
            Emit(count);
        }
        EmitBursts(end);
        Time = start + deltaTime;
        if (Looping && Duration > 0f && Time >= Duration)
        {
            // Keeps the overshoot: with duration 5, 5.02 becomes 0.02, and new-cycle bursts due by
            // then fire this frame.
            Time %= Duration;
            nextBurst = 0;
            burstsPending = true;
            EmitBursts(Time);
        }
    }

    private void EmitBursts(float upTo)
    {
        if (!burstsPending) return;
        while (nextBurst < bursts.Length && bursts[nextBurst].Time <= upTo)
        {
            if (EmissionEnabled) Emit(bursts[nextBurst].Count);
            // Moves on even with emission off, so skipped bursts do not fire late once it is back
            // on.
            nextBurst++;
        }
        if (nextBurst >= bursts.Length) burstsPending = false;
    }

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
