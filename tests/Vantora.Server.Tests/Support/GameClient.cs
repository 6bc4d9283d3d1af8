/*
 * Wraps one HttpClient with the calls a player makes, so that tests read as game steps.
 * NewPlayerAsync goes through sign-up, sign-in, credentials and name registration; EnterAsync then
 * gets an entry token, and SubmitAsync spends it on a score. The function calls run through
 * CallTextAsync, which fails the test unless the status is 200, while PostAsync returns any
 * response for tests that expect another status. The session is passed with each request, so one
 * client can act for many players at once.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace Vantora.Server.Tests.Support;

/// <summary>Talks to the server the way the game does: same endpoints, same payload texts.</summary>
public sealed class GameClient(HttpClient http)
{
    public const string Provider = "login.vantora";
    /// <summary>
    /// Raised with Interlocked, so players can also be made in parallel.
    /// </summary>
    private int counter;

    public HttpClient Http => http;

    /// <summary>Signs up, signs in, takes identity credentials and (unless told not to) registers the name.</summary>
    public async Task<TestPlayer> NewPlayerAsync(string name, string country = "Denmark", bool register = true)
    {
        // Exactly 40 characters. The GUID has 32 and "-login-" 7, so with the second dash and a
        // counter digit the text is long enough for the cut even with an empty name. "Ace" gives 3
        // + 7 + 1 + 1 + 32 = 44, and the cut drops the last 4 GUID digits.
        string login = $"{name}-login-{Interlocked.Increment(ref counter)}-{Guid.NewGuid():N}"[..40];
        const string password = "correct horse battery";
        await ExpectAsync(HttpStatusCode.Created, await PostAsync("/v1/accounts",
            Json(new { name = login, password, displayName = name, country })));
        string accessToken = await SignInAsync(login, password);
        var (identity, session) = await CredentialsAsync(accessToken);
        var player = new TestPlayer(login, password, accessToken, identity, session, name);
        if (register)
        {
            string answer = await RegisterPlayerAsync(player, name, country);
            // A function can refuse with status 200, so the text has to confirm the registration.
            Assert.Contains("registered successfully", answer);
        }
        return player;
    }

    public async Task<string> SignInAsync(string login, string password)
    {
        var response = await PostAsync("/v1/oauth/token", Json(new { name = login, password }));
        await ExpectAsync(HttpStatusCode.OK, response);
        using var answer = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        return answer.RootElement.GetProperty("access_token").GetString()!;
    }

    public async Task<(string Identity, string Session)> CredentialsAsync(string? accessToken)
    {
        // Null sends an empty object and yields an anonymous identity. Otherwise the access token
        // is sent under the provider's name, as in {"Logins": {"login.vantora": "..."}}.
        string body = accessToken is null ? "{}" : "{\"Logins\": {\"" + Provider + "\": " + Quote(accessToken) + "}}";
        var response = await PostAsync("/v1/identity/credentials", body);
        await ExpectAsync(HttpStatusCode.OK, response);
        using var answer = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        return (answer.RootElement.GetProperty("IdentityId").GetString()!, answer.RootElement.GetProperty("SessionToken").GetString()!);
    }

    public Task<string> RegisterPlayerAsync(TestPlayer player, string name, string country) =>
        CallTextAsync("RegisterPlayer", $"{{\"Id\": {Quote(player.IdentityId)}, \"Name\": {Quote(name)}, \"Country\": {Quote(country)}}}", player.Session);

    /// <summary>The entry object as the game writes it: no spaces.</summary>
    public static string EntryPayload(string playerId) => "{\"playerId\":" + Quote(playerId) + "}";

    /// <summary>The score object as the game writes it: a space after each colon and comma.</summary>
    public static string ScorePayload(string playerId, string token, string total, string sheet) =>
        $"{{\"PlayerId\": {Quote(playerId)}, \"EntryToken\": {Quote(token)}, \"TotalScore\": {Quote(total)}, \"ScoreSheet\": {Quote(sheet)}}}";

    public const string ClientVersionPayload = "{\"clientVersion\":\"1.0.0\", \"clientPlatform\": \"Linux\"}";

    /// <summary>
    /// Enters the player into the event running now and returns the token that a score needs. A
    /// refused entry also has status 200 but no Token member, so the assertion prints the whole
    /// answer.
    /// </summary>
    public async Task<string> EnterAsync(TestPlayer player)
    {
        using var answer = await CallAsync("RegisterEntryToEvent", EntryPayload(player.IdentityId), player.Session);
        Assert.True(answer.RootElement.TryGetProperty("Token", out var token), answer.RootElement.GetRawText());
        return token.GetString()!;
    }

    /// <summary>New players of these names, made one after another and then each entered into the running event;
    /// their entry tokens in the same order.</summary>
    public async Task<(List<TestPlayer> Players, List<string> Tokens)> EnteredPlayersAsync(IEnumerable<string> names)
    {
        var players = new List<TestPlayer>();
        foreach (string name in names) players.Add(await NewPlayerAsync(name));
        var tokens = new List<string>();
        // Tokens are added in player order, so Tokens[i] belongs to Players[i]; callers pair them
        // by index.
        foreach (var player in players) tokens.Add(await EnterAsync(player));
        return (players, tokens);
    }

    /// <summary>
    /// Counts the total from the '1' characters, so "1101000" is sent with "3" and total and sheet
    /// always agree. To send a wrong total, build the body with ScorePayload.
    /// </summary>
    public Task<string> SubmitAsync(TestPlayer player, string token, string sheet) =>
        CallTextAsync("SendLiveEventScore", ScorePayload(player.IdentityId, token, sheet.Count(c => c == '1').ToString(), sheet), player.Session);

    /// <summary>
    /// The caller owns the document and must dispose it. An answer that is not JSON throws here.
    /// </summary>
    public async Task<JsonDocument> CallAsync(string function, string payload, string? session) =>
        JsonDocument.Parse(await CallTextAsync(function, payload, session));

    /// <summary>
    /// Returns the body of a 200 answer, including refusals that carry an errorMessage, and fails
    /// the test on any other status.
    /// </summary>
    public async Task<string> CallTextAsync(string function, string payload, string? session)
    {
        var response = await PostAsync("/v1/functions/" + function, payload, session);
        await ExpectAsync(HttpStatusCode.OK, response);
        return await response.Content.ReadAsStringAsync();
    }

    public Task<HttpResponseMessage> PostAsync(string path, string body, string? bearer = null) =>
        PostAsync(path, new StringContent(body, Encoding.UTF8, "application/json"), bearer);

    public async Task<HttpResponseMessage> PostAsync(string path, HttpContent content, string? bearer = null)
    {
        // Disposing the request also disposes its content, so a content object serves for one call
        // only. The response stays usable, because SendAsync has read its body by then.
        using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = content };
        // Set on the request and not on the shared client, so simultaneous calls for different
        // players do not mix up their sessions.
        if (bearer is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", bearer);
        return await http.SendAsync(request);
    }

    public async Task<HttpResponseMessage> GetAsync(string path, string? bearer = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, path);
        if (bearer is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", bearer);
        return await http.SendAsync(request);
    }

    /// <summary>
    /// Returns a JSON string literal with its quotes, escaped as needed, ready to be put into a
    /// hand-written body.
    /// </summary>
    public static string Quote(string text) => JsonSerializer.Serialize(text);

    public static string Json(object value) => JsonSerializer.Serialize(value);

    public static async Task ExpectAsync(HttpStatusCode expected, HttpResponseMessage response)
    {
        // The body is read only on a mismatch, to put the server's own words into the failure
        // message.
        if (response.StatusCode != expected)
            Assert.Fail($"expected {(int)expected}, got {(int)response.StatusCode}: {await response.Content.ReadAsStringAsync()}");
    }
}
