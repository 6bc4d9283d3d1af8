/*
 * Checks how an event's leaderboard is ordered and which event's board is answered as the clock
 * moves. The order is total hits descending, then order of submission. One test fixes this with
 * four small sheets, and another compares the server with an in-memory sort over three events of
 * seeded random scores. Players need an entry token before they can submit, so entering precedes
 * scoring throughout.
 */
using Vantora.Server.Tests.Support;

namespace Vantora.Server.Tests;

public sealed class LeaderboardTests
{
    [Theory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Equal_totals_stand_in_submission_order(string backend)
    {
        await using var env = await ServerEnvironment.StartAsync(backend);
        string[] names = ["Cid", "Ann", "Bea", "Dan"];
        // The totals are 2, 3, 2 and 0. Ann leads with 3, Cid stands before Bea because he
        // submitted first, and Dan comes last with 0.
        string[] sheets = ["101", "111", "110", "0"];
        var (players, tokens) = await env.Client.EnteredPlayersAsync(names);
        for (int i = 0; i < players.Count; i++) await env.Client.SubmitAsync(players[i], tokens[i], sheets[i]);

        Assert.Equal(["Ann", "Cid", "Bea", "Dan"], await BoardNamesAsync(env, players[0]));
    }

    [Theory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Before_an_event_starts_the_previous_events_board_is_answered(string backend)
    {
        await using var env = await ServerEnvironment.StartAsync(backend);
        var ace = await env.Client.NewPlayerAsync("Ace");
        await env.Client.SubmitAsync(ace, await env.Client.EnterAsync(ace), "11");

        // Event 2 is still 39 seconds away, so the board stays with event 1. Once event 2 runs,
        // its own board is answered, even while empty.
        env.Clock.Set(TestSchedule.After(1).AddSeconds(20));
        using var between = await env.Client.CallAsync("getCurrentEventLeaderboard", "{}", ace.Session);
        env.Clock.Set(TestSchedule.During(2));
        using var next = await env.Client.CallAsync("getCurrentEventLeaderboard", "{}", ace.Session);

        Assert.Equal("Skeet", between.RootElement.GetProperty("title").GetString());
        Assert.Single(between.RootElement.GetProperty("entries").EnumerateArray());
        Assert.Equal("Trap", next.RootElement.GetProperty("title").GetString());
        Assert.Empty(next.RootElement.GetProperty("entries").EnumerateArray());
    }

    /// <summary>Random submissions over several events, checked against a plain sort of what was
    /// accepted: best total first, then submission order.</summary>
    [Theory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Board_order_matches_a_sort_of_the_accepted_scores(string backend)
    {
        await using var env = await ServerEnvironment.StartAsync(backend);
        // Each backend's run creates its own generator with the same seed, so the backends see
        // identical scores. Adding or moving a draw changes the data that follows.
        var random = new Random(1234);
        var players = new List<TestPlayer>();
        for (int i = 0; i < 40; i++) players.Add(await env.Client.NewPlayerAsync($"Shot{i:D2}"));

        for (int eventId = 1; eventId <= 3; eventId++)
        {
            env.Clock.Set(TestSchedule.During(eventId));
            var reference = new List<(string Name, int Total, int Order)>();
            // ToList fixes the selection. Without it the second loop would shuffle and pick again,
            // and could meet a player who has no token. Between 20 and 39 of the 40 players enter.
            var entrants = players.OrderBy(_ => random.Next()).Take(random.Next(20, 40)).ToList();
            var tokens = new Dictionary<TestPlayer, string>();
            foreach (var player in entrants) tokens[player] = await env.Client.EnterAsync(player);
            // Submission order is shuffled separately from entry order, so a tie broken by entry
            // order would show up as a mismatch.
            foreach (var player in entrants.OrderBy(_ => random.Next()))
            {
                // Lengths run from 0 to 25. An empty sheet with total 0 must be accepted.
                int length = random.Next(0, 26);
                string sheet = new(Enumerable.Range(0, length).Select(_ => random.Next(10) < 7 ? '1' : '0').ToArray());
                bool cheat = random.Next(8) == 0;
                // A cheat claims one hit more than the sheet shows, for example 4 for "1101", and
                // must be refused.
                string total = (sheet.Count(c => c == '1') + (cheat ? 1 : 0)).ToString();
                string answer = await env.Client.CallTextAsync("SendLiveEventScore",
                    GameClient.ScorePayload(player.IdentityId, tokens[player], total, sheet), player.Session);
                // The count before the add gives accepted scores the orders 0, 1, 2 and so on,
                // which is the tie-break used below.
                if (!answer.Contains("errorMessage")) reference.Add((player.Name, int.Parse(total), reference.Count));
                Assert.Equal(cheat, answer.Contains("errorMessage"));
            }

            var expected = reference.OrderByDescending(r => r.Total).ThenBy(r => r.Order).Select(r => $"{r.Name}:{r.Total}").ToList();
            using var board = await env.Client.CallAsync("getCurrentEventLeaderboard", "{}", players[0].Session);
            // The entries are not sorted here, so the comparison covers the server's order as well
            // as its content.
            var actual = board.RootElement.GetProperty("entries").EnumerateArray()
                .Select(e => $"{e.GetProperty("n").GetString()}:{e.GetProperty("t").GetInt32()}").ToList();
            Assert.Equal(expected, actual);
        }
    }

    private static async Task<string[]> BoardNamesAsync(ServerEnvironment env, TestPlayer reader)
    {
        using var board = await env.Client.CallAsync("getCurrentEventLeaderboard", "{}", reader.Session);
        return board.RootElement.GetProperty("entries").EnumerateArray().Select(e => e.GetProperty("n").GetString()!).ToArray();
    }
}
