/*
 * Runs each step sequence as a stack of enumerators, where a yielded enumerator goes on top and
 * must end before the one below continues. Start advances a sequence at once to its first wait.
 * Later, RunFrame and RunAfterFixedStep pass over the running list, and IsReady decides which pass
 * may resume a wait. Stopping only clears IsRunning; a pass drops stopped entries at its end.
 */
using System.Collections;

namespace Vantora.Engine.Timing;

/// <summary>
/// Step sequences. A sequence yields <c>null</c> to go on next frame (after Update), a <see cref="WaitForSeconds"/>,
/// <see cref="WaitForSecondsRealtime"/>, <see cref="WaitUntil"/> or <see cref="WaitForFixedUpdate"/>, another
/// <see cref="IEnumerator"/> to run it to its end first, or a <see cref="Coroutine"/> to wait for it. Sequences stop
/// when their behaviour's object is deactivated or the behaviour destroyed.
/// </summary>
public sealed class Coroutines
{
    private readonly TimeState time;
    private readonly List<Coroutine> running = new();
    /// <summary>
    /// Snapshot for one pass: a step may call Start and grow the running list, and a sequence
    /// started that way waits for a later pass.
    /// </summary>
    private readonly List<Coroutine> batch = new();

    internal Coroutines(TimeState time) => this.time = time;

    public int RunningCount => running.Count;

    internal Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var coroutine = new Coroutine(owner, routine);
        // Listed before its first step, so a StopAll from inside that step finds it.
        running.Add(coroutine);
        Advance(coroutine);
        return coroutine;
    }

    internal void Stop(Coroutine? coroutine)
    {
        if (coroutine is null) return;
        coroutine.IsRunning = false;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (Coroutine c in running)
            if (c.Owner == owner) c.IsRunning = false;
    }

    internal void RunFrame() => Run(fixedStep: false);

    internal void RunAfterFixedStep() => Run(fixedStep: true);

    private void Run(bool fixedStep)
    {
        if (running.Count == 0) return;
        batch.Clear();
        batch.AddRange(running);
        for (int i = 0; i < batch.Count; i++)
        {
            Coroutine c = batch[i];
            if (!c.IsRunning) continue;
            if (c.Owner.IsDestroyed) { c.IsRunning = false; continue; }
            if (IsReady(c, fixedStep)) Advance(c);
        }
        batch.Clear();
        running.RemoveAll(static c => !c.IsRunning);
    }

    private bool IsReady(Coroutine c, bool fixedStep)
    {
        switch (c.Waiting)
        {
            case WaitForFixedUpdate:
                return fixedStep;
            case WaitForSeconds:
                // The tolerance absorbs float rounding: a 0.5 s wait begun at FrameTime 1 resumes
                // once FrameTime reaches 1.5, less 1e-6.
                return !fixedStep && time.FrameTime + 1e-6f >= c.ResumeAt;
            case WaitForSecondsRealtime:
                return !fixedStep && time.UnscaledTime + 1e-6f >= c.ResumeAt;
            case WaitUntil until:
                return !fixedStep && until.Condition();
            // A stopped sequence counts as finished, so its waiter goes on too.
            case Coroutine other:
                return !fixedStep && !other.IsRunning;
            default:
                return !fixedStep;
        }
    }

    private void Advance(Coroutine c)
    {
        while (c.IsRunning && c.Frames.Count > 0)
        {
            IEnumerator top = c.Frames.Peek();
            if (!top.MoveNext())
            {
                // The enumerator below continues in the same call, so a nested sequence's end
                // costs no extra frame.
                c.Frames.Pop();
                continue;
            }
            object? yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                c.Frames.Push(nested);
                continue;
            }
            c.Waiting = yielded;
            if (yielded is WaitForSeconds wait) c.ResumeAt = time.FrameTime + wait.Seconds;
            else if (yielded is WaitForSecondsRealtime real) c.ResumeAt = time.UnscaledTime + real.Seconds;
            return;
        }
        c.IsRunning = false;
    }
}
