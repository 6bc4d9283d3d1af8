namespace Vantora.Engine.Storage;

/// <summary>
/// How one copy of the game's changes to the protected store meet those another copy saved to the same folder
/// meanwhile. Both copies started from the file as last saved; for each key a value only this copy changed is this
/// copy's (so a lower score set on purpose stays), one only the other copy changed is the other's, and one both
/// changed keeps the greater number, so no copy's best is lost. Text both changed keeps this copy's.
/// </summary>
internal static class SettingsMerge
{
    public static Dictionary<string, SettingValue> KeepBest(IReadOnlyDictionary<string, SettingValue> lastSaved,
        IReadOnlyDictionary<string, SettingValue> mine, IReadOnlyDictionary<string, SettingValue> theirs)
    {
        var merged = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        foreach (string key in mine.Keys.Union(theirs.Keys).Union(lastSaved.Keys))
        {
            SettingValue? kept = Merge(Find(lastSaved, key), Find(mine, key), Find(theirs, key));
            if (kept is { } value) merged[key] = value;
        }
        return merged;
    }

    private static SettingValue? Merge(SettingValue? lastSaved, SettingValue? mine, SettingValue? theirs)
    {
        if (mine == lastSaved) return theirs;
        if (theirs == lastSaved) return mine;
        if (mine is not { } m) return theirs;
        if (theirs is not { } t) return mine;
        return Greater(m, t);
    }

    private static SettingValue Greater(SettingValue mine, SettingValue theirs) => (mine.Kind, theirs.Kind) switch
    {
        (SettingKind.Int, SettingKind.Int) => theirs.Int > mine.Int ? theirs : mine,
        (SettingKind.Float, SettingKind.Float) => theirs.Float > mine.Float ? theirs : mine,
        _ => mine,
    };

    private static SettingValue? Find(IReadOnlyDictionary<string, SettingValue> values, string key) =>
        values.TryGetValue(key, out SettingValue value) ? value : null;
}
