/*
 * Lowers one or two limits through the configure callback of ServerEnvironment.StartAsync, sends
 * one request more than they allow and expects 429 for that one. Each test starts its own
 * environment and talks to it through env.Client. Requests are awaited one after another, so it is
 * known which one goes over. The score test also reads the leaderboard, to show that the request
 * over the limit left nothing behind.
 */
using System.Net;
using Vantora.Server.Tests.Support;

namespace Vantora.Server.Tests;

public sealed class RateLimitTests
{
    [Theory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Sign_ins_over_the_limit_answer_429_with_retry_after(string backend)
    {
        await using var env = await ServerEnvironment.StartAsync(backend, o => o.Limits.SignInsPerAddress = 3);
        string body = GameClient.Json(new { name = "nobody-here", password = "wrong password" });

        var answers = new List<HttpResponseMessage>();
        // One at a time, so that the fourth answer is surely the one over the limit of 3.
        for (int i = 0; i < 4; i++) answers.Add(await env.Client.PostAsync("/v1/oauth/token", body));

        // The name has no account, so the first three get 401. Failed sign-ins therefore count
        // towards the limit too.
        Assert.All(answers.Take(3), a => Assert.Equal(HttpStatusCode.Unauthorized, a.StatusCode));
        Assert.Equal(HttpStatusCode.TooManyRequests, answers[3].StatusCode);
        Assert.True(answers[3].Headers.RetryAfter?.Delta > TimeSpan.Zero);
    }

    [Theory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Score_submissions_over_the_limit_answer_429_and_store_nothing(string backend)
    {
        await using var env = await ServerEnvironment.StartAsync(backend, o => o.Limits.ScoresPerIdentity = 2);
        var ace = await env.Client.NewPlayerAsync("Ace");
        string token = await env.Client.EnterAsync(ace);
        string cheat = GameClient.ScorePayload(ace.IdentityId, token, "9", "1");

        // The total of 9 does not match a sheet with one hit, so both scores are refused, yet they
        // use up the allowance of 2.
        await env.Client.PostAsync("/v1/functions/SendLiveEventScore", cheat, ace.Session);
        await env.Client.PostAsync("/v1/functions/SendLiveEventScore", cheat, ace.Session);
        // This one has a matching total and an unused token, so only the limit can refuse it.
        var third = await env.Client.PostAsync("/v1/functions/SendLiveEventScore", GameClient.ScorePayload(ace.IdentityId, token, "1", "1"), ace.Session);

        Assert.Equal(HttpStatusCode.TooManyRequests, third.StatusCode);
        Assert.NotNull(third.Headers.RetryAfter);
        Assert.Empty(await ScoreCheckTests.BoardTotalsAsync(env, ace));
    }

    [Fact]
    public async Task Sign_ups_and_entries_have_limits_too()
    {
        await using var env = await ServerEnvironment.StartAsync(Backends.Sqlite, o =>
        {
            o.Limits.SignUpsPerAddress = 2;
            o.Limits.EntriesPerIdentity = 1;
        });
        // NewPlayerAsync posts to /v1/accounts itself and takes the first of the two sign-ups.
        // "second-one" takes the other, which leaves "third-one" over the limit.
        var ace = await env.Client.NewPlayerAsync("Ace");
        await env.Client.PostAsync("/v1/accounts", GameClient.Json(new { name = "second-one", password = "long enough pass" }));
        var third = await env.Client.PostAsync("/v1/accounts", GameClient.Json(new { name = "third-one", password = "long enough pass" }));
        await env.Client.EnterAsync(ace);
        // A second entry is refused without any limit as well, but with 200 and an errorMessage.
        // The 429 shows that the limit answered.
        var secondEntry = await env.Client.PostAsync("/v1/functions/RegisterEntryToEvent", GameClient.EntryPayload(ace.IdentityId), ace.Session);

        Assert.Equal(HttpStatusCode.TooManyRequests, third.StatusCode);
        Assert.Equal(HttpStatusCode.TooManyRequests, secondEntry.StatusCode);
    }
}
