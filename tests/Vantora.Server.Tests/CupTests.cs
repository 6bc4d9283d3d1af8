/*
 * Plays whole cups against a running server and checks the points, the standings and the hall of
 * fame that follow. Time is driven by env.Clock: a test enters and submits games during an event,
 * moves the clock past its end and polls with EventuallyAsync until the server's closing work
 * shows. Only then are the exact standings compared, as closing runs in the background. PlayAsync
 * does the playing, while StandingsAsync and HallOfFameAsync turn the JSON answers into short
 * strings. The theories run once for each backend that Backends.All supplies.
 */
using System.Text.Json;
using Vantora.Server.Tests.Support;

namespace Vantora.Server.Tests;

/// <summary>Cup points by final rank when an event ends; medallists when a cup ends; each exactly once.</summary>
public sealed class CupTests
{
    [Theory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Points_by_rank_add_up_over_the_cup_and_its_top_three_enter_the_hall_of_fame(string backend)
    {
        await using var env = await ServerEnvironment.StartAsync(backend);
        var ann = await env.Client.NewPlayerAsync("Ann", "Norway");
        var bea = await env.Client.NewPlayerAsync("Bea", "Sweden");
        var cid = await env.Client.NewPlayerAsync("Cid", "Finland");
        var dan = await env.Client.NewPlayerAsync("Dan", "Iceland");
        // Event 1: Ann 3, Bea 3, Cid 2, Dan 1 -> shared first place: 10, 10, 4, 3.
        await PlayAsync(env, (ann, "111"), (bea, "111"), (cid, "11"), (dan, "1"));
        env.Clock.Set(TestSchedule.During(2));
        // Event 2: Cid 5, Dan 4, Ann 1 -> 10, 6, 4; Bea does not play.
        await PlayAsync(env, (cid, "11111"), (dan, "1111"), (ann, "1"));

        // Event 2 is still running here, so the standings hold the points of event 1 alone,
        // although three players have already handed in games for event 2.
        env.Clock.Set(TestSchedule.During(2, secondsIn: 590));
        await ServerEnvironment.EventuallyAsync(async () => (await StandingsAsync(env, ann)).Length == 4, "event 1 to close");
        Assert.Equal(["Ann:10", "Bea:10", "Cid:4", "Dan:3"], await StandingsAsync(env, ann));

        env.Clock.Set(TestSchedule.After(2));
        await ServerEnvironment.EventuallyAsync(async () => (await HallOfFameAsync(env, ann)).Count == 1, "the cup to close");

        env.Clock.Set(TestSchedule.After(2).AddSeconds(5)); // still between cups: the finished cup's standings
        // Sums of both events: Ann 10 + 4, Cid 4 + 10, Bea 10 + 0 and Dan 3 + 6. A player who
        // misses an event keeps the earlier points.
        Assert.Equal(["Ann:14", "Cid:14", "Bea:10", "Dan:9"], await StandingsAsync(env, ann));
        var cup = Assert.Single(await HallOfFameAsync(env, ann));
        // Dan is fourth with 9 points and so gets no medal. Ann and Cid are level on 14 and appear
        // in the same order as in the standings.
        Assert.Equal("Alpha Cup: Ann/Norway/14 Cid/Finland/14 Bea/Sweden/10", cup);
    }

    [Theory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task End_of_event_work_runs_once_across_a_restart(string backend)
    {
        await using var env = await ServerEnvironment.StartAsync(backend);
        var ann = await env.Client.NewPlayerAsync("Ann");
        var bea = await env.Client.NewPlayerAsync("Bea");
        await PlayAsync(env, (ann, "11"), (bea, "1"));
        env.Clock.Set(TestSchedule.After(1));
        await ServerEnvironment.EventuallyAsync(async () => (await StandingsAsync(env, ann)).Length == 2, "event 1 to close");

        // The restarts fall at three different moments: after event 1 has closed, between the
        // games of event 2 and its close, and after the cup has closed. Each new start must notice
        // what is already done.
        await env.RestartAsync();
        env.Clock.Set(TestSchedule.During(2));
        await PlayAsync(env, (bea, "111"));
        await env.RestartAsync();
        env.Clock.Set(TestSchedule.After(2));
        await ServerEnvironment.EventuallyAsync(async () => (await HallOfFameAsync(env, ann)).Count == 1, "the cup to close");
        await env.RestartAsync();
        await Task.Delay(200); // room for a wrongly repeated close

        env.Clock.Set(TestSchedule.After(2).AddSeconds(5));
        // Bea has 6 for second place and 10 for winning event 2 alone; Ann has 10 from event 1.
        // Closing event 1 again would raise these sums.
        Assert.Equal(["Bea:16", "Ann:10"], await StandingsAsync(env, ann));
        // No country was passed to NewPlayerAsync, so Denmark is its default.
        Assert.Equal(["Alpha Cup: Bea/Denmark/16 Ann/Denmark/10"], await HallOfFameAsync(env, ann));
    }

    [Theory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Two_servers_on_one_database_close_an_event_once(string backend)
    {
        await using var env = await ServerEnvironment.StartAsync(backend);
        // A second server beside the first, reached through its own client, so both see the event
        // end and may try to close it.
        var second = new GameClient((await env.StartServerAsync()).Http);
        var players = new List<TestPlayer>();
        for (int i = 0; i < 6; i++) players.Add(await env.Client.NewPlayerAsync($"Gun{i}"));
        // Event 1 goes by without games, so the cup's points come from event 2 alone.
        env.Clock.Set(TestSchedule.During(2));
        for (int i = 0; i < players.Count; i++)
        {
            // Even players use the first server and odd ones the second, although all were
            // registered through the first; this works only if sessions and results are shared.
            var client = i % 2 == 0 ? env.Client : second;
            string token = await client.EnterAsync(players[i]);
            // Gun0 hands in one hit and Gun5 six, which makes the final ranking the reverse of the
            // list.
            await client.SubmitAsync(players[i], token, new string('1', i + 1));
        }

        env.Clock.Set(TestSchedule.After(2));
        await ServerEnvironment.EventuallyAsync(async () => (await HallOfFameAsync(env, players[0])).Count == 1, "the cup to close");
        // Gives the slower server time to close the event as well; points awarded twice would show
        // as 20 for Gun5.
        await Task.Delay(200);

        env.Clock.Set(TestSchedule.After(2).AddSeconds(5));
        // The points for ranks one to six are 10, 6, 4, 3, 2 and 1.
        string[] expected = ["Gun5:10", "Gun4:6", "Gun3:4", "Gun2:3", "Gun1:2", "Gun0:1"];
        Assert.Equal(expected, await StandingsAsync(env, players[0]));
        Assert.Equal(expected, await StandingsAsync(new ServerEnvironmentView(second), players[0]));
        Assert.Equal(["Alpha Cup: Gun5/Denmark/10 Gun4/Denmark/6 Gun3/Denmark/4"], await HallOfFameAsync(env, players[0]));
    }

    /// <summary>
    /// Plays one game per player in the current event. A sheet is a row of ones whose length is the
    /// score, so "111" counts 3.
    /// </summary>
    private static async Task PlayAsync(ServerEnvironment env, params (TestPlayer Player, string Sheet)[] games)
    {
        var tokens = new List<string>();
        foreach (var (player, _) in games) tokens.Add(await env.Client.EnterAsync(player));
        // The tokens were collected in the order of the games, so one index fits both. A rejected
        // game fails here, and not later as a puzzling gap in the standings.
        for (int i = 0; i < games.Length; i++)
            Assert.DoesNotContain("errorMessage", await env.Client.SubmitAsync(games[i].Player, tokens[i], games[i].Sheet));
    }

    private static Task<string[]> StandingsAsync(ServerEnvironment env, TestPlayer reader) =>
        StandingsAsync(new ServerEnvironmentView(env.Client), reader);

    private static async Task<string[]> StandingsAsync(ServerEnvironmentView view, TestPlayer reader)
    {
        using var cup = await view.Client.CallAsync("GetCurrentCupLeaderboard", "{}", reader.Session);
        // Keeps the server's order, so comparing the array also checks the ranking. ToArray is
        // needed before the method returns, because the elements cannot be read once the document
        // is disposed.
        return cup.RootElement.GetProperty("entries").EnumerateArray()
            .Select(e => $"{e.GetProperty("n").GetString()}:{e.GetProperty("p").GetInt32()}").ToArray();
    }

    private static async Task<List<string>> HallOfFameAsync(ServerEnvironment env, TestPlayer reader)
    {
        using var fame = await env.Client.CallAsync("GetHallOfFame", "{}", reader.Session);
        // Gives one line per cup, such as "Alpha Cup: Ann/Norway/14 Cid/Finland/14", with the
        // medallists in the order sent.
        return fame.RootElement.GetProperty("cups").EnumerateArray()
            .Select(c => c.GetProperty("title").GetString() + ": " + string.Join(' ', c.GetProperty("medalists").EnumerateArray()
                .Select(m => $"{m.GetProperty("name").GetString()}/{m.GetProperty("country").GetString()}/{m.GetProperty("points").GetInt32()}")))
            .ToList();
    }

    /// <summary>
    /// Carries just a client, which lets StandingsAsync question the second server as well as the
    /// environment's own.
    /// </summary>
    private sealed record ServerEnvironmentView(GameClient Client);
}
