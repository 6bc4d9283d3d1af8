using Vantora.Server.Data;
using Vantora.Server.Time;

namespace Vantora.Server.Security;

/// <summary>Checks the session credential of a call: known, not expired.</summary>
public sealed class SessionCheck(IServerStore store, IServerClock clock)
{
    public async Task<SessionRecord?> CallerAsync(HttpRequest request, CancellationToken cancel)
    {
        string? token = BearerToken.From(request);
        if (token is null) return null;
        var session = await store.FindSessionAsync(SecretTokens.Hash(token), cancel);
        if (session is null || session.ExpiresAtMs <= clock.UtcNow.ToUnixTimeMilliseconds()) return null;
        return session;
    }
}
