/*
 * Runs a headless world for chosen frame times and counts FixedUpdate calls through a StepCounter
 * behaviour. Together the tests pin the 0.02 s step, the effect of a zero time scale and the cap
 * on one long frame.
 */
using Vantora.Engine;

namespace Vantora.Engine.Tests.Time;

public sealed class FixedStepTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private sealed class StepCounter : Behaviour
    {
        public int Steps;
        public float LastDelta;
        protected internal override void FixedUpdate()
        {
            Steps++;
            LastDelta = Engine.Timing.Time.DeltaTime;
        }
    }

    [Theory]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(0.02f, 50, 50)]
    [InlineData(0.05f, 20, 50)]
    [InlineData(1f / 144f, 144, 50)]
    public void OneSecondOfFramesRunsFiftyPhysicsSteps(float frameTime, int frames, int expectedSteps)
    {
        StepCounter counter = new GameObject().AddComponent<StepCounter>();
        host.RunFrames(frames, frameTime);
        // One step fewer is accepted, because summed float frame times can end just short of the
        // fiftieth step.
        Assert.InRange(counter.Steps, expectedSteps - 1, expectedSteps);
        Assert.Equal(0.02f, counter.LastDelta);
    }

    [Fact]
    public void TimeScaleZeroRunsNoStepAndFreezesScaledTime()
    {
        StepCounter counter = new GameObject().AddComponent<StepCounter>();
        host.World.Time.TimeScale = 0f;
        host.RunFrames(30);
        Assert.Equal(0, counter.Steps);
        Assert.Equal(0f, host.World.Time.FrameTime);
        // Thirty default frames make half a second of unscaled time, so that clock keeps running
        // while the scaled one stands still.
        Assert.Equal(0.5f, host.World.Time.UnscaledTime, 3);
    }

    [Fact]
    public void ALongFrameCatchesUpOnlyToTheMaximumFrameTime()
    {
        StepCounter counter = new GameObject().AddComponent<StepCounter>();
        host.RunFrame(5f);
        // The 5 s frame is cut to 1/3 s, and 0.333 / 0.02 = 16.7 leaves 16 whole steps.
        Assert.Equal(16, counter.Steps);
        Assert.Equal(1f / 3f, host.World.Time.FrameTime, 4);
    }
}
