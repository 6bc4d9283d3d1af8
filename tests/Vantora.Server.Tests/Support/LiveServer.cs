/*
 * Builds the server with ServerHost, starts it inside the test process and offers an HttpClient
 * that points at it. StartAsync fills in test defaults, lets the caller change them, and attaches
 * a CapturedLog as the only log provider. The clock and the log are shared with the running
 * server, so a test can move time and read the lines while it runs.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Logging;
using Vantora.Server.Hosting;

namespace Vantora.Server.Tests.Support;

/// <summary>The real server on 127.0.0.1 and a free port, on a test database, spoken to over real HTTP.</summary>
public sealed class LiveServer : IAsyncDisposable
{
    private readonly WebApplication app;

    /// <summary>
    /// Private, so an instance comes only from StartAsync and its server has already started.
    /// </summary>
    private LiveServer(WebApplication app, Uri address, ManualClock clock, CapturedLog log)
    {
        this.app = app;
        Clock = clock;
        Log = log;
        Http = new HttpClient { BaseAddress = address, Timeout = TimeSpan.FromSeconds(60) };
    }

    public HttpClient Http { get; }
    public ManualClock Clock { get; }
    public CapturedLog Log { get; }

    public static async Task<LiveServer> StartAsync(
        string connectionString, ManualClock? clock = null, Action<ServerOptions>? configure = null)
    {
        // Without a clock of its own, a test starts during event 1.
        clock ??= new ManualClock(TestSchedule.During(1));
        var options = new ServerOptions
        {
            Urls = "http://127.0.0.1:0",
            Database = connectionString,
            Schedule = TestSchedule.Settings,
            Clock = clock,
            Limits = new ServerLimits
            {
                SignInsPerAddress = 0,
                SignUpsPerAddress = 0,
                EntriesPerIdentity = 0,
                EntriesPerAddress = 0,
                ScoresPerIdentity = 0,
                ScoresPerAddress = 0,
                FinisherIntervalMilliseconds = 20,
                PasswordHashIterations = 1000,
            },
        };
        // Runs after the defaults and before the server is built, so a test changes just the
        // settings it cares about.
        configure?.Invoke(options);
        var log = new CapturedLog();
        var app = ServerHost.Build(options, logging =>
        {
            // Clearing comes first, since it would remove the capturing provider as well. The
            // Trace level and the filter let even the most detailed framework lines through.
            logging.ClearProviders();
            logging.SetMinimumLevel(LogLevel.Trace);
            logging.AddFilter("Microsoft", LogLevel.Trace);
            logging.AddProvider(log);
        });
        // Port 0 lets the system choose a free port, so the real address is known only once the
        // server has started.
        var address = await ServerHost.StartAsync(app);
        return new LiveServer(app, address, clock, log);
    }

    public async ValueTask DisposeAsync()
    {
        // The client goes first, then the server is stopped and finally released.
        Http.Dispose();
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
