using Vantora.Server.Hosting;

namespace Vantora.Server.Tests.Support;

/// <summary>A test database with a running server on it; the server can be restarted on the same
/// database, and a second process-like server started beside it.</summary>
public sealed class ServerEnvironment : IAsyncDisposable
{
    private readonly List<LiveServer> servers = [];
    private readonly Action<ServerOptions>? configure;

    private ServerEnvironment(TestDatabase database, ManualClock clock, Action<ServerOptions>? configure)
    {
        Database = database;
        Clock = clock;
        this.configure = configure;
    }

    public TestDatabase Database { get; }
    public ManualClock Clock { get; }
    public LiveServer Server => servers[0];
    public GameClient Client { get; private set; } = null!;

    public static async Task<ServerEnvironment> StartAsync(string backend, Action<ServerOptions>? configure = null)
    {
        var database = await TestDatabase.CreateAsync(backend);
        var environment = new ServerEnvironment(database, new ManualClock(TestSchedule.During(1)), configure);
        await environment.StartServerAsync();
        return environment;
    }

    /// <summary>Another server on the same database and clock, as a second process would be.</summary>
    public async Task<LiveServer> StartServerAsync()
    {
        var server = await LiveServer.StartAsync(Database.ConnectionString, Clock, configure);
        servers.Add(server);
        Client ??= new GameClient(server.Http);
        return server;
    }

    /// <summary>Stops every server and starts one again on the same database.</summary>
    public async Task RestartAsync()
    {
        foreach (var server in servers) await server.DisposeAsync();
        servers.Clear();
        Client = null!;
        await StartServerAsync();
    }

    /// <summary>Polls until <paramref name="done"/> holds; the end-of-event work runs in the background.</summary>
    public static async Task EventuallyAsync(Func<Task<bool>> done, string what)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (DateTime.UtcNow < deadline)
        {
            if (await done()) return;
            await Task.Delay(25);
        }
        Assert.Fail("timed out waiting for " + what);
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var server in servers) await server.DisposeAsync();
        await Database.DisposeAsync();
    }
}
