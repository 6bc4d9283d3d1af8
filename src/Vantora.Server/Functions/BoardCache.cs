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

    // Bumped for every score this process takes; a board built before the latest bump is stale.
    // A counter costs a score nothing, where clearing the table would lock it for every score.
    private long generation;

    public async Task<byte[]> AnswerAsync(long eventId, Func<Task<object>> build)
    {
        long now = clock.UtcNow.ToUnixTimeMilliseconds();
        long current = Interlocked.Read(ref generation);
        var entry = boards.GetOrAdd(eventId, _ => NewEntry(build, now, current));
        var cached = await BuiltAsync(eventId, entry);
        if (now - cached.BuiltAtMs < FreshForMs && now >= cached.BuiltAtMs && cached.Generation == current) return cached.Json;
        var fresh = NewEntry(build, now, current);
        var winner = boards.TryUpdate(eventId, fresh, entry) ? fresh : boards.GetOrAdd(eventId, fresh);
        return (await BuiltAsync(eventId, winner)).Json;
    }

    /// <summary>After this process took a score: every board is read afresh.</summary>
    public void ForgetAll() => Interlocked.Increment(ref generation);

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

    private static Lazy<Task<Cached>> NewEntry(Func<Task<object>> build, long now, long generation) =>
        new(async () => new Cached(JsonSerializer.SerializeToUtf8Bytes(await build(), ServerJson.Options), now, generation));

    private sealed record Cached(byte[] Json, long BuiltAtMs, long Generation);
}
