/*
 * Steps an IntegratedValue 0.02 s at a time and checks how it nears its target. A smaller damping
 * argument holds it back harder: 0.01 falls without overshoot, while 0.5 swings about 0.31 past
 * the target first.
 */
namespace Vantora.Game.Tests.Shooting;

public sealed class IntegratedValueTests
{
    private const float Step = 0.02f;

    private static IntegratedValue ReleasedOneUnitAway(float damping) => new(3f, damping) { Value = 1f, TargetValue = 0f };

    [Fact]
    public void LightDampingFallsSteadilyWithoutOvershoot()
    {
        IntegratedValue spring = ReleasedOneUnitAway(0.01f);

        spring.Update(Step);
        Assert.InRange(spring.Value, 0.935f, 0.945f);

        float previous = spring.Value;
        // Counts from 1 because one step is already taken above, which makes 15 steps, or 0.3 s,
        // in all.
        for (int i = 1; i < 15; i++)
        {
            spring.Update(Step);
            Assert.True(spring.Value < previous, $"step {i + 1} did not fall");
            Assert.True(spring.Value > 0f, $"step {i + 1} overshot");
            previous = spring.Value;
        }
        Assert.True(spring.Value < 0.1f, $"after 15 steps {spring.Value}");
    }

    [Fact]
    public void HalfDampingOvershootsBeforeSettling()
    {
        IntegratedValue spring = ReleasedOneUnitAway(0.5f);
        float lowest = float.MaxValue;
        for (int i = 0; i < 200; i++)
        {
            spring.Update(Step);
            lowest = MathF.Min(lowest, spring.Value);
        }
        Assert.InRange(lowest, -0.33f, -0.29f);
        Assert.InRange(spring.Value, -0.01f, 0.01f);
    }

    [Fact]
    public void ValueWithinRestDistanceDoesNotMoveEvenWithVelocity()
    {
        // The value is 0.00005 from its target. Its velocity alone would carry it 2 × 0.02 = 0.04
        // in the step, so an exact match proves that the step was skipped.
        var spring = new IntegratedValue(3f, 0.01f) { TargetValue = 5f, Value = 5.00005f, Velocity = 2f };
        spring.Update(Step);
        Assert.Equal(5.00005f, spring.Value);
        Assert.Equal(2f, spring.Velocity);
    }

    [Fact]
    public void WritingTheValueKeepsTheVelocity()
    {
        IntegratedValue spring = ReleasedOneUnitAway(0.01f);
        // One step first, so that there is a velocity to keep.
        spring.Update(Step);
        float velocity = spring.Velocity;
        spring.Value = 3f;
        Assert.Equal(velocity, spring.Velocity);
    }
}
