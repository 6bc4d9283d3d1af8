namespace Vantora.Game.Shooting;

/// <summary>
/// A scalar that springs towards <see cref="TargetValue"/>. The spring runs ten times faster than game time, and a
/// value within 0.0001 of its target stays where it is.
/// </summary>
public sealed class IntegratedValue
{
    private const float RestDistance = 0.0001f;
    private const float SpringTimeFactor = 10f;

    private readonly Integrator integratedValue;

    public float SpringStrength = 3f;

    public float TargetValue;

    public IntegratedValue(float springStrength, float dampingFactor)
    {
        SpringStrength = springStrength;
        integratedValue = new Integrator(dampingFactor);
        integratedValue.Accelerate = AccelerateValue;
    }

    /// <summary>The current value; writing it leaves the velocity alone.</summary>
    public float Value
    {
        get => integratedValue.Value;
        set => integratedValue.Value = value;
    }

    public float Velocity
    {
        get => integratedValue.Velocity;
        set => integratedValue.Velocity = value;
    }

    public float DampingFactor
    {
        get => integratedValue.DampingFactor;
        set => integratedValue.DampingFactor = value;
    }

    /// <summary>Advances the spring by <paramref name="timeDelta"/> seconds of game time.</summary>
    public void Update(float timeDelta)
    {
        if (MathF.Abs(TargetValue - Value) < RestDistance) return;
        integratedValue.IntegrateSpring(SpringStrength, TargetValue, timeDelta * SpringTimeFactor);
    }

    /// <summary>The spring force: pulls towards the target, damped by the velocity. The time is not used.</summary>
    public float AccelerateValue(float value, float velocity, float time) =>
        SpringStrength * (TargetValue - value) - DampingFactor * velocity;
}
