using System.Text;
using System.Text.Json;

namespace Vantora.Game;

/// <summary>
/// The local game services' JSON file in the data folder, written atomically. A damaged file never stops the game:
/// it is set aside with a log line and play goes on from empty; a single bad entry of a hand-edited file is skipped.
/// </summary>
internal sealed class GameServicesFile
{
    public const string FileName = "gameservices.json";

    private const string AchievementsSection = "achievements";
    private const string LeaderboardsSection = "leaderboards";
    private const string CloudSection = "cloud";

    private readonly string? path;

    /// <param name="dataDirectory">The data folder; null keeps everything in memory.</param>
    public GameServicesFile(string? dataDirectory) =>
        path = dataDirectory is null ? null : Path.Combine(dataDirectory, FileName);

    public GameServicesData Load()
    {
        var data = new GameServicesData();
        if (path is null || !File.Exists(path)) return data;
        try
        {
            using JsonDocument document = JsonDocument.Parse(File.ReadAllBytes(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the top level is not an object");
            ReadSection(document.RootElement, AchievementsSection, data.Achievements, ReadProgress);
            ReadSection(document.RootElement, LeaderboardsSection, data.Leaderboards, ReadInteger);
            ReadSection(document.RootElement, CloudSection, data.Cloud, ReadInteger);
        }
        catch (JsonException e)
        {
            SetAside(e.Message);
            return new GameServicesData();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"game services: could not read {FileName} ({e.Message}); starting from empty");
        }
        return data;
    }

    private delegate bool EntryReader<T>(JsonElement element, out T value);

    private static void ReadSection<T>(JsonElement root, string section, IDictionary<string, T> into, EntryReader<T> read)
    {
        if (!root.TryGetProperty(section, out JsonElement entries) || entries.ValueKind == JsonValueKind.Null) return;
        if (entries.ValueKind != JsonValueKind.Object)
        {
            Log.Warning($"game services: '{section}' in {FileName} is not an object; ignored");
            return;
        }
        foreach (JsonProperty entry in entries.EnumerateObject())
        {
            if (read(entry.Value, out T value)) into[entry.Name] = value;
            else Log.Warning($"game services: {section} entry '{entry.Name}' in {FileName} is not a valid number; ignored");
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

    private void SetAside(string reason)
    {
        string aside = path + ".damaged";
        Log.Warning($"game services: {FileName} is damaged ({reason}); kept as {Path.GetFileName(aside)}, starting from empty");
        try
        {
            File.Move(path!, aside, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"game services: could not set the damaged file aside ({e.Message})");
        }
    }

    /// <summary>Writes the data to a temporary file beside the real one, then moves it over.</summary>
    public void Save(GameServicesData data)
    {
        if (path is null) return;
        string temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(temporary, Serialize(data));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"game services: could not write {FileName} ({e.Message})");
        }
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
