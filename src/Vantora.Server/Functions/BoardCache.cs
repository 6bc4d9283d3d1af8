using System.Collections.Concurrent;
using System.Text.Json;
using Vantora.Server.Http;
using Vantora.Server.Time;

namespace Vantora.Server.Functions;

/// <summary>
/// The answer of an event's board, kept ready as JSON for a moment: many players read the same
/// board. It is rebuilt from the database at least every second, and at once after this process
/// took a score for that event, so a player sees the own score right after sending it; scores taken
/// by other processes show within the second.
/// </summary>
public sealed class BoardCache(IServerClock clock)
{
    private const long FreshForMs = 1000;
    private readonly ConcurrentDictionary<long, Lazy<Task<Cached>>> boards = new();

    public async Task<byte[]> AnswerAsync(long eventId, Func<Task<object>> build)
    {
        long now = clock.UtcNow.ToUnixTimeMilliseconds();
        var entry = boards.GetOrAdd(eventId, _ => NewEntry(build, now));
        var cached = await BuiltAsync(eventId, entry);
        if (now - cached.BuiltAtMs < FreshForMs && now >= cached.BuiltAtMs) return cached.Json;
        var fresh = NewEntry(build, now);
        var winner = boards.TryUpdate(eventId, fresh, entry) ? fresh : boards.GetOrAdd(eventId, fresh);
        return (await BuiltAsync(eventId, winner)).Json;
    }

    /// <summary>After this process took a score: every board is read afresh.</summary>
    public void ForgetAll() => boards.Clear();

    private async Task<Cached> BuiltAsync(long eventId, Lazy<Task<Cached>> entry)
    {
        try
        {
            return await entry.Value;
        }
        catch
        {
            // A failed read is not kept: the next reader tries the database again.
            boards.TryRemove(KeyValuePair.Create(eventId, entry));
            throw;
        }
    }

    private static Lazy<Task<Cached>> NewEntry(Func<Task<object>> build, long now) =>
        new(async () => new Cached(JsonSerializer.SerializeToUtf8Bytes(await build(), ServerJson.Options), now));

    private sealed record Cached(byte[] Json, long BuiltAtMs);
}
