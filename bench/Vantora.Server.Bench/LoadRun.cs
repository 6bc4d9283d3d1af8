/*
 * Measures one kind of database under load and prints the results beside Redis figures. RunAsync
 * measures submissions first and leaderboard pages second, each with a database, schedule and
 * server process of its own. The using declarations dispose in reverse order, so client and server
 * are gone before the database is removed. Concurrent requests go through Bounded.ForEachAsync at
 * the width of Clients, which has to be set before RunAsync is called.
 */
using System.Diagnostics;

namespace Vantora.Server.Bench;

/// <summary>Score submissions of 1,000 players over many short events, then leaderboard pages of an
/// event with 100,000 scores; both against Redis on the same machine.</summary>
public static class LoadRun
{
    /// <summary>Requests in flight at once, for the server and for redis-benchmark alike (--clients N).</summary>
    public static int Clients { get; set; } = 32;

    // A burst of this many ZADDs (about a second) right before each round's submissions.
    private const int ZaddBurst = 40_000;

    /// <summary>
    /// The figures in redis were measured beforehand, while running must still be up, because each
    /// counted round sends it a fresh ZADD burst. The goals are only printed; missing one fails
    /// nothing.
    /// </summary>
    public static async Task RunAsync(string kind, RedisBaseline.Figures redis, RedisBaseline running, int rounds)
    {
        var (submissionsPerSecond, submitP99, pairs) = await SubmissionsAsync(kind, rounds, running);
        var (pageP50, pageP99, pagesPerSecond, singleP99) = await PagesAsync(kind);
        Console.WriteLine($"[{kind}] submissions: {submissionsPerSecond:F0}/s (p99 {submitP99:F1} ms) = {submissionsPerSecond / redis.ZaddPerSecond:F2}x unpipelined ZADD ({redis.ZaddPerSecond:F0}/s); goal >= 0.2x");
        PrintPairs(kind, pairs);
        Console.WriteLine($"[{kind}] leaderboard page of 100 at 100,000 scores: p50 {pageP50:F2} ms, p99 {pageP99:F2} ms at {Clients} clients ({pagesPerSecond:F0}/s), p99 {singleP99:F2} ms at 1 client; goal p99 <= 10 ms");
        Console.WriteLine($"[{kind}]   redis ZREVRANGE 0 99 at {redis.Members} members: p50 {redis.PageP50:F2} ms, p99 {redis.PageP99:F2} ms ({redis.PagePerSecond:F0}/s)");
    }

    /// <summary>
    /// Each round's submissions against the ZADD burst measured just before them: on a machine shared
    /// with other work, both rates swing by half within a minute, and a pair taken a second apart
    /// meets the same load.
    /// </summary>
    private static void PrintPairs(string kind, List<(double Submissions, double Zadd)> pairs)
    {
        if (pairs.Count == 0) return;
        double[] ratios = pairs.Select(p => p.Submissions / p.Zadd).Order().ToArray();
        int middle = ratios.Length / 2;
        // With 8 rounds middle is 4, so the sorted ratios at 3 and 4 are averaged; with 3 rounds
        // the ratio at 1 is taken.
        double median = ratios.Length % 2 == 1 ? ratios[middle] : (ratios[middle - 1] + ratios[middle]) / 2;
        string each = string.Join(" ", pairs.Select(p => $"{p.Submissions:F0}/{p.Zadd:F0}"));
        Console.WriteLine($"[{kind}]   round by round, submissions against a ZADD burst just before them: median {median:F2}x ({each})");
    }

    private static async Task<(double PerSecond, double P99, List<(double Submissions, double Zadd)> Pairs)> SubmissionsAsync(
        string kind, int rounds, RedisBaseline redis)
    {
        var pairs = new List<(double Submissions, double Zadd)>();
        using var database = BenchDatabase.Create(kind);
        var schedule = BenchSchedule.FromNow(eventSeconds: 8, gapSeconds: 0, eventsPerCup: 4);
        using var server = await ServerProcess.StartAsync(database.ConnectionString, schedule.WriteFile(), ServerSettings.ForLoad());
        using var client = new BenchClient(server.Address, Clients);
        var players = await Players.CreateAsync(client, 1000, "Load");
        var random = new Random(7);
        var latencies = new Latencies();
        var submitting = new Stopwatch();
        int accepted = 0;
        // Chosen only after the players exist, since creating them takes time; the next event is
        // used so that round 0 does not begin partway through one.
        long eventId = schedule.EventAt(DateTimeOffset.UtcNow) + 1;
        // Round 0 warms the path up and is not counted.
        for (int round = 0; round <= rounds; round++, eventId++)
        {
            await BenchSchedule.UntilAsync(schedule.StartOf(eventId).AddMilliseconds(100));
            // Each parallel call writes only its own slot; players left with a null token are
            // skipped when submitting.
            var tokens = new string?[players.Count];
            await Bounded.ForEachAsync(Enumerable.Range(0, players.Count), Clients, async i => tokens[i] = await client.EnterAsync(players[i]));
            // Built before the clock starts and on one thread, because a seeded Random is not
            // thread-safe and its fixed seed should give the same sheets each run.
            var sheets = players.Select(_ => Players.Sheet(random)).ToArray();
            var counted = round == 0 ? null : latencies;
            // Runs to its end before the stopwatches start, so the burst neither competes with the
            // submissions nor counts towards their time. Round 0's NaN never reaches pairs.
            double zadd = round == 0 ? double.NaN : redis.Zadd(Clients, ZaddBurst).Rps;
            int countedBefore = latencies.Count;
            var thisRound = Stopwatch.StartNew();
            // Accumulates over the counted rounds only, leaving out entering, waiting and the ZADD
            // bursts; in round 0 the Stop below has no effect.
            if (round > 0) submitting.Start();
            await Bounded.ForEachAsync(Enumerable.Range(0, players.Count).Where(i => tokens[i] is not null), Clients, async i =>
            {
                // Callbacks run concurrently, so a plain increment could lose counts.
                if (await client.SubmitAsync(players[i], tokens[i]!, sheets[i], counted) && round > 0) Interlocked.Increment(ref accepted);
            });
            submitting.Stop();
            // The difference is this round's share of the shared latencies: going from 1,000 to
            // 2,000 in 2 seconds gives 500/s.
            if (round > 0) pairs.Add(((latencies.Count - countedBefore) / thisRound.Elapsed.TotalSeconds, zadd));
        }
        Console.WriteLine($"[{kind}] {accepted} scores accepted over {rounds} events of 1,000 players");
        return (latencies.Count / submitting.Elapsed.TotalSeconds, latencies.Percentile(99), pairs);
    }

    private static async Task<(double P50, double P99, double PerSecond, double SingleP99)> PagesAsync(string kind)
    {
        using var database = BenchDatabase.Create(kind);
        // An hour-long event keeps event 1, the one SeedBoard fills, open throughout the
        // measurement.
        var schedule = BenchSchedule.FromNow(eventSeconds: 3600, gapSeconds: 0, eventsPerCup: 4);
        using var server = await ServerProcess.StartAsync(database.ConnectionString, schedule.WriteFile(), ServerSettings.ForLoad());
        using var client = new BenchClient(server.Address, Clients);
        var reader = await client.NewPlayerAsync("Reader");
        // Must follow the server's start: the database is created empty and SeedBoard makes no
        // tables itself.
        database.SeedBoard(100_000, schedule.StartOf(1).ToUnixTimeMilliseconds(), schedule.EndOf(1).ToUnixTimeMilliseconds());
        await BenchSchedule.UntilAsync(schedule.StartOf(1).AddMilliseconds(100));
        string first = await client.BoardAsync(reader);
        // Seeded names begin with Seed and the reader's does not, so this stops the run before it
        // times a board without the seeded rows.
        if (!first.Contains("Seed")) throw new InvalidOperationException("the seeded board is not answered: " + first[..Math.Min(200, first.Length)]);
        // Unrecorded reads warm the path up before anything is timed.
        for (int i = 0; i < 500; i++) await client.BoardAsync(reader);

        var single = new Latencies();
        for (int i = 0; i < 2000; i++) await client.BoardAsync(reader, single);
        // Kept apart from single so that one-client and concurrent latencies do not mix in one
        // percentile.
        var loaded = new Latencies();
        var watch = Stopwatch.StartNew();
        await Bounded.ForEachAsync(Enumerable.Range(0, 20_000), Clients, async _ => await client.BoardAsync(reader, loaded));
        watch.Stop();
        return (loaded.Percentile(50), loaded.Percentile(99), loaded.Count / watch.Elapsed.TotalSeconds, single.Percentile(99));
    }
}
