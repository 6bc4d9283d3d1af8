/*
 * Plays entries and scores against a running server and checks both the answer and the leaderboard
 * after it. A typical test makes players, enters them for a token, submits something that must be
 * refused, and then submits a good score with the same token to show that the refusal did not
 * spend it. Refusals by the rules of the game come as 200 with an errorMessage, which SubmitAsync
 * and CallTextAsync return as text; acting for another player comes as 403 and needs PostAsync.
 * Tests about time move env.Clock, and the board read by BoardTotalsAsync follows that clock.
 */
using System.Net;
using System.Text.Json;
using Vantora.Server.Tests.Support;

namespace Vantora.Server.Tests;

/// <summary>What the server refuses on entry and score submission, and that a refusal stores nothing.</summary>
public sealed class ScoreCheckTests
{
    /// <summary>
    /// 25 hits, sent with the total "25" below. A sheet of 26 is already longer than the round.
    /// </summary>
    private const string FullRound = "1111111111111111111111111";

    [Theory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task One_entry_per_player_per_event(string backend)
    {
        await using var env = await ServerEnvironment.StartAsync(backend);
        var ace = await env.Client.NewPlayerAsync("Ace");
        string token = await env.Client.EnterAsync(ace);

        // CallTextAsync insists on status 200, so the refusal has to be found in the text.
        string second = await env.Client.CallTextAsync("RegisterEntryToEvent", GameClient.EntryPayload(ace.IdentityId), ace.Session);

        Assert.DoesNotContain("Token", second);
        Assert.Contains("errorMessage", second);
        // The refused second entry must leave the first token usable.
        Assert.DoesNotContain("errorMessage", await env.Client.SubmitAsync(ace, token, "1"));
    }

    [Theory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task A_token_is_accepted_exactly_once(string backend)
    {
        await using var env = await ServerEnvironment.StartAsync(backend);
        var ace = await env.Client.NewPlayerAsync("Ace");
        string token = await env.Client.EnterAsync(ace);
        await env.Client.SubmitAsync(ace, token, "10");

        // The second sheet is far better than the first, so a board that still shows 1 proves that
        // the score was neither replaced nor added to.
        string again = await env.Client.SubmitAsync(ace, token, FullRound);

        Assert.Contains("errorMessage", again);
        Assert.Equal(new[] { 1 }, await BoardTotalsAsync(env, ace));
    }

    [Theory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task A_token_sent_several_times_at_once_is_accepted_once(string backend)
    {
        await using var env = await ServerEnvironment.StartAsync(backend);
        var (players, tokens) = await env.Client.EnteredPlayersAsync(Enumerable.Range(0, 10).Select(i => $"Rush{i}"));

        // Three passes over ten players give 30 submissions, each token three times. ToList runs
        // the query at once, so all are started before the first is awaited.
        var sends = Enumerable.Range(0, 3).SelectMany(_ => players.Select((p, i) => env.Client.SubmitAsync(p, tokens[i], "111"))).ToList();
        string[] answers = await Task.WhenAll(sends);

        // One of the three sends per token wins, no matter which: 10 accepted and 20 refused. The
        // board then holds ten totals of 3, one for each "111".
        Assert.Equal(10, answers.Count(a => !a.Contains("errorMessage")));
        Assert.Equal(Enumerable.Repeat(3, 10), await BoardTotalsAsync(env, players[0]));
    }

    /// <summary>Good and refused scores sent at the same moment: each sender is answered for the
    /// own score, and only the good ones are stored.</summary>
    [Theory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Scores_sent_at_once_are_each_answered_for_themselves(string backend)
    {
        await using var env = await ServerEnvironment.StartAsync(backend);
        var (players, tokens) = await env.Client.EnteredPlayersAsync(Enumerable.Range(0, 12).Select(i => $"Mix{i:D2}"));
        // Same length as a real token but with another ending. If the token already ends in
        // "aaaa", "bbbb" is used, so the result always differs from tokens[0].
        string unknownToken = tokens[0][..^4] + (tokens[0].EndsWith("aaaa", StringComparison.Ordinal) ? "bbbb" : "aaaa");

        // Every third sends a sheet longer than the round, every fourth another player's token.
        (string Token, string Sheet, bool Good) Send(int i) =>
            i == 11 ? (unknownToken, "1", false)
            : i % 3 == 2 ? (tokens[i], new string('1', 26), false)
            : i % 4 == 3 ? (tokens[(i + 1) % players.Count], "1", false)
            : (tokens[i], new string('1', i + 1), true);
        // Players 0, 1, 4, 6, 9 and 10 send good sheets of 1, 2, 5, 7, 10 and 11 hits. Players 2,
        // 5 and 8 send 26 hits, 3 and 7 use the token of the next player, and 11 uses the unknown
        // one. Player 3 thus sends player 4's token while player 4 sends it too, and only the
        // owner may succeed.
        var sends = players.Select((p, i) => env.Client.SubmitAsync(p, Send(i).Token, Send(i).Sheet)).ToList();
        string[] answers = await Task.WhenAll(sends);

        // Send depends only on the index and values that no longer change, so calling it again
        // gives what was sent. Answers keep the order of the players, because Task.WhenAll returns
        // results in task order.
        for (int i = 0; i < players.Count; i++) Assert.Equal(!Send(i).Good, answers[i].Contains("errorMessage"));
        var good = Enumerable.Range(0, players.Count).Where(i => Send(i).Good).ToList();
        // Player i scored i + 1 hits, so the board must read 11, 10, 7, 5, 2, 1, highest first.
        Assert.Equal(good.Select(i => i + 1).OrderDescending(), await BoardTotalsAsync(env, players[0]));
        // Each good token is spent by now, so a valid sheet sent with it again must be refused.
        foreach (int i in good) Assert.Contains("errorMessage", await env.Client.SubmitAsync(players[i], tokens[i], "1"));
    }

    [Theory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Another_players_token_is_refused(string backend)
    {
        await using var env = await ServerEnvironment.StartAsync(backend);
        var ace = await env.Client.NewPlayerAsync("Ace");
        var bob = await env.Client.NewPlayerAsync("Bob");
        string acesToken = await env.Client.EnterAsync(ace);

        // Bob sends his own id with Ace's token. That is answered as a refused score with status
        // 200, unlike a foreign player id, which gets 403.
        string answer = await env.Client.SubmitAsync(bob, acesToken, FullRound);

        Assert.Contains("errorMessage", answer);
        Assert.Empty(await BoardTotalsAsync(env, ace));
        // Bob's attempt must not have spent the token for Ace.
        Assert.DoesNotContain("errorMessage", await env.Client.SubmitAsync(ace, acesToken, "11"));
    }

    [Theory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task A_token_of_an_ended_event_is_refused(string backend)
    {
        await using var env = await ServerEnvironment.StartAsync(backend);
        var ace = await env.Client.NewPlayerAsync("Ace");
        string token = await env.Client.EnterAsync(ace);
        // Five seconds into event 2, the event the token was issued for is over.
        env.Clock.Set(TestSchedule.During(2, secondsIn: 5));

        string answer = await env.Client.SubmitAsync(ace, token, FullRound);

        Assert.Contains("errorMessage", answer);
        // The leaderboard call answers for the current event, so the clock goes back into event 1
        // to look at the board where the score would have landed.
        env.Clock.Set(TestSchedule.During(1, secondsIn: 300));
        Assert.Empty(await BoardTotalsAsync(env, ace));
    }

    [Theory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task A_player_id_that_is_not_the_callers_is_refused(string backend)
    {
        await using var env = await ServerEnvironment.StartAsync(backend);
        var ace = await env.Client.NewPlayerAsync("Ace");
        var bob = await env.Client.NewPlayerAsync("Bob");
        string bobsToken = await env.Client.EnterAsync(bob);

        // The body names Bob while the session is Ace's. PostAsync is used because CallTextAsync
        // would fail the test on the expected 403.
        var entryForBob = await env.Client.PostAsync("/v1/functions/RegisterEntryToEvent", GameClient.EntryPayload(bob.IdentityId), ace.Session);
        var scoreForBob = await env.Client.PostAsync("/v1/functions/SendLiveEventScore",
            GameClient.ScorePayload(bob.IdentityId, bobsToken, "25", FullRound), ace.Session);

        Assert.Equal(HttpStatusCode.Forbidden, entryForBob.StatusCode);
        Assert.Equal(HttpStatusCode.Forbidden, scoreForBob.StatusCode);
        Assert.Empty(await BoardTotalsAsync(env, ace));
        // Bob's token still works, so Ace's attempt in his name did not spend it.
        Assert.DoesNotContain("errorMessage", await env.Client.SubmitAsync(bob, bobsToken, "1"));
    }

    /// <summary>
    /// Each row breaks one rule. "1101000" has 3 hits but claims 4, and "0000000001" has 1 but
    /// claims 0. "11a" and "1 " match their totals, so only the extra character is wrong. The sheet
    /// of 26 hits matches its total too and fails by its length alone.
    /// </summary>
    [Theory]
    [InlineData("sqlite", "4", "1101000")]   // one too many
    [InlineData("sqlite", "0", "0000000001")]
    [InlineData("sqlite", "2", "11a")]      // other characters
    [InlineData("sqlite", "1", "1 ")]
    [InlineData("sqlite", "26", "11111111111111111111111111")] // longer than the round
    [InlineData("postgres", "4", "1101000")]
    [InlineData("postgres", "2", "11a")]
    [InlineData("postgres", "26", "11111111111111111111111111")]
    public async Task A_score_that_does_not_match_a_valid_sheet_is_refused(string backend, string total, string sheet)
    {
        // The rows name postgres outright, while Backends.Names lists it only when it is available
        // or required. Without it the row ends here.
        if (!Backends.Names.Contains(backend)) return;
        await using var env = await ServerEnvironment.StartAsync(backend);
        var ace = await env.Client.NewPlayerAsync("Ace");
        string token = await env.Client.EnterAsync(ace);

        // The payload is built by hand, because SubmitAsync counts the total from the sheet and
        // could not send a wrong one.
        string answer = await env.Client.CallTextAsync("SendLiveEventScore", GameClient.ScorePayload(ace.IdentityId, token, total, sheet), ace.Session);

        Assert.Contains("errorMessage", answer);
        Assert.Empty(await BoardTotalsAsync(env, ace));
        // Two hits and two misses' worth of proof in one: the token is unspent, and the board then
        // shows 2, the hits in "011", and nothing from the refused score.
        Assert.DoesNotContain("errorMessage", await env.Client.SubmitAsync(ace, token, "011"));
        Assert.Equal(new[] { 2 }, await BoardTotalsAsync(env, ace));
    }

    [Theory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Double_trap_sheets_hold_thirty_targets(string backend)
    {
        await using var env = await ServerEnvironment.StartAsync(backend);
        env.Clock.Set(TestSchedule.During(3)); // Skeet, Trap, then Double Trap
        var ace = await env.Client.NewPlayerAsync("Ace");
        // Entered after the clock has moved, so the token belongs to event 3. Thirty characters
        // would be too long for the event in which 26 is refused.
        string token = await env.Client.EnterAsync(ace);

        string answer = await env.Client.SubmitAsync(ace, token, new string('1', 30));

        Assert.DoesNotContain("errorMessage", answer);
    }

    [Theory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Entries_close_three_minutes_before_the_end_and_need_a_registered_name(string backend)
    {
        await using var env = await ServerEnvironment.StartAsync(backend);
        // Has an account and a session but never called RegisterPlayer, so only the missing name
        // can stop the entry.
        var nameless = await env.Client.NewPlayerAsync("Nameless", register: false);
        var ace = await env.Client.NewPlayerAsync("Ace");

        string unregistered = await env.Client.CallTextAsync("RegisterEntryToEvent", GameClient.EntryPayload(nameless.IdentityId), nameless.Session);
        // 421 and 419 seconds lie just either side of second 420, where entries close. The late
        // attempt comes first: it is refused and leaves Ace without an entry, so the one-entry
        // rule does not block the attempt in time.
        env.Clock.Set(TestSchedule.During(1, secondsIn: 421));
        string late = await env.Client.CallTextAsync("RegisterEntryToEvent", GameClient.EntryPayload(ace.IdentityId), ace.Session);
        env.Clock.Set(TestSchedule.During(1, secondsIn: 419));
        string inTime = await env.Client.CallTextAsync("RegisterEntryToEvent", GameClient.EntryPayload(ace.IdentityId), ace.Session);

        Assert.DoesNotContain("Token", unregistered);
        Assert.DoesNotContain("Token", late);
        Assert.Contains("Token", inTime);
    }

    /// <summary>
    /// Reads the "t" of each entry on the current event's leaderboard, in the order the server
    /// lists them, so comparing with a list checks the ranking as well. A board without entries
    /// gives an empty array. The reader only supplies the session and need not be on the board.
    /// Other test classes use it to show that a refusal stored nothing.
    /// </summary>
    internal static async Task<int[]> BoardTotalsAsync(ServerEnvironment env, TestPlayer reader)
    {
        using var board = await env.Client.CallAsync("getCurrentEventLeaderboard", "{}", reader.Session);
        return board.RootElement.GetProperty("entries").EnumerateArray().Select(e => e.GetProperty("t").GetInt32()).ToArray();
    }
}
