namespace Vantora.Game.Disciplines;

/// <summary>
/// What a finished local game of one discipline and difficulty records: its highscore key, the leaderboard it
/// reports to, the cumulative counter of targets hit and the achievement whose progress follows that counter.
/// </summary>
/// <param name="ProgressDivisor">Counter value per percent of achievement progress.</param>
/// <param name="IsArcade">Arcade counters grow even when the game services are unavailable.</param>
public sealed record EndOfGameRow(
    string LevelKey,
    string Leaderboard,
    string Counter,
    string Achievement,
    float ProgressDivisor,
    bool IsArcade)
{
    /// <summary>The achievement progress of a counter value: a percentage in single precision, at most 100.</summary>
    public double ProgressFor(long counter) => MathF.Min(100f, counter / ProgressDivisor);
}
