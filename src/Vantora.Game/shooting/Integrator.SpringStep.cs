namespace Vantora.Game.Shooting;

public sealed partial class Integrator
{
    /// <summary>
    /// One fourth-order step of the spring <c>a = strength × (target − x) − damping × v</c> as a matrix. The spring is
    /// linear in the offset from its target and the velocity, so the four stages of a step multiply that state by a
    /// fixed polynomial of the step's matrix, <c>I + hA + (hA)²/2 + (hA)³/6 + (hA)⁴/24</c>: worked out once for a
    /// strength, damping and step length, a step is four multiplications.
    /// </summary>
    private readonly struct SpringStep
    {
        public readonly float Strength, Damping, Length;
        public readonly float OffsetFromOffset, OffsetFromVelocity, VelocityFromOffset, VelocityFromVelocity;

        public SpringStep(float strength, float damping, float length)
        {
            (Strength, Damping, Length) = (strength, damping, length);
            // hA = [[0, h], [-k h, -c h]]; the powers and the sum in double, so only the last rounding is float's.
            double h = length, a01 = h, a10 = -strength * h, a11 = -damping * h;
            double p00 = 1, p01 = 0, p10 = 0, p11 = 1;
            double t00 = 1, t01 = 0, t10 = 0, t11 = 1;
            for (int order = 1; order <= 4; order++)
            {
                // term = term × hA / order
                (t00, t01, t10, t11) = ((t01 * a10) / order, (t00 * a01 + t01 * a11) / order, (t11 * a10) / order, (t10 * a01 + t11 * a11) / order);
                (p00, p01, p10, p11) = (p00 + t00, p01 + t01, p10 + t10, p11 + t11);
            }
            (OffsetFromOffset, OffsetFromVelocity, VelocityFromOffset, VelocityFromVelocity) = ((float)p00, (float)p01, (float)p10, (float)p11);
        }

        public bool IsFor(float strength, float damping, float length) =>
            strength == Strength && damping == Damping && length == Length;
    }
}
