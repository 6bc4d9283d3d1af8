namespace Vantora.Server.Events;

/// <summary>
/// How events follow each other: from <see cref="Start"/>, one event of <see cref="EventSeconds"/>
/// after another with <see cref="GapSeconds"/> between them, grouped into cups of
/// <see cref="EventsPerCup"/> events. Disciplines rotate through <see cref="Titles"/>, cup names
/// through <see cref="Cups"/>. <see cref="Points"/> gives the cup points for final rank 1, 2, ...
/// </summary>
public sealed record ScheduleSettings
{
    public static readonly IReadOnlyList<string> Disciplines = ["Skeet", "Trap", "Double Trap"];

    public DateTimeOffset Start { get; init; } = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);
    public long EventSeconds { get; init; } = 50 * 60;
    public long GapSeconds { get; init; } = 10 * 60;
    public int EventsPerCup { get; init; } = 6;
    public IReadOnlyList<string> Cups { get; init; } = ["Spring Cup", "Summer Cup", "Autumn Cup", "Winter Cup"];
    public IReadOnlyList<string> Titles { get; init; } = Disciplines;
    public IReadOnlyList<int> Points { get; init; } = [25, 18, 15, 12, 10, 8, 6, 4, 2, 1];

    /// <summary>Entries close this long before an event ends: the game shows the event as closed then.</summary>
    public long EntryClosesSeconds { get; init; } = 180;

    /// <summary>The embedded server's schedule: an event always runs or starts within ten minutes.</summary>
    public static ScheduleSettings Default { get; } = new();

    /// <summary>The first fault that makes this schedule unusable, or null.</summary>
    public string? Problem()
    {
        if (EventSeconds <= 0) return "eventSeconds must be above 0";
        if (GapSeconds < 0) return "gapSeconds must not be negative";
        if (EntryClosesSeconds < 0 || EntryClosesSeconds >= EventSeconds)
            return "entryClosesSeconds must be at least 0 and below eventSeconds";
        if (EventsPerCup <= 0) return "eventsPerCup must be above 0";
        if (Cups.Count == 0 || Cups.Any(string.IsNullOrWhiteSpace)) return "cups must name at least one cup";
        if (Titles.Count == 0 || Titles.Any(t => !Disciplines.Contains(t)))
            return "titles must be among \"Skeet\", \"Trap\", \"Double Trap\"";
        if (Points.Any(p => p < 0)) return "points must not be negative";
        return null;
    }
}
