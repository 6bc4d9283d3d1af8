using System.Text.Json;
using Vantora.Server.Events;

namespace Vantora.Server.Hosting;

/// <summary>Reads a schedule from a JSON file with the members of <see cref="ScheduleSettings"/> in
/// camel case; members left out keep the defaults.</summary>
public static class ScheduleFile
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The schedule, or the reason it cannot be used.</summary>
    public static (ScheduleSettings? Schedule, string? Error) Read(string path)
    {
        if (!File.Exists(path)) return (null, $"schedule file not found: {path}");
        ScheduleSettings? schedule;
        try
        {
            schedule = JsonSerializer.Deserialize<ScheduleSettings>(File.ReadAllText(path), Options);
        }
        catch (JsonException e)
        {
            return (null, $"schedule file {path} is not a valid schedule: {e.Message}");
        }
        catch (IOException e)
        {
            return (null, $"schedule file {path} cannot be read: {e.Message}");
        }
        if (schedule is null) return (null, $"schedule file {path} is empty");
        return schedule.Problem() is { } problem ? (null, $"schedule file {path}: {problem}") : (schedule, null);
    }
}
