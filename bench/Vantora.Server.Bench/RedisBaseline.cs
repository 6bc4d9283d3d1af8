using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;

namespace Vantora.Server.Bench;

/// <summary>Redis from Debian on a loopback port, measured by redis-benchmark: unpipelined ZADD and
/// a 100-row ZREVRANGE page of a sorted set of about 100,000 members. It keeps running until
/// disposed, so shorter ZADD bursts can be measured between the server's own runs.</summary>
public sealed class RedisBaseline : IAsyncDisposable
{
    public sealed record Figures(double ZaddPerSecond, double ZaddP99, double PagePerSecond, double PageP50, double PageP99, long Members);

    private readonly Process redis;
    private readonly int port;

    private RedisBaseline(Process redis, int port) => (this.redis, this.port) = (redis, port);

    public static async Task<RedisBaseline> StartAsync()
    {
        int port = ServerProcess.FreePort();
        var redis = StartTool(new ProcessStartInfo("redis-server",
            ["--port", port.ToString(CultureInfo.InvariantCulture), "--bind", "127.0.0.1", "--save", "", "--appendonly", "no"])
        {
            RedirectStandardOutput = true,
        });
        var started = new RedisBaseline(redis, port);
        try
        {
            await WaitForAsync(port);
            return started;
        }
        catch
        {
            await started.DisposeAsync();
            throw;
        }
    }

    /// <summary>The main figures: ZADD onto a board growing to about 100,000 members, then pages of it.</summary>
    public Figures Measure(int clients)
    {
        var zadd = Zadd(clients, 200_000);
        Zadd(clients, 400_000);
        long members = long.Parse(Run("redis-cli", ["-p", Port, "ZCARD", "board"]).Trim(), CultureInfo.InvariantCulture);
        var page = Benchmark(port, clients, 50_000, ["ZREVRANGE", "board", "0", "99", "WITHSCORES"]);
        return new Figures(zadd.Rps, zadd.P99, page.Rps, page.P50, page.P99, members);
    }

    /// <summary>Unpipelined ZADD of <paramref name="requests"/> random members.</summary>
    public (double Rps, double P99) Zadd(int clients, int requests)
    {
        var zadd = Benchmark(port, clients, requests, ["ZADD", "board", "__rand_int__", "m:__rand_int__"]);
        return (zadd.Rps, zadd.P99);
    }

    private string Port => port.ToString(CultureInfo.InvariantCulture);

    public async ValueTask DisposeAsync()
    {
        redis.Kill();
        await redis.WaitForExitAsync();
        redis.Dispose();
    }

    private static (double Rps, double P50, double P99) Benchmark(int port, int clients, int requests, string[] command)
    {
        string[] args = ["-h", "127.0.0.1", "-p", port.ToString(CultureInfo.InvariantCulture), "-c", clients.ToString(CultureInfo.InvariantCulture),
            "-n", requests.ToString(CultureInfo.InvariantCulture), "-r", "100000", "-P", "1", "--csv", .. command];
        string csv = Run("redis-benchmark", args);
        // "test","rps","avg_latency_ms","min_latency_ms","p50_latency_ms","p95_latency_ms","p99_latency_ms","max_latency_ms"
        string[] cells = csv.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1].Split(',').Select(c => c.Trim('"', '\r')).ToArray();
        // The indexes hold only while the command has no comma, because the test name in cell 0
        // would otherwise split and shift the rest.
        return (Number(cells[1]), Number(cells[4]), Number(cells[6]));
    }

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>Runs a Redis tool to its end. With <paramref name="dropErrors"/>, what it says on standard error is
    /// read and dropped: redis-cli's "Could not connect" while the server is still coming up is expected.</summary>
    private static string Run(string program, string[] args, bool dropErrors = false)
    {
        using var process = StartTool(new ProcessStartInfo(program, args) { RedirectStandardOutput = true, RedirectStandardError = dropErrors });
        var errors = dropErrors ? process.StandardError.ReadToEndAsync() : Task.FromResult("");
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        errors.Wait();
        return output;
    }

    private static Process StartTool(ProcessStartInfo start)
    {
        try
        {
            return Process.Start(start)!;
        }
        catch (Win32Exception)
        {
            throw new BenchSetupException($"{start.FileName} is not installed; the comparison with Redis needs it: apt-get install redis-server redis-tools");
        }
    }

    private static async Task WaitForAsync(int port)
    {
        for (int i = 0; i < 100; i++)
        {
            if (Run("redis-cli", ["-p", port.ToString(CultureInfo.InvariantCulture), "PING"], dropErrors: true).Contains("PONG")) return;
            await Task.Delay(50);
        }
        throw new TimeoutException("redis-server did not come up");
    }
}
