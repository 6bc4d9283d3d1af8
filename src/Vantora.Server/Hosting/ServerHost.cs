/*
 * Wires the whole server together and starts it. Build turns ServerOptions into a configured
 * WebApplication: limits, logging, shared services, then the middleware and endpoints. StartAsync
 * takes that application, brings the database up to date and only then opens the port.
 * EmbeddedOptions supplies options for running inside the game, where the port is known only after
 * the start.
 */
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Identity;
using Vantora.Server.Accounts;
using Vantora.Server.Analytics;
using Vantora.Server.Data;
using Vantora.Server.Datasets;
using Vantora.Server.Events;
using Vantora.Server.Functions;
using Vantora.Server.Health;
using Vantora.Server.Identity;
using Vantora.Server.Security;
using Vantora.Server.Time;

namespace Vantora.Server.Hosting;

/// <summary>Builds the server: standalone from the command line, or hosted inside the game's
/// process (loopback, a free port, SQLite in the data folder).</summary>
public static class ServerHost
{
    public static WebApplication Build(ServerOptions options, Action<ILoggingBuilder>? logging = null, string[]? args = null)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = args ?? [] });
        builder.WebHost.UseUrls(options.Urls.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            // 65,536 bytes for a request body.
            kestrel.Limits.MaxRequestBodySize = 64 * 1024;
        });
        // Writes into options.Limits itself, and keys missing from the configuration keep their
        // values. It must come before the services below, as the password hasher copies its
        // iteration count while being registered.
        builder.Configuration.GetSection("Vantora:Limits").Bind(options.Limits);
        builder.Logging.ClearProviders();
        builder.Logging.AddSimpleConsole(console => console.SingleLine = true);
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
        // Runs after the defaults are set, so a host can add to them or clear them.
        logging?.Invoke(builder.Logging);

        var services = builder.Services;
        services.AddSingleton(options);
        services.AddSingleton(options.Limits);
        services.AddSingleton(options.Clock);
        services.AddSingleton(new EventSchedule(options.Schedule));
        services.AddSingleton<IServerStore>(new SqlServerStore(SqlDialect.FromConnectionString(options.Database)));
        services.AddSingleton<RateLimits>();
        services.AddSingleton<SessionCheck>();
        services.AddSingleton<ClientVersions>();
        // Built by hand to carry the configured iteration count.
        services.AddSingleton(new PasswordHasher<string>(Microsoft.Extensions.Options.Options.Create(
            new PasswordHasherOptions { IterationCount = options.Limits.PasswordHashIterations })));
        // Each function is registered under the interface, and FunctionTable receives them all as
        // one sequence. A function left out here is answered with 404, and two with the same name
        // make the table's constructor throw.
        services.AddSingleton<ICloudFunction, CheckForUpdatesFunction>();
        services.AddSingleton<ICloudFunction, GetCurrentEventInfoFunction>();
        services.AddSingleton<ICloudFunction, GetCurrentEventLeaderboardFunction>();
        services.AddSingleton<ICloudFunction, GetCurrentCupLeaderboardFunction>();
        services.AddSingleton<ICloudFunction, GetHallOfFameFunction>();
        services.AddSingleton<ICloudFunction, RegisterEntryToEventFunction>();
        services.AddSingleton<ICloudFunction, SendLiveEventScoreFunction>();
        services.AddSingleton<ICloudFunction, RegisterPlayerFunction>();
        services.AddSingleton<FunctionTable>();
        services.AddSingleton<BoardCache>();
        services.AddSingleton<EventFinisher>();
        // Hands the host the singleton registered above; registering the type directly would
        // create a second EventFinisher beside it.
        services.AddHostedService(provider => provider.GetRequiredService<EventFinisher>());

        var app = builder.Build();
        // Wraps the endpoints mapped below, so what they throw becomes a JSON error answer.
        app.UseMiddleware<ErrorAnswers>();
        app.MapAccounts();
        app.MapIdentity();
        app.MapDatasets();
        app.MapFunctions();
        app.MapAnalytics();
        app.MapHealth();
        return app;
    }

    /// <summary>Migrates the database, then starts listening; the answer is the first address.</summary>
    public static async Task<Uri> StartAsync(WebApplication app, CancellationToken cancel = default)
    {
        // Comes first because StartAsync also starts the hosted EventFinisher and lets requests
        // in, and both need the current tables.
        await app.Services.GetRequiredService<IServerStore>().MigrateAsync(cancel);
        await app.StartAsync(cancel);
        // Read only after the start: with port 0 the system picks a free port, and the real
        // address is listed once the server listens.
        var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses;
        return new Uri(addresses.First());
    }

    /// <summary>The embedded default: loopback, a free port, SQLite in the game's data folder.</summary>
    public static ServerOptions EmbeddedOptions(string dataFolder) => new()
    {
        Urls = "http://127.0.0.1:0",
        Database = "Data Source=" + Path.Combine(dataFolder, "live-events.db"),
    };
}
