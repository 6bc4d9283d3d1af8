/*
 * Calls the cloud functions through the test client and checks the JSON fields, value kinds and
 * status codes that come back. A test places the manual clock inside or between scheduled events,
 * acts as a player, then reads the answer. Times in event info are seconds relative to that clock,
 * so expected numbers follow from where the clock was set. HallOfFameAsync serves both as a
 * polling condition and as a source of the final records.
 */
using System.Net;
using System.Text.Json;
using Vantora.Server.Tests.Support;

namespace Vantora.Server.Tests;

/// <summary>Each cloud function answers in the shape the game reads.</summary>
public sealed class FunctionAnswerTests
{
    [Theory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Event_info_names_the_running_event_with_relative_seconds(string backend)
    {
        await using var env = await ServerEnvironment.StartAsync(backend);
        // Events last 600 seconds here, so 100 seconds in gives a start of -100 and an end of 600
        // - 100 = 500.
        env.Clock.Set(TestSchedule.During(1, secondsIn: 100));
        var player = await env.Client.NewPlayerAsync("Ace");

        using var info = await env.Client.CallAsync("GetCurrentEventInfo", GameClient.ClientVersionPayload, player.Session);

        var root = info.RootElement;
        Assert.Equal("1", root.GetProperty("eventId").GetString());
        Assert.Equal("Skeet", root.GetProperty("title").GetString());
        Assert.Equal("Alpha Cup", root.GetProperty("subtitle").GetString());
        Assert.Equal(-100, root.GetProperty("starts").GetInt64());
        Assert.Equal(500, root.GetProperty("ends").GetInt64());
        Assert.Equal(0, root.GetProperty("updateRequired").GetInt32());
    }

    [Theory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Between_events_the_next_one_is_announced_with_seconds_to_its_start(string backend)
    {
        await using var env = await ServerEnvironment.StartAsync(backend);
        var player = await env.Client.NewPlayerAsync("Ace");
        // The gap between events 1 and 2 is 59 seconds, so 9 seconds into it leaves 50. The end is
        // then 50 + 600 = 650.
        env.Clock.Set(TestSchedule.After(1).AddSeconds(9)); // 50 s before event 2

        using var info = await env.Client.CallAsync("GetCurrentEventInfo", GameClient.ClientVersionPayload, player.Session);

        Assert.Equal("2", info.RootElement.GetProperty("eventId").GetString());
        Assert.Equal("Trap", info.RootElement.GetProperty("title").GetString());
        Assert.Equal(50, info.RootElement.GetProperty("starts").GetInt64());
        Assert.Equal(650, info.RootElement.GetProperty("ends").GetInt64());
    }

    [Theory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Leaderboard_cup_standings_and_hall_of_fame_answer_their_records(string backend)
    {
        await using var env = await ServerEnvironment.StartAsync(backend);
        var ace = await env.Client.NewPlayerAsync("Ace", "United Kingdom");
        // No clock is set first, so this relies on the environment starting inside event 1. The
        // sheet has three hits in four shots, which is the total of 3 expected on the board below.
        await env.Client.SubmitAsync(ace, await env.Client.EnterAsync(ace), "1101");
        env.Clock.Set(TestSchedule.After(2));
        // Moving the clock does not close the cup at once, so the test polls until the hall of
        // fame holds one cup. Asserting straight away would race with the closing.
        await ServerEnvironment.EventuallyAsync(async () => (await HallOfFameAsync(env, ace)).GetArrayLength() == 1, "the cup to close");
        // The clock goes back into event 1 so that the current board and cup are the ones Ace
        // scored in. The closed cup must stay in the hall of fame regardless, as the last block
        // reads it again.
        env.Clock.Set(TestSchedule.During(1, secondsIn: 10));

        using var board = await env.Client.CallAsync("getCurrentEventLeaderboard", "{}", ace.Session);
        Assert.Equal("Skeet", board.RootElement.GetProperty("title").GetString());
        Assert.Equal("Alpha Cup", board.RootElement.GetProperty("subtitle").GetString());
        var entry = Assert.Single(board.RootElement.GetProperty("entries").EnumerateArray());
        // Ids must be JSON strings, not numbers, and the same is required of cup standings and
        // hall of fame cups.
        Assert.Equal(JsonValueKind.String, entry.GetProperty("id").ValueKind);
        Assert.Equal("Ace", entry.GetProperty("n").GetString());
        Assert.Equal("United Kingdom", entry.GetProperty("c").GetString());
        Assert.Equal(3, entry.GetProperty("t").GetInt32());
        Assert.Equal("1101", entry.GetProperty("s").GetString());

        using var cup = await env.Client.CallAsync("GetCurrentCupLeaderboard", "{}", ace.Session);
        var standing = Assert.Single(cup.RootElement.GetProperty("entries").EnumerateArray());
        Assert.Equal(JsonValueKind.String, standing.GetProperty("id").ValueKind);
        Assert.Equal("Ace", standing.GetProperty("n").GetString());
        Assert.Equal("United Kingdom", standing.GetProperty("c").GetString());
        // Ace won event 1 alone and nobody entered event 2, so the 10 points come from a single
        // win. The medalist's points below must agree.
        Assert.Equal(10, standing.GetProperty("p").GetInt32());

        var fameCup = Assert.Single((await HallOfFameAsync(env, ace)).EnumerateArray());
        Assert.Equal(JsonValueKind.String, fameCup.GetProperty("id").ValueKind);
        Assert.Equal("Alpha Cup", fameCup.GetProperty("title").GetString());
        var medalist = Assert.Single(fameCup.GetProperty("medalists").EnumerateArray());
        Assert.Equal("Ace", medalist.GetProperty("name").GetString());
        Assert.Equal("United Kingdom", medalist.GetProperty("country").GetString());
        Assert.Equal(10, medalist.GetProperty("points").GetInt32());
    }

    [Theory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Entry_answer_carries_a_128_bit_token_and_the_score_is_acknowledged(string backend)
    {
        await using var env = await ServerEnvironment.StartAsync(backend);
        var ace = await env.Client.NewPlayerAsync("Ace");

        string token = await env.Client.EnterAsync(ace);
        string answer = await env.Client.SubmitAsync(ace, token, "1111111111111111111111111");

        // 32 lowercase hex digits at 4 bits each make the 128 bits.
        Assert.Matches("^[0-9a-f]{32}$", token);
        Assert.DoesNotContain("errorMessage", answer);
    }

    [Theory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Version_check_needs_no_session_and_expires_old_clients(string backend)
    {
        // The minimum is 1.2, so 1.1.9 is too old while 1.2 itself passes, which fixes the bound
        // as inclusive.
        await using var env = await ServerEnvironment.StartAsync(backend, o => o.MinClientVersion = new Version(1, 2));

        string old = await env.Client.CallTextAsync("CheckForUpdates", "{\"clientVersion\":\"1.1.9\", \"clientPlatform\": \"Linux\"}", null);
        string current = await env.Client.CallTextAsync("CheckForUpdates", "{\"clientVersion\":\"1.2\", \"clientPlatform\": \"Linux\"}", null);
        var player = await env.Client.NewPlayerAsync("Ace");
        // An old client still gets event info here, with updateRequired set to 1 in place of an
        // error.
        using var info = await env.Client.CallAsync("GetCurrentEventInfo", "{\"clientVersion\":\"1.0\", \"clientPlatform\": \"Linux\"}", player.Session);

        Assert.Contains("errorMessage", old);
        Assert.DoesNotContain("errorMessage", current);
        Assert.Equal(1, info.RootElement.GetProperty("updateRequired").GetInt32());
    }

    [Theory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Function_names_are_exact(string backend)
    {
        await using var env = await ServerEnvironment.StartAsync(backend);
        var player = await env.Client.NewPlayerAsync("Ace");

        // Differs from the working name getCurrentEventLeaderboard just in its first letter, so a
        // case-insensitive lookup would make this test fail. A valid session is sent so that the
        // refusal is 404 and not 401.
        var response = await env.Client.PostAsync("/v1/functions/GetCurrentEventLeaderboard", "{}", player.Session);

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }

    [Theory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Functions_other_than_the_version_check_need_a_session(string backend)
    {
        await using var env = await ServerEnvironment.StartAsync(backend);

        var none = await env.Client.PostAsync("/v1/functions/getCurrentEventLeaderboard", "{}");
        // A session the server never issued must be treated like a missing one, with 401 in both
        // cases.
        var made_up = await env.Client.PostAsync("/v1/functions/getCurrentEventLeaderboard", "{}", "not-a-session");

        Assert.Equal(HttpStatusCode.Unauthorized, none.StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, made_up.StatusCode);
    }

    /// <summary>
    /// Clones the array because the document is disposed on return, and reading an element of a
    /// disposed JsonDocument throws.
    /// </summary>
    private static async Task<JsonElement> HallOfFameAsync(ServerEnvironment env, TestPlayer player)
    {
        using var fame = await env.Client.CallAsync("GetHallOfFame", "{}", player.Session);
        return fame.RootElement.GetProperty("cups").Clone();
    }
}
