namespace Vantora.Game.Platform;

/// <summary>
/// How one copy of the game's results meet those another copy saved to the same data folder meanwhile. Achievement
/// progress and leaderboard bests keep the greater of the two. Counters add: the file's value plus what this copy
/// added since it last saved. Any other cloud value (a highscore) is this copy's when only this copy changed it, the
/// file's when only the file changed, and the greater when both did.
/// </summary>
internal static class GameServicesMerge
{
    public static GameServicesData Merge(GameServicesData lastSaved, GameServicesData mine, GameServicesData theirs,
        IReadOnlySet<string> counters)
    {
        var merged = new GameServicesData();
        KeepGreater(mine.Achievements, theirs.Achievements, merged.Achievements);
        KeepGreater(mine.Leaderboards, theirs.Leaderboards, merged.Leaderboards);
        foreach (string key in mine.Cloud.Keys.Union(theirs.Cloud.Keys))
        {
            long? value = counters.Contains(key)
                ? Value(theirs.Cloud, key) + Value(mine.Cloud, key) - Value(lastSaved.Cloud, key)
                : Merge(Find(lastSaved.Cloud, key), Find(mine.Cloud, key), Find(theirs.Cloud, key));
            if (value is { } kept) merged.Cloud[key] = kept;
        }
        return merged;
    }

    private static void KeepGreater<T>(IDictionary<string, T> mine, IDictionary<string, T> theirs, IDictionary<string, T> into)
        where T : IComparable<T>
    {
        foreach ((string id, T value) in theirs) into[id] = value;
        foreach ((string id, T value) in mine)
            if (!into.TryGetValue(id, out T? other) || value.CompareTo(other) > 0) into[id] = value;
    }

    private static long? Merge(long? lastSaved, long? mine, long? theirs)
    {
        if (mine == lastSaved) return theirs;
        if (theirs == lastSaved) return mine;
        if (mine is not { } m) return theirs;
        if (theirs is not { } t) return mine;
        return Math.Max(m, t);
    }

    private static long Value(IDictionary<string, long> values, string key) => values.TryGetValue(key, out long value) ? value : 0;

    private static long? Find(IDictionary<string, long> values, string key) => values.TryGetValue(key, out long value) ? value : null;
}
