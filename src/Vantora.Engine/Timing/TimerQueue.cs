namespace Vantora.Engine;

/// <summary>Pending delayed calls, run in order of due time (ties in order of scheduling).</summary>
internal sealed class TimerQueue
{
    private readonly List<TimedCall> pending = new();
    private readonly List<TimedCall> due = new();
    private long nextSequence;

    public IReadOnlyList<TimedCall> Pending => pending;

    public TimedCall Add(TimedCall call)
    {
        call.Sequence = nextSequence++;
        pending.Add(call);
        return call;
    }

    public void CancelWhere(Func<TimedCall, bool> match)
    {
        foreach (TimedCall call in pending)
            if (!call.Cancelled && match(call)) call.Cancelled = true;
        foreach (TimedCall call in due)
            if (!call.Cancelled && match(call)) call.Cancelled = true;
    }

    public bool Any(Func<TimedCall, bool> match)
    {
        foreach (TimedCall call in pending)
            if (!call.Cancelled && match(call)) return true;
        return false;
    }

    /// <summary>Runs every call due at the given clocks; calls scheduled while running wait for the next frame.</summary>
    public void RunDue(float scaledNow, float unscaledNow, Action<TimedCall> run)
    {
        if (pending.Count == 0) return;
        due.Clear();
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            TimedCall call = pending[i];
            if (call.Cancelled)
            {
                pending.RemoveAt(i);
                continue;
            }
            float now = call.Unscaled ? unscaledNow : scaledNow;
            if (call.Due <= now + 1e-6f)
            {
                due.Add(call);
                pending.RemoveAt(i);
            }
        }
        if (due.Count == 0) return;
        due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Sequence.CompareTo(b.Sequence));
        for (int i = 0; i < due.Count; i++)
        {
            TimedCall call = due[i];
            if (call.Cancelled) continue;
            run(call);
            if (call.RepeatRate >= 0f && !call.Cancelled)
            {
                call.Due += MathF.Max(call.RepeatRate, 1e-4f);
                Add(call);
            }
        }
        due.Clear();
    }
}
