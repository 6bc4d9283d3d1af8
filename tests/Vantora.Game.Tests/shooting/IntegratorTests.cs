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

    [Theory]
    [InlineData(3f, 0.01f, 5f, 0.2f)]
    [InlineData(4f, 0.5f, -120.5f, 0.2f)]
    [InlineData(5f, 0.9f, 0.0001f, 0.166667f)]
    [InlineData(0.5f, 1f, 1e6f, 0.05f)]
    [InlineData(30f, 0.01f, 0f, 0.2f)]
    public void TheSpringStepFollowsTheSameSpringThroughTheAccelerationFunction(float strength, float damping, float target, float step)
    {
        var general = new Integrator(damping) { Value = 1f, Velocity = -2f };
        general.Accelerate = (value, velocity, _) => strength * (target - value) - general.DampingFactor * velocity;
        var spring = new Integrator(damping) { Value = 1f, Velocity = -2f };
        // Both take the same fourth-order step; only their roundings differ, by a few parts in ten million of the path.
        float scale = 1f + MathF.Abs(target);

        for (int i = 0; i < 200; i++)
        {
            // A step of another length now and then, so a kept step from the one before must not be reused.
            float length = i % 7 == 6 ? step * 0.5f : step;
            general.Integrate(length);
            spring.IntegrateSpring(strength, target, length);
            Assert.Equal(general.Value, spring.Value, 2e-5f * scale);
            Assert.Equal(general.Velocity, spring.Velocity, 2e-5f * scale * MathF.Max(1f, MathF.Sqrt(strength)));
        }
    }
}
