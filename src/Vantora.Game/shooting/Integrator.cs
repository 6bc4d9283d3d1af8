namespace Vantora.Game.Shooting;

/// <summary>
/// A one-dimensional state (value and velocity) advanced by classical fourth-order Runge-Kutta steps under an
/// acceleration function, with an extra per-second decay of the velocity on top.
/// </summary>
public sealed partial class Integrator
{
    private const float OneSixth = 0.16666667f;

    /// <summary>The acceleration at a value, velocity and time; none means no acceleration.</summary>
    public AccelerateFunc? Accelerate;

    private float m_value;
    private float m_velocity;
    private float m_dampingFactor;
    private float m_time;

    // The velocity's decay over one step; steps are nearly always the same length, so the power is kept.
    private float decayFactor = float.NaN, decayStep = float.NaN, decay;
    private SpringStep springStep = new(float.NaN, float.NaN, float.NaN);

    public Integrator(float dampingFactor) => m_dampingFactor = dampingFactor;

    public float Value
    {
        get => m_value;
        set => m_value = value;
    }

    public float Velocity
    {
        get => m_velocity;
        set => m_velocity = value;
    }

    /// <summary>Per-second multiplier of the velocity (below 1 removes velocity, 1 adds no decay).</summary>
    public float DampingFactor
    {
        get => m_dampingFactor;
        set => m_dampingFactor = value;
    }

    /// <summary>Sets time, value and velocity to 0; the damping factor and the acceleration function stay.</summary>
    public void reset()
    {
        m_time = 0f;
        m_value = 0f;
        m_velocity = 0f;
    }

    /// <summary>Advances the state by one step of <paramref name="timeDelta"/> seconds.</summary>
    public void Integrate(float timeDelta)
    {
        float half = timeDelta * 0.5f;
        Derivative a = Evaluate(m_time, 0f, default);
        Derivative b = Evaluate(m_time + half, half, a);
        Derivative c = Evaluate(m_time + half, half, b);
        Derivative d = Evaluate(m_time + timeDelta, timeDelta, c);

        Advance(a, b, c, d, timeDelta);
    }

    /// <summary>
    /// <see cref="Integrate"/> under the spring acceleration <c>strength × (target − value) − damping × velocity</c>:
    /// the same fourth-order step, taken as one matrix product. The springs of the gun and the interface step many
    /// times a frame, and four stages one after another cost more than the rest of a spring's step.
    /// </summary>
    public void IntegrateSpring(float strength, float target, float timeDelta)
    {
        if (!springStep.IsFor(strength, m_dampingFactor, timeDelta)) springStep = new SpringStep(strength, m_dampingFactor, timeDelta);
        float offset = m_value - target;
        float velocity = m_velocity;
        m_value = target + (springStep.OffsetFromOffset * offset + springStep.OffsetFromVelocity * velocity);
        m_velocity = (springStep.VelocityFromOffset * offset + springStep.VelocityFromVelocity * velocity) * Decay(timeDelta);
        m_time += timeDelta;
    }

    private void Advance(Derivative a, Derivative b, Derivative c, Derivative d, float timeDelta)
    {
        m_value += (a.dx + 2f * (b.dx + c.dx) + d.dx) * OneSixth * timeDelta;
        float velocity = m_velocity + (a.dv + 2f * (b.dv + c.dv) + d.dv) * OneSixth * timeDelta;
        m_velocity = velocity * Decay(timeDelta);
        m_time += timeDelta;
    }

    private float Decay(float timeDelta)
    {
        if (timeDelta != decayStep || m_dampingFactor != decayFactor)
        {
            decay = MathF.Pow(m_dampingFactor, timeDelta);
            (decayFactor, decayStep) = (m_dampingFactor, timeDelta);
        }
        return decay;
    }

    /// <summary>One stage: the state estimated <paramref name="dt"/> ahead along <paramref name="d"/>, and its rates of change.</summary>
    public Derivative Evaluate(float t, float dt, Derivative d)
    {
        float velocity = m_velocity + d.dv * dt;
        float value = m_value + d.dx * dt;
        float acceleration = Accelerate is null ? 0f : Accelerate(value, velocity, t + dt);
        return new Derivative(velocity, acceleration);
    }
}
