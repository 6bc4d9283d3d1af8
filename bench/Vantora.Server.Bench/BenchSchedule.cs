/*
 * Does the bench's event timetable arithmetic and writes the same timetable as JSON, so that bench
 * and server can agree on when each event runs.
 */
using System.Text.Json;

namespace Vantora.Server.Bench;

/// <summary>Schedule files for the server processes of a bench run, starting on a whole second.</summary>
public sealed class BenchSchedule(DateTimeOffset start, int eventSeconds, int gapSeconds, int eventsPerCup, int entryClosesSeconds)
{
    public DateTimeOffset Start => start;
    public int Period => eventSeconds + gapSeconds;

    public static BenchSchedule FromNow(int eventSeconds, int gapSeconds, int eventsPerCup, int entryClosesSeconds = 0)
    {
        var now = DateTimeOffset.UtcNow;
        // Cutting to the second and adding two leaves between one and two seconds of lead:
        // 12:00:05.7 gives 12:00:07.
        var start = new DateTimeOffset(now.Year, now.Month, now.Day, now.Hour, now.Minute, now.Second, TimeSpan.Zero).AddSeconds(2);
        return new BenchSchedule(start, eventSeconds, gapSeconds, eventsPerCup, entryClosesSeconds);
    }

    /// <summary>
    /// Event ids count from 1. With 20 s events and 10 s gaps, event 3 starts 60 s in and ends at
    /// 80 s.
    /// </summary>
    public DateTimeOffset StartOf(long eventId) => start.AddSeconds((eventId - 1) * Period);
    public DateTimeOffset EndOf(long eventId) => StartOf(eventId).AddSeconds(eventSeconds);

    /// <summary>
    /// A gap belongs to the event before it: with a period of 30 s, 25 s gives 1 and 65 s gives 3.
    /// Floor makes moments before the start give 0 or less.
    /// </summary>
    public long EventAt(DateTimeOffset moment) => (long)Math.Floor((moment - start).TotalSeconds / Period) + 1;

    /// <summary>
    /// Each call writes a new file and leaves its deletion to the caller.
    /// </summary>
    public string WriteFile()
    {
        string path = Path.Combine(Path.GetTempPath(), $"vantora-bench-schedule-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, JsonSerializer.Serialize(new
        {
            start = start.ToString("O"),
            eventSeconds,
            gapSeconds,
            eventsPerCup,
            cups = new[] { "Bench Cup", "Second Cup" },
            titles = new[] { "Skeet", "Trap", "Double Trap" },
            points = new[] { 25, 18, 15, 12, 10, 8, 6, 4, 2, 1 },
            entryClosesSeconds,
        }));
        return path;
    }

    /// <summary>
    /// Returns at once when the moment has passed.
    /// </summary>
    public static async Task UntilAsync(DateTimeOffset moment)
    {
        var wait = moment - DateTimeOffset.UtcNow;
        if (wait > TimeSpan.Zero) await Task.Delay(wait);
    }
}
