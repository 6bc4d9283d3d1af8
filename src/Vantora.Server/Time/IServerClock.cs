namespace Vantora.Server.Time;

/// <summary>The server's one source of the current time, always UTC.</summary>
public interface IServerClock
{
    DateTimeOffset UtcNow { get; }
}
