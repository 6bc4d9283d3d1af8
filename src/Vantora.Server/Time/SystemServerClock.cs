/*
 * Reads the system clock afresh on each call, in UTC.
 */
namespace Vantora.Server.Time;

public sealed class SystemServerClock : IServerClock
{
    public DateTimeOffset UtcNow => DateTimeOffset.UtcNow;
}
