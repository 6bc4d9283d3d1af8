namespace Vantora.Game.Core;

/// <summary>
/// The cumulative target counters kept in the game services' cloud store. Unlike highscores they add up: every
/// finished game adds its hits, so two games saved at once must both be counted.
/// </summary>
public static class CounterKeys
{
    public const string TrapTargetsHit = "TrapTargetsHit";
    public const string SkeetTargetsHit = "SkeetTargetsHit";
    public const string PopupTargetsHit = "PopupTargetsHit";
    public const string PigeonTargetsHit = "PigeonTargetsHit";

    public static readonly IReadOnlySet<string> All =
        new HashSet<string>([TrapTargetsHit, SkeetTargetsHit, PopupTargetsHit, PigeonTargetsHit], StringComparer.Ordinal);
}
