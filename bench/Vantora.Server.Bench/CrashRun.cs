/*
 * Checks that scores acknowledged before a hard kill are still there after a restart. RunAsync
 * starts a server, creates and enters the players, then submits one sheet each; the submission
 * that brings the acknowledgements to a third of the players kills the process. A second server
 * starts with the same connection string, schedule file and settings, and the board it answers is
 * compared with the acknowledged totals.
 */
using System.Collections.Concurrent;
using System.Text.Json;

namespace Vantora.Server.Bench;

/// <summary>kill -9 of the server while scores pour in, then a restart on the same database: every
/// score the server acknowledged must be there.</summary>
public static class CrashRun
{
    public static async Task<bool> RunAsync(string kind, int players = 1000)
    {
        using var database = BenchDatabase.Create(kind);
        var schedule = BenchSchedule.FromNow(eventSeconds: 3600, gapSeconds: 0, eventsPerCup: 4);
        string scheduleFile = schedule.WriteFile();
        // The default of 100 entries would cut the board short, and scores missing from the answer
        // would be counted as lost.
        var settings = ServerSettings.ForLoad(leaderboardSize: 100_000);
        var server = await ServerProcess.StartAsync(database.ConnectionString, scheduleFile, settings);
        var acknowledged = new ConcurrentDictionary<string, int>();
        int failed = 0;
        using (var client = new BenchClient(server.Address, LoadRun.Clients))
        {
            var all = await Players.CreateAsync(client, players, "Crash");
            await BenchSchedule.UntilAsync(schedule.StartOf(1).AddMilliseconds(100));
            var tokens = new string?[all.Count];
            await Bounded.ForEachAsync(Enumerable.Range(0, all.Count), LoadRun.Clients, async i => tokens[i] = await client.EnterAsync(all[i]));
            var random = new Random(3);
            var sheets = all.Select(_ => Players.Sheet(random)).ToArray();
            // Interlocked.Increment hands out each value once, so a single submission makes the
            // kill: the 333rd acknowledgement of 1,000 players.
            int acks = 0;
            var submitting = Bounded.ForEachAsync(Enumerable.Range(0, all.Count), LoadRun.Clients, async i =>
            {
                try
                {
                    if (!await client.SubmitAsync(all[i], tokens[i]!, sheets[i])) return;
                    acknowledged[all[i].Name] = sheets[i].Count(c => c == '1');
                    // The kill comes from inside the load, while the other submissions are in flight.
                    if (Interlocked.Increment(ref acks) == all.Count / 3) server.KillHard();
                }
                catch (HttpRequestException) { Interlocked.Increment(ref failed); }
                catch (TaskCanceledException) { Interlocked.Increment(ref failed); }
            });
            await submitting;
        }
        // Waits up to 10 seconds for a process that is still going down, before the next one opens
        // the same database.
        server.Dispose();

        using var restarted = await ServerProcess.StartAsync(database.ConnectionString, scheduleFile, settings);
        using var reader = new BenchClient(restarted.Address, 4);
        var check = await reader.NewPlayerAsync("Checker");
        using var board = JsonDocument.Parse(await reader.BoardAsync(check));
        var stored = board.RootElement.GetProperty("entries").EnumerateArray()
            .ToDictionary(e => e.GetProperty("n").GetString()!, e => e.GetProperty("t").GetInt32());
        // Scores stored without an acknowledgement are not a loss, since the kill can fall between
        // the write and the answer.
        int lost = acknowledged.Count(a => !stored.TryGetValue(a.Key, out int t) || t != a.Value);
        Console.WriteLine($"[{kind}] kill -9 under load: {acknowledged.Count} acknowledged, {failed} cut off by the kill, " +
                          $"{stored.Count} stored after restart, {lost} acknowledged scores lost");
        return lost == 0;
    }
}
