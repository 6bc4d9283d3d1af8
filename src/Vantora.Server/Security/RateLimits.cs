using System.Threading.RateLimiting;
using Vantora.Server.Hosting;

namespace Vantora.Server.Security;

/// <summary>
/// Fixed-window request limits per address and per identity. They are kept per process: with
/// several processes behind one address a client gets each process's allowance.
/// </summary>
public sealed class RateLimits : IDisposable
{
    private readonly Dictionary<RateLimitKind, PartitionedRateLimiter<string>> limiters = [];

    public RateLimits(ServerLimits limits)
    {
        var window = TimeSpan.FromSeconds(Math.Max(1, limits.WindowSeconds));
        Add(RateLimitKind.SignInPerAddress, limits.SignInsPerAddress, window);
        Add(RateLimitKind.SignUpPerAddress, limits.SignUpsPerAddress, window);
        Add(RateLimitKind.EntryPerIdentity, limits.EntriesPerIdentity, window);
        Add(RateLimitKind.EntryPerAddress, limits.EntriesPerAddress, window);
        Add(RateLimitKind.ScorePerIdentity, limits.ScoresPerIdentity, window);
        Add(RateLimitKind.ScorePerAddress, limits.ScoresPerAddress, window);
    }

    private void Add(RateLimitKind kind, int permits, TimeSpan window)
    {
        if (permits <= 0) return;
        limiters[kind] = PartitionedRateLimiter.Create<string, string>(key =>
            RateLimitPartition.GetFixedWindowLimiter(key, _ => new FixedWindowRateLimiterOptions
            {
                PermitLimit = permits,
                Window = window,
                QueueLimit = 0,
                AutoReplenishment = true,
            }));
    }

    /// <summary>Takes one request from the allowance; null when allowed, else how long to wait.</summary>
    public TimeSpan? TryTake(RateLimitKind kind, string key)
    {
        if (!limiters.TryGetValue(kind, out var limiter)) return null;
        using var lease = limiter.AttemptAcquire(key);
        if (lease.IsAcquired) return null;
        return lease.TryGetMetadata(MetadataName.RetryAfter, out var retryAfter) ? retryAfter : TimeSpan.FromSeconds(1);
    }

    public void Dispose()
    {
        foreach (var limiter in limiters.Values) limiter.Dispose();
    }
}
