namespace Vantora.Game.Tests.Shooting;

public sealed class IntegratorTests
{
    [Fact]
    public void ResetKeepsDampingAndAccelerationFunction()
    {
        Integrator.AccelerateFunc constant = (_, _, _) => 2f;
        var integrator = new Integrator(0.5f) { Accelerate = constant, Value = 3f, Velocity = 1f };
        integrator.Integrate(0.1f);

        integrator.reset();

        Assert.Equal(0f, integrator.Value);
        Assert.Equal(0f, integrator.Velocity);
        Assert.Equal(0.5f, integrator.DampingFactor);
        Assert.Same(constant, integrator.Accelerate);
        Assert.Equal(new Integrator.Derivative(0f, 2f), integrator.Evaluate(0f, 0f, default));
    }

    [Fact]
    public void WithoutAccelerationTheValueDriftsAndTheVelocityDecaysPerSecond()
    {
        var integrator = new Integrator(0.25f) { Velocity = 4f };
        integrator.Integrate(0.5f);
        Assert.Equal(2f, integrator.Value, 5);
        Assert.Equal(4f * MathF.Pow(0.25f, 0.5f), integrator.Velocity, 5);
    }

    [Fact]
    public void ConstantAccelerationIsIntegratedExactly()
    {
        // Fourth-order steps are exact for a quadratic path: x = a t² / 2, v = a t.
        var integrator = new Integrator(1f) { Accelerate = (_, _, _) => 3f };
        for (int i = 0; i < 10; i++) integrator.Integrate(0.1f);
        Assert.Equal(1.5f, integrator.Value, 4);
        Assert.Equal(3f, integrator.Velocity, 4);
    }
}
