namespace Vantora.Server.Events;

/// <summary>Targets per game of each live-event discipline: skeet and trap are shot over 25 targets,
/// double trap over 15 pairs.</summary>
public static class TargetCounts
{
    public static int ForTitle(string title) => title switch
    {
        "Skeet" => 25,
        "Trap" => 25,
        "Double Trap" => 30,
        _ => 0,
    };
}
