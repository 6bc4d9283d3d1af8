/*
 * Times 30,000 version checks against a fresh server and prints their rate and percentiles. One
 * stopwatch spans the whole batch for the rate, while each call has its own for the percentiles
 * and adds its time to a Latencies shared by the concurrent calls.
 */
using System.Diagnostics;

namespace Vantora.Server.Bench;

/// <summary>The cheapest call there is (the version check: no session, no database), for the cost
/// of the HTTP path alone on this machine.</summary>
public static class HttpFloorRun
{
    public static async Task RunAsync()
    {
        using var database = BenchDatabase.Create("sqlite");
        using var server = await ServerProcess.StartAsync(database.ConnectionString, null, ServerSettings.ForLoad());
        using var client = new BenchClient(server.Address, LoadRun.Clients);
        var nobody = new BenchPlayer("", "", "");
        const string payload = "{\"clientVersion\":\"1.0.0\", \"clientPlatform\": \"Linux\"}";
        // Sent one after another and not recorded, so that start-up costs such as just-in-time
        // compilation stay out of the figures.
        for (int i = 0; i < 2000; i++) await client.CallAsync("CheckForUpdates", payload, nobody);
        var latencies = new Latencies();
        var watch = Stopwatch.StartNew();
        await Bounded.ForEachAsync(Enumerable.Range(0, 30_000), LoadRun.Clients, async _ =>
        {
            var call = Stopwatch.StartNew();
            await client.CallAsync("CheckForUpdates", payload, nobody);
            latencies.Add(call.Elapsed);
        });
        Console.WriteLine($"HTTP floor (version check, no database): {latencies.Count / watch.Elapsed.TotalSeconds:F0}/s, " +
                          $"p50 {latencies.Percentile(50):F2} ms, p99 {latencies.Percentile(99):F2} ms at {LoadRun.Clients} clients");
    }
}
