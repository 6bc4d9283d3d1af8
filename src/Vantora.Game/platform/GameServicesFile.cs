using System.Text;
using System.Text.Json;

namespace Vantora.Game.Platform;

/// <summary>
/// The local game services' JSON file in the data folder, written atomically under the data folder's lock. A save
/// reads the file again under that lock and merges (<see cref="GameServicesMerge"/>), so two copies of the game on
/// one folder keep each other's results. A damaged file never stops the game: it is set aside as
/// "gameservices.json.damaged-N" with a log line and play goes on from empty; a single bad entry of a hand-edited
/// file is skipped. A file that cannot be read at all (no permission) is left as it is: play goes on in memory and
/// nothing is saved. Each warning is said once per run.
/// </summary>
internal sealed class GameServicesFile
{
    public const string FileName = "gameservices.json";

    private const string AchievementsSection = "achievements";
    private const string LeaderboardsSection = "leaderboards";
    private const string CloudSection = "cloud";
    private const string SaveTopic = "save";

    private readonly string? path;
    private readonly IReadOnlySet<string> counters;
    private readonly OnceLog warnings = new();
    private GameServicesData lastSaved = new();
    private bool unreadable;

    /// <param name="dataDirectory">The data folder; null keeps everything in memory.</param>
    /// <param name="counters">The cloud keys that add up rather than keep the best.</param>
    public GameServicesFile(string? dataDirectory, IReadOnlySet<string> counters)
    {
        path = dataDirectory is null ? null : Path.Combine(dataDirectory, FileName);
        this.counters = counters;
    }

    /// <summary>What the file holds at start-up.</summary>
    public GameServicesData Load()
    {
        if (path is null) return new GameServicesData();
        try
        {
            AtomicFile.RemoveStaleTemp(path);
            lastSaved = OnDisk(path);
        }
        catch (Exception e) when (StorageErrors.IsExpected(e))
        {
            unreadable = true;
            Log.Warning($"game services: could not read {path} ({e.Message}); left it as it is and going on in memory: this run's results cannot be saved");
        }
        return lastSaved.Clone();
    }

    /// <summary>
    /// Writes <paramref name="mine"/> merged with what the file holds now; <paramref name="merged"/> is what the file
    /// then holds (or <paramref name="mine"/> when the save failed). True when saved.
    /// </summary>
    public bool TrySave(GameServicesData mine, out GameServicesData merged)
    {
        merged = mine;
        if (path is null) return true;
        if (unreadable) return false;
        try
        {
            using (DataFolderLock.Take(Path.GetDirectoryName(path)!))
            {
                GameServicesData result = GameServicesMerge.Merge(lastSaved, mine, OnDisk(path), counters);
                AtomicFile.Write(path, Serialize(result));
                merged = result;
            }
            lastSaved = merged.Clone();
            warnings.Clear(SaveTopic);
            return true;
        }
        catch (Exception e) when (StorageErrors.IsExpected(e))
        {
            warnings.Warning(SaveTopic, $"game services: could not save {path} ({e.Message}); the results are kept in memory and tried again at each change");
            return false;
        }
    }

    /// <summary>What the file holds now, for a copy with nothing left to save; <paramref name="mine"/> when it cannot be read.</summary>
    public GameServicesData Reload(GameServicesData mine)
    {
        if (path is null || unreadable) return mine;
        try
        {
            lastSaved = OnDisk(path);
            return lastSaved.Clone();
        }
        catch (Exception e) when (StorageErrors.IsExpected(e))
        {
            warnings.Warning("reload", $"game services: could not read {path} again ({e.Message}); going on with what this run knows");
            return mine;
        }
    }

    /// <summary>The file's data; empty when there is none, and when it was damaged (then it is set aside).</summary>
    private GameServicesData OnDisk(string file)
    {
        var data = new GameServicesData();
        if (!File.Exists(file)) return data;
        byte[]? bytes = AtomicFile.Read(file);
        string? damage = bytes is null ? "it is too large" : Parse(bytes, data);
        if (damage is null) return data;
        string aside = AtomicFile.MoveAside(file);
        Log.Warning($"game services: {file} is damaged ({damage}); kept it as {aside}, going on from empty");
        return new GameServicesData();
    }

    private string? Parse(byte[] bytes, GameServicesData data)
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return "the top level is not an object";
            ReadSection(document.RootElement, AchievementsSection, data.Achievements, ReadProgress);
            ReadSection(document.RootElement, LeaderboardsSection, data.Leaderboards, ReadInteger);
            ReadSection(document.RootElement, CloudSection, data.Cloud, ReadInteger);
            return null;
        }
        catch (JsonException e)
        {
            return e.Message;
        }
    }

    private delegate bool EntryReader<T>(JsonElement element, out T value);

    private void ReadSection<T>(JsonElement root, string section, IDictionary<string, T> into, EntryReader<T> read)
    {
        if (!root.TryGetProperty(section, out JsonElement entries) || entries.ValueKind == JsonValueKind.Null) return;
        if (entries.ValueKind != JsonValueKind.Object)
        {
            warnings.Warning(section, $"game services: '{section}' in {FileName} is not an object; ignored");
            return;
        }
        foreach (JsonProperty entry in entries.EnumerateObject())
        {
            if (read(entry.Value, out T value)) into[entry.Name] = value;
            else warnings.Warning($"{section}/{entry.Name}", $"game services: {section} entry '{entry.Name}' in {FileName} is not a valid number; ignored");
        }
    }

    private static bool ReadProgress(JsonElement element, out double value)
    {
        value = 0;
        return element.ValueKind == JsonValueKind.Number && element.TryGetDouble(out value) && double.IsFinite(value);
    }

    private static bool ReadInteger(JsonElement element, out long value)
    {
        value = 0;
        return element.ValueKind == JsonValueKind.Number && element.TryGetInt64(out value);
    }

    private static byte[] Serialize(GameServicesData data)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteStartObject(AchievementsSection);
            foreach ((string id, double progress) in data.Achievements) writer.WriteNumber(id, progress);
            writer.WriteEndObject();
            WriteIntegers(writer, LeaderboardsSection, data.Leaderboards);
            WriteIntegers(writer, CloudSection, data.Cloud);
            writer.WriteEndObject();
        }
        buffer.Write(Encoding.UTF8.GetBytes("\n"));
        return buffer.ToArray();
    }

    private static void WriteIntegers(Utf8JsonWriter writer, string section, IEnumerable<KeyValuePair<string, long>> entries)
    {
        writer.WriteStartObject(section);
        foreach ((string key, long value) in entries) writer.WriteNumber(key, value);
        writer.WriteEndObject();
    }
}
