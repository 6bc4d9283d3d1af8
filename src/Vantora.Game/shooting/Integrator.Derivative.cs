namespace Vantora.Game.Shooting;

public sealed partial class Integrator
{
    /// <summary>Rates of change of an integrator's state: <c>dx</c> of the value (a velocity), <c>dv</c> of the velocity (an acceleration).</summary>
    public struct Derivative
    {
        public float dx;
        public float dv;

        public Derivative(float x, float v)
        {
            dx = x;
            dv = v;
        }
    }
}
