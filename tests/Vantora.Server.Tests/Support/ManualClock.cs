/*
 * Keeps the time as Unix milliseconds in a single long, read and changed through Interlocked, so a
 * test can move it while other threads read whole values.
 */
using Vantora.Server.Time;

namespace Vantora.Server.Tests.Support;

/// <summary>A clock the test moves by hand.</summary>
public sealed class ManualClock(DateTimeOffset start) : IServerClock
{
    private long nowMs = start.ToUnixTimeMilliseconds();

    public DateTimeOffset UtcNow => DateTimeOffset.FromUnixTimeMilliseconds(Interlocked.Read(ref nowMs));

    public void Advance(TimeSpan by) => Interlocked.Add(ref nowMs, (long)by.TotalMilliseconds);

    public void Set(DateTimeOffset at) => Interlocked.Exchange(ref nowMs, at.ToUnixTimeMilliseconds());
}
