/*
 * Checks the analytics endpoint, the health endpoint and the captured log of a running server. The
 * first two send requests and read the status and body. The log test first provokes successes,
 * refusals and a cup closing, then searches the collected lines for each secret it used. The order
 * matters there: the lines must be joined only after the actions that could write a secret.
 */
using System.Net;
using System.Text.Json;
using Vantora.Server.Tests.Support;

namespace Vantora.Server.Tests;

/// <summary>Analytics ingestion, health, and what the log never holds.</summary>
public sealed class ServiceTests
{
    [Theory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Analytics_batches_are_taken_from_anonymous_and_signed_in_sessions(string backend)
    {
        await using var env = await ServerEnvironment.StartAsync(backend);
        // Without an access token the request carries no login, so the session returned is an
        // anonymous one.
        var (_, anonymous) = await env.Client.CredentialsAsync(null);
        string batch = """
            {"appId": "vantora-desktop", "events": [
              {"eventType": "_session.start", "sessionId": "s1", "timestamp": "2030-01-01T12:00:01Z"},
              {"eventType": "GameFinished", "sessionId": "s1", "timestamp": "2030-01-01T12:05:00Z",
               "attributes": {"rules": "Trap"}, "metrics": {"score": 21}}]}
            """;

        var accepted = await env.Client.PostAsync("/v1/analytics/events", batch, anonymous);
        var noSession = await env.Client.PostAsync("/v1/analytics/events", batch);
        // Here attributes is an array, where the accepted batch has an object.
        var badAttributes = await env.Client.PostAsync("/v1/analytics/events",
            "{\"appId\": \"a\", \"events\": [{\"eventType\": \"x\", \"attributes\": [1]}]}", anonymous);

        Assert.Equal(HttpStatusCode.Accepted, accepted.StatusCode);
        using var answer = JsonDocument.Parse(await accepted.Content.ReadAsStringAsync());
        // The batch holds two events, and the answer must count both.
        Assert.Equal(2, answer.RootElement.GetProperty("accepted").GetInt32());
        Assert.Equal(HttpStatusCode.Unauthorized, noSession.StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, badAttributes.StatusCode);
    }

    [Theory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Health_reports_the_database(string backend)
    {
        await using var env = await ServerEnvironment.StartAsync(backend);

        var response = await env.Client.GetAsync("/health");

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        // Compared as raw text, so the answer must be written without a space after the colon.
        Assert.Contains("\"database\":\"ok\"", await response.Content.ReadAsStringAsync());
    }

    [Theory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Passwords_and_tokens_never_reach_the_log(string backend)
    {
        await using var env = await ServerEnvironment.StartAsync(backend);
        var ace = await env.Client.NewPlayerAsync("Ace");
        string token = await env.Client.EnterAsync(ace);
        await env.Client.SubmitAsync(ace, token, "1");
        // The token is spent by the line before, so this submission takes the refusal path. The
        // wrong password and the broken body below add two more failures, where request data could
        // slip into a log message.
        await env.Client.SubmitAsync(ace, token, "1");
        await env.Client.PostAsync("/v1/oauth/token", GameClient.Json(new { name = ace.LoginName, password = "wrong secret 123" }));
        await env.Client.PostAsync("/v1/functions/GetHallOfFame", "{", ace.Session);
        env.Clock.Set(TestSchedule.After(2));
        // The cup closes in the background after the clock moves, so the test waits for its log
        // line. That way the lines written by the closing are searched too.
        await ServerEnvironment.EventuallyAsync(() => Task.FromResult(env.Server.Log.Lines.Any(l => l.Contains("Cup 1 closed"))), "the cup to close");

        string log = string.Join('\n', env.Server.Log.Lines);
        // With an empty log the searches below would pass without having checked anything.
        Assert.NotEmpty(env.Server.Log.Lines);
        // The good and the wrong password, the access token, the session token and the entry
        // token, each searched for as exact text.
        foreach (string secret in new[] { ace.Password, "wrong secret 123", ace.AccessToken, ace.Session, token })
            Assert.DoesNotContain(secret, log);
    }
}
