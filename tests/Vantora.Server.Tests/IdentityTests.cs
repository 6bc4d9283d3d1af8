/*
 * Follows a caller from account to access token to identity and session, and checks what is
 * refused along the way. An access token is exchanged for credentials, which hold an identity id
 * and a session, and the session then opens the cloud functions. The two are not interchangeable:
 * the profile takes the access token and refuses a session. Refusals differ by step, with 400 and
 * a named error for credentials, 401 for a bad sign-in and 409 for a taken account name.
 */
using System.Net;
using System.Text.Json;
using Vantora.Server.Tests.Support;

namespace Vantora.Server.Tests;

/// <summary>Accounts, access tokens, identities and session credentials.</summary>
public sealed class IdentityTests
{
    [Theory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task A_login_maps_to_one_identity_and_anonymous_callers_get_their_own(string backend)
    {
        await using var env = await ServerEnvironment.StartAsync(backend);
        var ace = await env.Client.NewPlayerAsync("Ace");

        // Signing in with the name in upper case must reach the same account, so the identity
        // compared below has to be equal.
        string secondToken = await env.Client.SignInAsync(ace.LoginName.ToUpperInvariant(), ace.Password);
        var (again, _) = await env.Client.CredentialsAsync(secondToken);
        // A null token asks for credentials without a login. Two such calls must not share an
        // identity.
        var (anonymous1, _) = await env.Client.CredentialsAsync(null);
        var (anonymous2, _) = await env.Client.CredentialsAsync(null);

        Assert.Equal(ace.IdentityId, again);
        // A UUID takes 36 characters and the colon one, which leaves 9 for the prefix. The pattern
        // below allows a prefix of any length, so the two checks are needed together.
        Assert.Equal(46, ace.IdentityId.Length);
        Assert.Matches("^[a-z0-9-]+:[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", ace.IdentityId);
        Assert.NotEqual(anonymous1, anonymous2);
    }

    [Theory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task A_refused_login_answers_the_not_authorized_error(string backend)
    {
        await using var env = await ServerEnvironment.StartAsync(backend);
        var ace = await env.Client.NewPlayerAsync("Ace");
        // Revoking comes before the exchange, so the first refusal concerns a token that was valid
        // once, the second one that never was, and the third a provider the server does not
        // accept.
        await env.Client.PostAsync("/v1/oauth/revoke", "", ace.AccessToken);

        var revoked = await env.Client.PostAsync("/v1/identity/credentials",
            "{\"Logins\": {\"" + GameClient.Provider + "\": \"" + ace.AccessToken + "\"}}");
        var madeUp = await env.Client.PostAsync("/v1/identity/credentials", "{\"Logins\": {\"" + GameClient.Provider + "\": \"abc\"}}");
        var otherProvider = await env.Client.PostAsync("/v1/identity/credentials", "{\"Logins\": {\"elsewhere\": \"abc\"}}");

        foreach (var response in new[] { revoked, madeUp, otherProvider })
        {
            Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
            Assert.Contains("NotAuthorizedException", await response.Content.ReadAsStringAsync());
        }
    }

    [Theory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Wrong_passwords_and_taken_account_names_are_refused(string backend)
    {
        await using var env = await ServerEnvironment.StartAsync(backend);
        var ace = await env.Client.NewPlayerAsync("Ace");

        var wrong = await env.Client.PostAsync("/v1/oauth/token", GameClient.Json(new { name = ace.LoginName, password = "not the password" }));
        // An unknown name must answer with the same status as a wrong password, so the status does
        // not tell whether an account exists.
        var unknown = await env.Client.PostAsync("/v1/oauth/token", GameClient.Json(new { name = "nobody-here", password = "not the password" }));
        // Account names collide without regard to case, in line with sign-in.
        var taken = await env.Client.PostAsync("/v1/accounts", GameClient.Json(new { name = ace.LoginName.ToUpperInvariant(), password = "another password" }));

        Assert.Equal(HttpStatusCode.Unauthorized, wrong.StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, unknown.StatusCode);
        Assert.Equal(HttpStatusCode.Conflict, taken.StatusCode);
    }

    [Theory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task The_profile_has_the_shape_the_game_reads(string backend)
    {
        await using var env = await ServerEnvironment.StartAsync(backend);
        // The player is left unregistered, so the name and country read below must come from the
        // account and not from a player registration.
        var ace = await env.Client.NewPlayerAsync("Ace Shooter", "New Zealand", register: false);

        var response = await env.Client.GetAsync("/v1/me?fields=name,location.fields(location)", ace.AccessToken);
        // Sends a session where an access token belongs, and must get 401 even though the session
        // is valid elsewhere.
        var refused = await env.Client.GetAsync("/v1/me?fields=name", ace.Session);

        using var profile = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        Assert.Equal("Ace Shooter", profile.RootElement.GetProperty("name").GetString());
        // The country sits two levels deep, under a location inside a location, as the requested
        // field list spells out.
        Assert.Equal("New Zealand", profile.RootElement.GetProperty("location").GetProperty("location").GetProperty("country").GetString());
        Assert.Equal(HttpStatusCode.Unauthorized, refused.StatusCode);
    }

    [Theory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Sessions_expire(string backend)
    {
        await using var env = await ServerEnvironment.StartAsync(backend);
        var ace = await env.Client.NewPlayerAsync("Ace");

        // One minute past the hour a session lasts. The access token must survive the same step,
        // since it buys the fresh session.
        env.Clock.Advance(TimeSpan.FromMinutes(61));
        var expired = await env.Client.PostAsync("/v1/functions/GetHallOfFame", "{}", ace.Session);
        var (_, fresh) = await env.Client.CredentialsAsync(ace.AccessToken);
        var renewed = await env.Client.PostAsync("/v1/functions/GetHallOfFame", "{}", fresh);

        Assert.Equal(HttpStatusCode.Unauthorized, expired.StatusCode);
        Assert.Equal(HttpStatusCode.OK, renewed.StatusCode);
    }
}
