namespace Vantora.Server.Events;

/// <summary>
/// The events as a pure function of time: every server process computes the same events from the
/// same settings, so nothing about the schedule lives in one process's memory.
/// Event n (from 0) gets the id n + 1; cup c (from 0) the id c + 1.
/// </summary>
public sealed class EventSchedule
{
    private readonly ScheduleSettings settings;
    private readonly long startMs;
    private readonly long periodMs;

    public EventSchedule(ScheduleSettings settings)
    {
        this.settings = settings;
        startMs = settings.Start.ToUnixTimeMilliseconds();
        periodMs = (settings.EventSeconds + settings.GapSeconds) * 1000;
    }

    public ScheduleSettings Settings => settings;

    public ScheduledEvent ByIndex(long index)
    {
        long starts = startMs + index * periodMs;
        long ends = starts + settings.EventSeconds * 1000;
        long cupIndex = index / settings.EventsPerCup;
        long lastOfCup = (cupIndex + 1) * settings.EventsPerCup - 1;
        long cupEnds = startMs + lastOfCup * periodMs + settings.EventSeconds * 1000;
        return new ScheduledEvent(
            Id: index + 1,
            CupId: cupIndex + 1,
            Title: settings.Titles[(int)(index % settings.Titles.Count)],
            CupName: settings.Cups[(int)(cupIndex % settings.Cups.Count)],
            StartsAtMs: starts,
            EndsAtMs: ends,
            EntryClosesAtMs: ends - settings.EntryClosesSeconds * 1000,
            CupEndsAtMs: cupEnds);
    }

    public ScheduledEvent? ById(long id) => id >= 1 ? ByIndex(id - 1) : null;

    /// <summary>The event running now, else the next one to start.</summary>
    public ScheduledEvent Current(long nowMs)
    {
        if (nowMs < startMs) return ByIndex(0);
        long index = (nowMs - startMs) / periodMs;
        var candidate = ByIndex(index);
        return nowMs < candidate.EndsAtMs ? candidate : ByIndex(index + 1);
    }

    /// <summary>The event whose leaderboard is shown now: the running one, else the one before the
    /// next (between two events the last event's board stays up); none before the first event.</summary>
    public ScheduledEvent? Board(long nowMs)
    {
        var current = Current(nowMs);
        if (current.IsRunningAt(nowMs)) return current;
        return ById(current.Id - 1);
    }
}
