namespace Vantora.Engine.Timing;

/// <summary>
/// The timed-call package: run an action after a delay, optionally under a tag so that a group can be cancelled
/// together. Delays are in seconds of scaled time unless <c>unscaled</c> is asked for.
/// </summary>
public sealed class TimedCalls
{
    private readonly TimeState time;
    private readonly TimerQueue queue = new();

    internal TimedCalls(TimeState time) => this.time = time;

    /// <summary>Runs <paramref name="action"/> once after <paramref name="delay"/> seconds.</summary>
    public void After(float delay, Action action, string? tag = null, bool unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(action);
        float now = unscaled ? time.UnscaledTime : time.FrameTime;
        TimedCall call = queue.Rent();
        call.Due = now + MathF.Max(0f, delay);
        call.Action = action;
        call.Tag = tag;
        call.Unscaled = unscaled;
        queue.Add(call);
    }

    /// <summary>Cancels every pending call scheduled under <paramref name="tag"/>.</summary>
    public void Cancel(string tag) => queue.CancelTag(tag);

    /// <summary>Cancels every pending call.</summary>
    public void CancelAll() => queue.CancelAll();

    public bool HasPending(string tag) => queue.HasTag(tag);

    public int PendingCount => queue.LiveCount;

    internal void RunDue() => queue.RunDue(time.FrameTime, time.UnscaledTime, static call => call.Action!());
}
