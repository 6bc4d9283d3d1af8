/*
 * Starts the server with its embedded options on a temporary data folder and walks a manual clock
 * forward in 200 random steps, asking for the current event after each one. Whatever the time, the
 * answer must describe an event that is running or starts within 600 seconds. The clock has to be
 * put into the options before the host is built, and the host must stop before the folder is
 * disposed.
 */
using System.Net;
using Microsoft.Extensions.Logging;
using Vantora.Server.Hosting;
using Vantora.Server.Tests.Support;

namespace Vantora.Server.Tests;

/// <summary>The server as the game hosts it: loopback, a free port, SQLite in the data folder, and
/// the default schedule, under which an event always runs or starts within ten minutes.</summary>
public sealed class EmbeddedServerTests
{
    [Fact]
    public async Task The_embedded_default_always_has_an_event_running_or_starting_soon()
    {
        using var data = new TempDataFolder();
        string dataFolder = data.Path;
        var clock = new ManualClock(new DateTimeOffset(2027, 3, 14, 9, 26, 53, TimeSpan.Zero));
        var options = ServerHost.EmbeddedOptions(dataFolder);
        options.Clock = clock;
        options.Limits.PasswordHashIterations = 1000;
        options.Limits.SignInsPerAddress = 0;
        var app = ServerHost.Build(options, logging => logging.ClearProviders());
        var address = await ServerHost.StartAsync(app);
        try
        {
            // IPAddress.Parse throws on a host name, so the address has to carry a literal
            // loopback IP.
            Assert.True(IPAddress.IsLoopback(IPAddress.Parse(address.Host)));
            Assert.True(File.Exists(Path.Combine(dataFolder, "live-events.db")));
            var client = new GameClient(new HttpClient { BaseAddress = address });
            var player = await client.NewPlayerAsync("Ace");
            // The fixed seed makes the 200 steps the same on each run, so a failing time can be
            // reproduced.
            var random = new Random(5);
            for (int i = 0; i < 200; i++)
            {
                // Steps run from 1 second to just under 4 hours, so many outlast a session. The
                // access token must stay valid throughout.
                clock.Advance(TimeSpan.FromSeconds(random.Next(1, 4 * 3600)));
                var (_, session) = await client.CredentialsAsync(player.AccessToken); // sessions last an hour
                using var info = await client.CallAsync("GetCurrentEventInfo", GameClient.ClientVersionPayload, session);
                long starts = info.RootElement.GetProperty("starts").GetInt64();
                long ends = info.RootElement.GetProperty("ends").GetInt64();
                // A running event has a negative start, so there is no lower bound.
                Assert.InRange(starts, long.MinValue, 600);
                Assert.True(ends > 0, $"event info at {clock.UtcNow:O} has ended");
                Assert.Contains(info.RootElement.GetProperty("title").GetString(), new[] { "Skeet", "Trap", "Double Trap" });
            }
        }
        finally
        {
            await app.StopAsync();
            await app.DisposeAsync();
            // Pooled connections keep the database file open, which can block deletion of the
            // folder on Windows. The data folder is disposed after this block.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        }
    }
}
