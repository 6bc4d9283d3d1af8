using System.Collections.Concurrent;
using Vantora.Server.Data;
using Vantora.Server.Time;

namespace Vantora.Server.Security;

/// <summary>
/// Checks the session credential of a call: known, not expired. A session never changes once
/// issued, so the ones seen are remembered in memory; the database stays the authority and a
/// process that has not seen a session looks it up there.
/// </summary>
public sealed class SessionCheck(IServerStore store, IServerClock clock)
{
    private const int MaxRemembered = 200_000;
    private readonly ConcurrentDictionary<string, SessionRecord> remembered = new(StringComparer.Ordinal);

    public async Task<SessionRecord?> CallerAsync(HttpRequest request, CancellationToken cancel)
    {
        string? token = BearerToken.From(request);
        if (token is null) return null;
        string hash = SecretTokens.Hash(token);
        long now = clock.UtcNow.ToUnixTimeMilliseconds();
        if (!remembered.TryGetValue(hash, out var session))
        {
            session = await store.FindSessionAsync(hash, cancel);
            if (session is null) return null;
            if (remembered.Count >= MaxRemembered) remembered.Clear();
            remembered[hash] = session;
        }
        if (session.ExpiresAtMs > now) return session;
        remembered.TryRemove(hash, out _);
        return null;
    }
}
