/*
 * Records one delayed call for TimerQueue, which reuses finished records.
 */
namespace Vantora.Engine.Timing;

/// <summary>One pending delayed call.</summary>
internal sealed class TimedCall
{
    public long Sequence;
    public float Due;
    /// <summary>
    /// Below zero runs once; zero or more reschedules after running.
    /// </summary>
    public float RepeatRate = -1f;
    public bool Unscaled;
    public bool Cancelled;
    public string? Tag;
    public Action? Action;
    public Action<Behaviour>? OwnerCall;
    public Behaviour? Owner;
    public string? MethodName;
}
