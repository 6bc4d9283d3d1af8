/*
 * Plays the two events of one cup against two servers on one database and checks what both answer
 * afterwards. PlayEventAsync makes the load, and after each event the two boards must match before
 * one is kept. ExpectedStandings works out the cup points from the kept boards and
 * ExpectedMedalists the number of medals. RunAsync compares these with the cup leaderboard and
 * hall of fame that the servers answer.
 */
using System.Text.Json;

namespace Vantora.Server.Bench;

/// <summary>Two server processes on one PostgreSQL under load while events and a cup end: the cup
/// points and the hall of fame are written once, and both processes answer the same boards.</summary>
public static class ScaleOutRun
{
    /// <summary>
    /// Indexed by place minus one; places after the tenth earn nothing.
    /// </summary>
    private static readonly int[] Points = [25, 18, 15, 12, 10, 8, 6, 4, 2, 1];

    public static async Task<bool> RunAsync(int playerCount = 300)
    {
        using var database = BenchDatabase.Create("postgres");
        var schedule = BenchSchedule.FromNow(eventSeconds: 14, gapSeconds: 4, eventsPerCup: 2);
        string scheduleFile = schedule.WriteFile();
        var settings = ServerSettings.ForLoad(leaderboardSize: 100_000);
        using var serverA = await ServerProcess.StartAsync(database.ConnectionString, scheduleFile, settings);
        using var serverB = await ServerProcess.StartAsync(database.ConnectionString, scheduleFile, settings);
        using var a = new BenchClient(serverA.Address, LoadRun.Clients);
        using var b = new BenchClient(serverB.Address, LoadRun.Clients);
        var players = await Players.CreateAsync(a, playerCount, "Scale");
        long firstEvent = schedule.EventAt(DateTimeOffset.UtcNow) + 1;
        // Both events must belong to the same cup. If event 1 is running, firstEvent is 2, so play
        // starts at 3 and the cup is 3 and 4.
        long cupFirst = firstEvent % 2 == 1 ? firstEvent : firstEvent + 1; // events 1-2, 3-4 ... make a cup
        var boards = new List<Dictionary<string, int>>();
        foreach (long eventId in new[] { cupFirst, cupFirst + 1 })
        {
            await PlayEventAsync(schedule, eventId, players, a, b);
            // Submissions are spread until 500 ms past the end, so the boards are read later than
            // that, yet well before the four-second gap is over.
            await BenchSchedule.UntilAsync(schedule.EndOf(eventId).AddSeconds(1.5));
            string boardA = await a.BoardAsync(players[0]);
            string boardB = await b.BoardAsync(players[1]);
            // Compares the raw text, so the order of entries and every field must match, although
            // two different players ask.
            if (boardA != boardB) { Console.WriteLine("[postgres] two servers: the boards differ"); return false; }
            boards.Add(Board(boardA));
        }
        // The cup is read about 2.5 seconds after its last event, still within the gap before the
        // next one starts.
        await Task.Delay(1000);

        var expected = ExpectedStandings(boards);
        string cupA = await a.CallAsync("GetCurrentCupLeaderboard", "{}", players[0]);
        string cupB = await b.CallAsync("GetCurrentCupLeaderboard", "{}", players[1]);
        string fameA = await a.CallAsync("GetHallOfFame", "{}", players[0]);
        string fameB = await b.CallAsync("GetHallOfFame", "{}", players[1]);
        var standings = Standings(cupA);
        // A missing name reads as 0 and would pass for a player who expects 0 points, so the
        // counts must match too. Points awarded twice show up as 50 instead of 25.
        bool pointsOnce = expected.Count == standings.Count && expected.All(e => standings.GetValueOrDefault(e.Key) == e.Value);
        using var fame = JsonDocument.Parse(fameA);
        var cups = fame.RootElement.GetProperty("cups").EnumerateArray().ToList();
        // No expected count is negative, so -1 can never pass as the right number of medallists.
        int medalists = cups.Count == 1 ? cups[0].GetProperty("medalists").GetArrayLength() : -1;
        int expectedMedalists = ExpectedMedalists(expected);
        bool same = cupA == cupB && fameA == fameB;
        Console.WriteLine($"[postgres] two servers under load across a cup's end: {boards.Sum(x => x.Count)} scores, " +
                          $"cup points {(pointsOnce ? "awarded once" : "WRONG")}, hall of fame cups {cups.Count} with {medalists} medallists " +
                          $"(expected 1 with {expectedMedalists}), both servers answer {(same ? "the same" : "DIFFERENT")} standings and hall of fame");
        return pointsOnce && cups.Count == 1 && medalists == expectedMedalists && same;
    }

    /// <summary>Players enter and submit spread over the event, half through each server, and keep
    /// submitting and reading boards until past its end.</summary>
    private static async Task PlayEventAsync(BenchSchedule schedule, long eventId, List<BenchPlayer> players, BenchClient a, BenchClient b)
    {
        await BenchSchedule.UntilAsync(schedule.StartOf(eventId).AddMilliseconds(100));
        var random = new Random((int)eventId);
        var end = schedule.EndOf(eventId);
        // The extra 500 ms makes some submissions fall due after the end. With 13.9 seconds left,
        // delays reach 14.4 seconds and about 3% of them are late.
        double spreadMs = (end - DateTimeOffset.UtcNow).TotalMilliseconds + 500;
        var delays = players.Select(_ => random.NextDouble() * spreadMs).ToArray();
        var sheets = players.Select(_ => Players.Sheet(random)).ToArray();
        var start = DateTimeOffset.UtcNow;
        await Bounded.ForEachAsync(Enumerable.Range(0, players.Count), 64, async i =>
        {
            var client = i % 2 == 0 ? a : b;
            // A player with a delay of 10 seconds enters 7 seconds after the start and submits at
            // 10, so sessions stay open while others play.
            await BenchSchedule.UntilAsync(start.AddMilliseconds(delays[i] * 0.7));
            string? token = await client.EnterAsync(players[i]);
            await BenchSchedule.UntilAsync(start.AddMilliseconds(delays[i]));
            // Entry goes by i % 2 and submission by i % 3, so many tokens are used on the server
            // that did not issue them: player 0 enters through a and submits through b.
            if (token is not null) await (i % 3 == 0 ? b : a).SubmitAsync(players[i], token, sheets[i]);
            await client.BoardAsync(players[i]);
        });
    }

    /// <summary>
    /// ToDictionary throws on a repeated name, so a player listed twice stops the run instead of
    /// being merged.
    /// </summary>
    private static Dictionary<string, int> Board(string answer)
    {
        using var json = JsonDocument.Parse(answer);
        return json.RootElement.GetProperty("entries").EnumerateArray().ToDictionary(e => e.GetProperty("n").GetString()!, e => e.GetProperty("t").GetInt32());
    }

    private static Dictionary<string, int> Standings(string answer)
    {
        using var json = JsonDocument.Parse(answer);
        return json.RootElement.GetProperty("entries").EnumerateArray().ToDictionary(e => e.GetProperty("n").GetString()!, e => e.GetProperty("p").GetInt32());
    }

    /// <summary>Cup points worked out from the final boards: shared places for equal totals.</summary>
    private static Dictionary<string, int> ExpectedStandings(List<Dictionary<string, int>> boards)
    {
        var sum = new Dictionary<string, int>();
        foreach (var board in boards)
            foreach (var (name, total) in board)
            {
                // Only strictly higher totals push a player down: 20, 18, 18, 15 take places 1, 2,
                // 2, 4 and earn 25, 18, 18, 12.
                int rank = 1 + board.Values.Count(t => t > total);
                sum[name] = sum.GetValueOrDefault(name) + (rank <= Points.Length ? Points[rank - 1] : 0);
            }
        return sum;
    }

    /// <summary>
    /// Ties can give more than three medals: 40, 30, 30, 30 take places 1, 2, 2, 2 and count as
    /// four.
    /// </summary>
    private static int ExpectedMedalists(Dictionary<string, int> standings) =>
        standings.Values.Count(p => 1 + standings.Values.Count(q => q > p) <= 3);
}
