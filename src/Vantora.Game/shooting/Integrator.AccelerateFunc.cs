namespace Vantora.Game.Shooting;

public sealed partial class Integrator
{
    /// <summary>The acceleration of the integrated value at a value, velocity and time.</summary>
    public delegate float AccelerateFunc(float value, float velocity, float time);
}
