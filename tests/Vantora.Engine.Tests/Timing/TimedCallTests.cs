/*
 * Tests delayed work driven by the headless host's clock: callbacks queued on the world's
 * TimedCalls, methods invoked by name on a behaviour, and coroutines. Each test schedules
 * something, advances time by running frames, and looks at what was recorded. The callbacks write
 * to the shared calls list, whereas Invoker and Sequencer keep their own record. Nothing here
 * waits for real time.
 */
using System.Collections;
using Vantora.Engine;

namespace Vantora.Engine.Tests.Timing;

public sealed class TimedCallTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> calls = new();

    public void Dispose() => host.Dispose();

    private sealed class Invoker : Behaviour
    {
        public int Frozen;
        public void Freeze() => Frozen++;
        /// <summary>
        /// Adding 100 instead of 1 lets one number tell which method ran: 100 means Hidden once and
        /// Freeze not at all.
        /// </summary>
        private void Hidden() => Frozen += 100;
        /// <summary>
        /// The private name can only be reached with nameof from inside the class, so the test
        /// schedules Hidden through this method.
        /// </summary>
        public void ScheduleHidden(float delay) => Invoke(nameof(Hidden), delay);
    }

    [Fact]
    public void CallsRunAfterTheirDelayInDueOrder()
    {
        // The later call is registered first, so the expected order can only come from the due
        // times.
        host.World.TimedCalls.After(0.5f, () => calls.Add("late"));
        host.World.TimedCalls.After(0.1f, () => calls.Add("early"));
        // Nine steps of 0.01 s stop just short of the first delay of 0.1 s.
        host.RunSeconds(0.09f, 0.01f);
        Assert.Empty(calls);
        host.RunSeconds(0.6f, 0.01f);
        Assert.Equal(["early", "late"], calls);
    }

    [Fact]
    public void CancellingATagDropsOnlyThatGroupAndCancelAllDropsEverything()
    {
        TimedCalls timers = host.World.TimedCalls;
        timers.After(0.1f, () => calls.Add("round"), "ProceedToNextRound");
        timers.After(0.1f, () => calls.Add("flock"), "Flocks");
        timers.After(0.1f, () => calls.Add("untagged"));
        timers.Cancel("ProceedToNextRound");
        host.RunSeconds(0.2f);
        Assert.Equal(["flock", "untagged"], calls);

        timers.After(0.1f, () => calls.Add("again"), "Flocks");
        timers.After(0.1f, () => calls.Add("other"));
        timers.CancelAll();
        host.RunSeconds(0.2f);
        // The count is still the two entries from the first half, so neither the tagged nor the
        // untagged call survived CancelAll.
        Assert.Equal(2, calls.Count);
    }

    [Fact]
    public void ScaledCallsWaitWhileTimeIsFrozenAndUnscaledOnesDoNot()
    {
        host.World.Time.TimeScale = 0f;
        host.World.TimedCalls.After(0.1f, () => calls.Add("scaled"));
        host.World.TimedCalls.After(0.1f, () => calls.Add("unscaled"), unscaled: true);
        host.RunSeconds(1f);
        Assert.Equal(["unscaled"], calls);
        // The scaled call was kept, not dropped, during the frozen second: once time moves again
        // it needs only its 0.1 s.
        host.World.Time.TimeScale = 1f;
        host.RunSeconds(0.2f);
        Assert.Equal(["unscaled", "scaled"], calls);
    }

    [Fact]
    public void InvokeByNameRunsPrivateAndPublicMethodsAndCancelInvokeStopsThem()
    {
        Invoker invoker = new GameObject().AddComponent<Invoker>();
        invoker.Invoke(nameof(Invoker.Freeze), 0.55f);
        invoker.ScheduleHidden(0.1f);
        Assert.True(invoker.IsInvoking(nameof(Invoker.Freeze)));

        host.RunSeconds(0.3f);
        // After 0.3 s only Hidden (0.1 s) was due. Freeze, at 0.55 s, is still pending and can be
        // cancelled.
        Assert.Equal(100, invoker.Frozen);

        invoker.CancelInvoke(nameof(Invoker.Freeze));
        host.RunSeconds(1f);
        Assert.Equal(100, invoker.Frozen);
        Assert.False(invoker.IsInvoking(nameof(Invoker.Freeze)));
    }

    [Fact]
    public void InvokeOfAnUnknownMethodFailsAtOnce()
    {
        Invoker invoker = new GameObject().AddComponent<Invoker>();
        // The name is checked when Invoke is called, so the exception comes without any frame
        // being run.
        Assert.Throws<MissingMethodException>(() => invoker.Invoke("NoSuchMethod", 1f));
    }

    [Fact]
    public void InvokesOfADestroyedBehaviourNeverRun()
    {
        Invoker invoker = new GameObject().AddComponent<Invoker>();
        invoker.Invoke(nameof(Invoker.Freeze), 0.1f);
        // The object goes before any frame runs, so the pending call is never due while its
        // behaviour is alive.
        EngineObject.DestroyImmediate(invoker.GameObject);
        host.RunSeconds(0.5f);
        Assert.Equal(0, invoker.Frozen);
    }

    private sealed class Sequencer : Behaviour
    {
        public readonly List<string> Steps = new();

        /// <summary>
        /// Passes through each kind of yield the test covers: a plain frame, a timed wait and a
        /// nested sequence that itself waits for a physics step. An entry after each one shows how
        /// far the sequence has come.
        /// </summary>
        public IEnumerator Run()
        {
            Steps.Add("begin");
            yield return null;
            Steps.Add("next frame");
            yield return new WaitForSeconds(0.5f);
            Steps.Add("after wait");
            yield return Inner();
            Steps.Add("end");
        }

        private IEnumerator Inner()
        {
            yield return new WaitForFixedUpdate();
            Steps.Add("inner");
        }
    }

    [Fact]
    public void StepSequencesYieldFramesWaitsAndNestedSequences()
    {
        Sequencer sequencer = new GameObject().AddComponent<Sequencer>();
        Coroutine running = sequencer.StartCoroutine(sequencer.Run());
        // StartCoroutine runs the body up to its first yield at once, before any frame.
        Assert.Equal(["begin"], sequencer.Steps);
        host.RunFrame();
        Assert.Equal(["begin", "next frame"], sequencer.Steps);
        // The 0.5 s wait began in the frame just run, so 0.45 s is not enough to end it.
        host.RunSeconds(0.45f);
        Assert.Equal(2, sequencer.Steps.Count);
        // This passes the end of the wait, and the next 0.1 s leaves room for the physics step and
        // for the outer sequence to resume after Inner.
        host.RunSeconds(0.2f);
        host.RunSeconds(0.1f);
        Assert.Equal(["begin", "next frame", "after wait", "inner", "end"], sequencer.Steps);
        Assert.False(running.IsRunning);
    }

    [Fact]
    public void DeactivatingTheObjectStopsItsSequences()
    {
        Sequencer sequencer = new GameObject().AddComponent<Sequencer>();
        Coroutine running = sequencer.StartCoroutine(sequencer.Run());
        sequencer.GameObject.SetActive(false);
        host.RunSeconds(1f);
        // "begin" was recorded by StartCoroutine itself. After the deactivation the sequence does
        // not get to its second step.
        Assert.Equal(["begin"], sequencer.Steps);
        Assert.False(running.IsRunning);
    }
}
