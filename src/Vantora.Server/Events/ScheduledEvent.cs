namespace Vantora.Server.Events;

/// <summary>One event of the schedule; times are Unix milliseconds, UTC.</summary>
public sealed record ScheduledEvent(
    long Id,
    long CupId,
    string Title,
    string CupName,
    long StartsAtMs,
    long EndsAtMs,
    long EntryClosesAtMs,
    long CupEndsAtMs)
{
    public bool IsRunningAt(long nowMs) => nowMs >= StartsAtMs && nowMs < EndsAtMs;

    /// <summary>The most targets a score sheet of this discipline can hold.</summary>
    public int MaxSheetLength => TargetCounts.ForTitle(Title);
}
