using Vantora.Server.Events;

namespace Vantora.Server.Tests.Support;

/// <summary>The tests' schedule: ten-minute events a minute apart, two events to a cup.</summary>
public static class TestSchedule
{
    public static readonly DateTimeOffset Start = new(2030, 1, 1, 12, 0, 0, TimeSpan.Zero);

    public static ScheduleSettings Settings { get; } = new()
    {
        Start = Start,
        EventSeconds = 600,
        GapSeconds = 60,
        EventsPerCup = 2,
        Cups = ["Alpha Cup", "Beta Cup"],
        Points = [10, 6, 4, 3, 2, 1],
        EntryClosesSeconds = 180,
    };

    /// <summary>A moment inside event n (from 1), <paramref name="secondsIn"/> after its start.</summary>
    public static DateTimeOffset During(int eventId, int secondsIn = 1) =>
        Start.AddSeconds((eventId - 1) * 660 + secondsIn);

    /// <summary>A moment just after event n has ended.</summary>
    public static DateTimeOffset After(int eventId) => Start.AddSeconds((eventId - 1) * 660 + 601);
}
