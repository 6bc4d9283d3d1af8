/*
 * Drives an Animator with two states through fixed frames of 0.05 s and checks fades, state
 * changes and time keeping. Idle loops over 1 s; PumpAction lasts 0.5 s and hands over to Idle.
 * Idle is current from the start without a call to Play, and the tests rely on that.
 */
using System.Numerics;

namespace Vantora.Engine.Tests.Rendering;

public sealed class AnimatorTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Animator animator;

    public AnimatorTests()
    {
        animator = new GameObject("pump handle").AddComponent<Animator>();
        animator.AddState("Idle", 1f, loop: true);
        AnimatorState pump = animator.AddState("PumpAction", 0.5f);
        pump.Next = "Idle";
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void CrossFadeKeepsTheOldStateCurrentUntilItsDurationHasPassed()
    {
        host.RunFrames(2, 0.05f);
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.CrossFade("PumpAction", 0.2f);
        host.RunFrames(3, 0.05f);

        Assert.True(animator.IsInTransition);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal("PumpAction", animator.NextStateName);
        // Three frames of 0.05 s out of a 0.2 s fade.
        Assert.Equal(0.75f, animator.TransitionProgress, 3);
        Assert.True(animator.IsInState("PumpAction"));

        host.RunFrame(0.05f);

        Assert.False(animator.IsInTransition);
        Assert.Equal("PumpAction", animator.CurrentStateName);
        // The incoming state has been running since the fade began, so it enters at 0.2 s, which
        // is 0.2 / 0.5 = 0.4 of its length.
        Assert.Equal(0.2f, animator.CurrentStateTime, 3);
        Assert.Equal(0.4f, animator.NormalizedTime, 3);
    }

    [Fact]
    public void AFinishedStateMovesOnToItsNextStateAndRaisesFinishedOnce()
    {
        int finished = 0;
        animator.GetState("PumpAction")!.Finished += () => finished++;
        animator.CrossFade("PumpAction", 0f);
        // A fade of zero length switches inside the call, before a frame has run.
        Assert.Equal("PumpAction", animator.CurrentStateName);

        host.RunFrames(9, 0.05f);
        Assert.Equal("PumpAction", animator.CurrentStateName);
        // 9 × 0.05 = 0.45 s of 0.5 s.
        Assert.Equal(0.9f, animator.Progress, 3);
        // Brings the time to 0.55 s, clearly past the end, so rounding at exactly 0.5 s does not
        // matter.
        host.RunFrames(2, 0.05f);

        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void LoopingProgressWrapsAndTimeScaleZeroFreezesIt()
    {
        host.RunFrames(25, 0.05f);
        // NormalizedTime goes on counting completed loops, while Progress is only the part within
        // the current one.
        Assert.Equal(1.25f, animator.NormalizedTime, 3);
        Assert.Equal(0.25f, animator.Progress, 3);

        host.World.Time.TimeScale = 0f;
        host.RunFrames(5, 0.05f);
        Assert.Equal(1.25f, animator.NormalizedTime, 3);
    }

    [Fact]
    public void AnUnknownStateIsReportedAndIgnored()
    {
        using LogCapture log = Log.Capture();
        animator.Play("Reload");
        // The failed Play leaves the current state alone, and the log names the missing one.
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.True(log.Contains("'Reload'"));
    }
}
