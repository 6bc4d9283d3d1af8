/*
 * Holds the state that LocalGameServices changes in memory and GameServicesFile loads, merges and
 * writes; ordinal sorting gives the file's entries a stable order.
 */
namespace Vantora.Game.Platform;

/// <summary>What the local game services keep: achievement progress, leaderboard bests and the cloud values.</summary>
internal sealed class GameServicesData
{
    public SortedDictionary<string, double> Achievements { get; } = new(StringComparer.Ordinal);
    public SortedDictionary<string, long> Leaderboards { get; } = new(StringComparer.Ordinal);
    public SortedDictionary<string, long> Cloud { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Fills new dictionaries, so later changes to the live data leave GameServicesFile's
    /// lastSaved, the baseline for merging, untouched.
    /// </summary>
    public GameServicesData Clone()
    {
        var copy = new GameServicesData();
        foreach ((string id, double progress) in Achievements) copy.Achievements[id] = progress;
        foreach ((string id, long best) in Leaderboards) copy.Leaderboards[id] = best;
        foreach ((string key, long value) in Cloud) copy.Cloud[key] = value;
        return copy;
    }
}
