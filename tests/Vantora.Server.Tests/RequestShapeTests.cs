/*
 * Sends bodies that are cut off, of the wrong JSON kind, too large or with wrongly typed members,
 * and expects 400. Cases pairs each backend with the rows of BadScoreBodies for the score
 * endpoint, where the board and the entry token are checked afterwards too. The other two tests
 * loop over many endpoints within one environment, so their assertions carry a message that names
 * the failing call. Requests go through PostAsync, because CallTextAsync fails the test on any
 * status but 200.
 */
using System.Net;
using System.Text.Json;
using Vantora.Server.Tests.Support;

namespace Vantora.Server.Tests;

/// <summary>Requests the server cannot read are answered 400 with a short reason, never 500, and
/// change nothing.</summary>
public sealed class RequestShapeTests
{
    /// <summary>
    /// {me} and {token} are placeholders, because the rows are built before a player or token
    /// exists; the test fills them in. The rows that use them are wrong in one respect each, such
    /// as a total sent as a number or as "-1". The last row is complete, but its Pad of 17 * 1024 =
    /// 17,408 characters makes it large.
    /// </summary>
    public static TheoryData<string, string> BadScoreBodies(string backend) => new()
    {
        { backend, "{\"PlayerId\": \"x\", \"EntryToken\": " },                                   // malformed
        { backend, "[1, 2]" },                                                                     // not an object
        { backend, "{\"PlayerId\": 5, \"EntryToken\": \"t\", \"TotalScore\": \"1\", \"ScoreSheet\": \"1\"}" },
        { backend, "{\"PlayerId\": \"{me}\", \"EntryToken\": \"{token}\", \"TotalScore\": 1, \"ScoreSheet\": \"1\"}" },
        { backend, "{\"PlayerId\": \"{me}\", \"EntryToken\": \"{token}\", \"TotalScore\": \"-1\", \"ScoreSheet\": \"1\"}" },
        { backend, "{\"PlayerId\": \"{me}\", \"EntryToken\": [], \"TotalScore\": \"1\", \"ScoreSheet\": \"1\"}" },
        { backend, "{\"PlayerId\": \"{me}\", \"TotalScore\": \"1\", \"ScoreSheet\": \"1\"}" },  // missing member
        { backend, "{\"PlayerId\": \"{me}\", \"EntryToken\": \"{token}\", \"TotalScore\": \"1\", \"ScoreSheet\": \"1\", \"Pad\": \"" + new string('x', 17 * 1024) + "\"}" },
    };

    /// <summary>
    /// Eight bodies for each backend: 8 cases with SQLite alone, 16 with PostgreSQL as well.
    /// </summary>
    public static IEnumerable<object[]> Cases() =>
        Backends.Names.SelectMany(backend => BadScoreBodies(backend).Select(row => row.ToArray()));

    [Theory, MemberData(nameof(Cases))]
    public async Task Unreadable_score_bodies_are_refused_with_400(string backend, string body)
    {
        await using var env = await ServerEnvironment.StartAsync(backend);
        var ace = await env.Client.NewPlayerAsync("Ace");
        string token = await env.Client.EnterAsync(ace);

        // Rows without placeholders pass through Replace unchanged.
        var response = await env.Client.PostAsync("/v1/functions/SendLiveEventScore",
            body.Replace("{me}", ace.IdentityId).Replace("{token}", token), ace.Session);

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        using var answer = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        // The reason must be present and short: 1 to 80 characters.
        Assert.InRange(answer.RootElement.GetProperty("errorMessage").GetString()!.Length, 1, 80);
        Assert.Empty(await ScoreCheckTests.BoardTotalsAsync(env, ace));
        // The same token must still be good for a valid score, which shows that the refused body
        // did not use it up.
        Assert.DoesNotContain("errorMessage", await env.Client.SubmitAsync(ace, token, "1"));
    }

    [Theory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Every_endpoint_answers_a_broken_body_with_400(string backend)
    {
        await using var env = await ServerEnvironment.StartAsync(backend);
        // The session goes along on each path, so a missing one cannot be the cause of the answer.
        var ace = await env.Client.NewPlayerAsync("Ace");
        string[] paths =
        [
            "/v1/accounts", "/v1/oauth/token", "/v1/identity/credentials", $"/v1/datasets/{ace.IdentityId}/PlayerInfo/sync",
            "/v1/analytics/events", "/v1/functions/CheckForUpdates", "/v1/functions/GetCurrentEventInfo",
            "/v1/functions/getCurrentEventLeaderboard", "/v1/functions/GetCurrentCupLeaderboard", "/v1/functions/GetHallOfFame",
            "/v1/functions/RegisterEntryToEvent", "/v1/functions/SendLiveEventScore", "/v1/functions/RegisterPlayer",
        ];
        // Three bodies for each of 13 paths, 39 requests in all: an object cut off after its
        // colon, a JSON string where an object belongs, and an object whose member name has 20,000
        // characters.
        foreach (string path in paths)
            foreach (string body in new[] { "{\"a\":", "\"text\"", "{\"" + new string('z', 20_000) + "\": 1}" })
            {
                var response = await env.Client.PostAsync(path, body, ace.Session);
                // The message shows at most 12 characters of the body. Math.Min keeps the range
                // valid for the shorter ones, such as the 5 characters of the cut-off object.
                Assert.True(response.StatusCode == HttpStatusCode.BadRequest, $"{path} with {body[..Math.Min(12, body.Length)]}: {(int)response.StatusCode}");
            }
    }

    [Theory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Wrong_member_types_in_the_other_functions_are_400(string backend)
    {
        await using var env = await ServerEnvironment.StartAsync(backend);
        var ace = await env.Client.NewPlayerAsync("Ace");
        (string Function, string Body)[] calls =
        [
            ("CheckForUpdates", "{\"clientVersion\": 1}"),
            ("GetCurrentEventInfo", "{\"clientVersion\": [\"1\"]}"),
            ("RegisterEntryToEvent", "{\"playerId\": {\"id\": 1}}"),
            ("RegisterPlayer", $"{{\"Id\": \"{ace.IdentityId}\", \"Name\": 7, \"Country\": \"Denmark\"}}"),
        ];
        // These bodies are well-formed JSON objects, so only the type of a member can be wrong: a
        // number, an array or an object where a string is expected.
        foreach (var (function, body) in calls)
        {
            var response = await env.Client.PostAsync("/v1/functions/" + function, body, ace.Session);
            Assert.True(response.StatusCode == HttpStatusCode.BadRequest, $"{function}: {(int)response.StatusCode}");
        }
    }
}
