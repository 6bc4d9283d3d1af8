/*
 * Turns a sign-in request into a stored session. The handler takes from the address's allowance,
 * reads the body, settles on an identity (new and anonymous, or the account's) and only then saves
 * a session for it. The caller receives the token itself, while the store is given its hash, the
 * form SessionCheck later looks up.
 */
using Vantora.Server.Data;
using Vantora.Server.Hosting;
using Vantora.Server.Http;
using Vantora.Server.Security;
using Vantora.Server.Time;

namespace Vantora.Server.Identity;

/// <summary>The identity pool: a login (or none, for an anonymous identity) becomes an identity
/// id and a short-lived session credential.</summary>
public static class IdentityEndpoints
{
    public static void MapIdentity(this IEndpointRouteBuilder app) =>
        app.MapPost("/v1/identity/credentials", CredentialsAsync);

    private static async Task<IResult> CredentialsAsync(
        HttpContext http, IServerStore store, RateLimits rateLimits, ServerOptions options, IServerClock clock, CancellationToken cancel)
    {
        // Taken before the body is read, so a refused caller costs no reading or parsing.
        if (rateLimits.TryTake(RateLimitKind.SignInPerAddress, BearerToken.AddressOf(http)) is { } wait)
            return Refusals.TooManyRequests(http, wait);
        var payload = await RequestBody.ReadObjectAsync(http.Request, cancel);
        var logins = payload.OptionalObject("Logins");
        long now = clock.UtcNow.ToUnixTimeMilliseconds();
        string identityId;
        // A missing, null or empty Logins all lead to an anonymous identity.
        if (logins is null || !logins.Members.Any())
        {
            identityId = IdentityIds.New(options.Region);
            await store.CreateAnonymousIdentityAsync(identityId, now, cancel);
        }
        else
        {
            string? accessToken = SingleLogin(logins, options.LoginProvider);
            var account = accessToken is null ? null : await store.FindAccountByAccessTokenAsync(SecretTokens.Hash(accessToken), cancel);
            // A wrong set of logins and an unknown token get the same answer.
            if (account is null)
                return ServerJson.Answer(new NotAuthorizedAnswer("NotAuthorizedException", "the login was refused"), StatusCodes.Status400BadRequest);
            // The new id is only an offer to the store; the session is tied to whichever id the
            // store returns.
            identityId = await store.IdentityForAccountAsync(account.Id, IdentityIds.New(options.Region), now, cancel);
        }

        string session = SecretTokens.NewToken(32);
        // The long factor keeps the product in 64 bits; 60 minutes give 3,600,000 ms.
        long expires = now + options.Limits.SessionMinutes * 60_000L;
        await store.SaveSessionAsync(SecretTokens.Hash(session), identityId, expires, cancel);
        // Stored in milliseconds but answered in whole seconds, with the fraction dropped.
        return ServerJson.Answer(new CredentialsAnswer(identityId, session, expires / 1000));
    }

    /// <summary>The access token of our login provider, when the logins map holds exactly that.</summary>
    private static string? SingleLogin(JsonPayload logins, string provider)
    {
        var members = logins.Members.ToList();
        // Another login beside ours, or our provider's name given twice, makes the count 2 and is
        // refused.
        if (members.Count != 1 || members[0].Name != provider) return null;
        return logins.RequiredString(provider);
    }
}
