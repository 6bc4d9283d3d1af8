using Vantora.Server.Events;
using Vantora.Server.Time;

namespace Vantora.Server.Hosting;

/// <summary>How one server process runs.</summary>
public sealed class ServerOptions
{
    public const string DefaultUrls = "http://127.0.0.1:5080";
    public const string DefaultDatabase = "Data Source=vantora.db";

    public string Urls { get; set; } = DefaultUrls;
    public string Database { get; set; } = DefaultDatabase;
    public ScheduleSettings Schedule { get; set; } = ScheduleSettings.Default;
    public Version? MinClientVersion { get; set; }

    /// <summary>Region part of identity ids.</summary>
    public string Region { get; set; } = "vantora-1";

    /// <summary>The key under which the game hands in a login of our login provider.</summary>
    public string LoginProvider { get; set; } = "login.vantora";

    public ServerLimits Limits { get; set; } = new();
    public IServerClock Clock { get; set; } = new SystemServerClock();
}
