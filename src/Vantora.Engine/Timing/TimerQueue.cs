namespace Vantora.Engine.Timing;

/// <summary>
/// Pending delayed calls, run in order of due time (ties in order of scheduling). Call records are recycled, so
/// scheduling and cancelling in steady play allocate nothing beyond the caller's own delegate. The queue starts with
/// records for as many calls as a busy range keeps waiting (every fragment of a few broken clays has one).
/// </summary>
internal sealed class TimerQueue
{
    private const int PreparedCalls = 64;

    private readonly List<TimedCall> pending = new(PreparedCalls);
    private readonly List<TimedCall> due = new(PreparedCalls);
    private readonly Stack<TimedCall> spare = new(PreparedCalls);
    private long nextSequence;

    public TimerQueue()
    {
        for (int i = 0; i < PreparedCalls; i++) spare.Push(new TimedCall());
    }

    public IReadOnlyList<TimedCall> Pending => pending;

    /// <summary>A blank call record to fill and <see cref="Add"/>.</summary>
    public TimedCall Rent()
    {
        if (!spare.TryPop(out TimedCall? call)) return new TimedCall();
        return call;
    }

    public void Add(TimedCall call)
    {
        call.Sequence = nextSequence++;
        pending.Add(call);
    }

    private void Recycle(TimedCall call)
    {
        call.Action = null;
        call.OwnerCall = null;
        call.Owner = null;
        call.MethodName = null;
        call.Tag = null;
        call.Cancelled = false;
        call.RepeatRate = -1f;
        call.Unscaled = false;
        spare.Push(call);
    }

    public void CancelTag(string tag)
    {
        CancelTag(pending, tag);
        CancelTag(due, tag);
    }

    private static void CancelTag(List<TimedCall> calls, string tag)
    {
        foreach (TimedCall call in calls)
            if (call.Tag == tag) call.Cancelled = true;
    }

    public void CancelAll()
    {
        foreach (TimedCall call in pending) call.Cancelled = true;
        foreach (TimedCall call in due) call.Cancelled = true;
    }

    /// <summary>Cancels the calls of <paramref name="owner"/>, only those of <paramref name="methodName"/> when given.</summary>
    public void CancelOwned(Behaviour owner, string? methodName)
    {
        CancelOwned(pending, owner, methodName);
        CancelOwned(due, owner, methodName);
    }

    private static void CancelOwned(List<TimedCall> calls, Behaviour owner, string? methodName)
    {
        foreach (TimedCall call in calls)
            if (call.Owner == owner && (methodName is null || call.MethodName == methodName)) call.Cancelled = true;
    }

    public bool HasTag(string tag)
    {
        foreach (TimedCall call in pending)
            if (!call.Cancelled && call.Tag == tag) return true;
        return false;
    }

    public bool HasOwned(Behaviour owner, string methodName)
    {
        foreach (TimedCall call in pending)
            if (!call.Cancelled && call.Owner == owner && call.MethodName == methodName) return true;
        return false;
    }

    public int LiveCount
    {
        get
        {
            int count = 0;
            foreach (TimedCall call in pending) if (!call.Cancelled) count++;
            return count;
        }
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
                Recycle(call);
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
            if (!call.Cancelled) run(call);
            if (call.RepeatRate >= 0f && !call.Cancelled)
            {
                call.Due += MathF.Max(call.RepeatRate, 1e-4f);
                Add(call);
            }
            else
            {
                Recycle(call);
            }
        }
        due.Clear();
    }
}
