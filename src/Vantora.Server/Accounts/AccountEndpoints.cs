/*
 * Maps four HTTP routes for signing up, signing in, revoking a token and reading the profile.
 * Sign-up and sign-in share a path: take from the per-address rate limit, read the JSON body, then
 * check it and go to the store. Sign-in hands out a random token and saves only its hash; revoke
 * and profile hash the presented bearer token the same way to find it. The handlers keep no state
 * between requests, so accounts and tokens live in IServerStore.
 */
using Microsoft.AspNetCore.Identity;
using Vantora.Server.Data;
using Vantora.Server.Http;
using Vantora.Server.Players;
using Vantora.Server.Security;
using Vantora.Server.Time;

namespace Vantora.Server.Accounts;

/// <summary>The login provider: sign-up, sign-in to a long-lived access token, the profile.</summary>
public static class AccountEndpoints
{
    // Verifying against this when the name is unknown makes both refusals take as long.
    private static readonly string UnknownAccountHash = new PasswordHasher<string>().HashPassword("", "no such account");

    public static void MapAccounts(this IEndpointRouteBuilder app)
    {
        app.MapPost("/v1/accounts", SignUpAsync);
        app.MapPost("/v1/oauth/token", SignInAsync);
        app.MapPost("/v1/oauth/revoke", RevokeAsync);
        app.MapGet("/v1/me", ProfileAsync);
    }

    private static async Task<IResult> SignUpAsync(
        HttpContext http, IServerStore store, RateLimits rateLimits, PasswordHasher<string> hasher, IServerClock clock, CancellationToken cancel)
    {
        // Taken before the body is read, so malformed requests use up the allowance too. A
        // non-null result is the wait to report.
        if (rateLimits.TryTake(RateLimitKind.SignUpPerAddress, BearerToken.AddressOf(http)) is { } wait)
            return Refusals.TooManyRequests(http, wait);
        var payload = await RequestBody.ReadObjectAsync(http.Request, cancel);
        string name = payload.RequiredString("name");
        string password = payload.RequiredString("password");
        // Falls back to the login name, which fits the display rule once NameProblem has passed
        // it, since 3 to 64 characters lies within 1 to 64.
        string displayName = payload.OptionalString("displayName") ?? name;
        string country = payload.OptionalString("country") ?? "";
        if (AccountRules.NameProblem(name) is { } nameProblem) throw new BadRequestException(nameProblem);
        if (AccountRules.PasswordProblem(password) is { } passwordProblem) throw new BadRequestException(passwordProblem);
        if (AccountRules.DisplayNameProblem(displayName) is { } displayProblem) throw new BadRequestException(displayProblem);
        if (!Countries.IsAllowed(country)) throw new BadRequestException("unknown country");

        var account = new NewAccount(name, AccountRules.Key(name), hasher.HashPassword(name, password), displayName, country,
            clock.UtcNow.ToUnixTimeMilliseconds());
        // No look-up comes first: the store's false result alone decides that the name is taken
        // and becomes the 409.
        return await store.CreateAccountAsync(account, cancel)
            ? ServerJson.Answer(new AccountCreatedAnswer(name), StatusCodes.Status201Created)
            : ServerJson.Error(StatusCodes.Status409Conflict, "the account name is taken");
    }

    private static async Task<IResult> SignInAsync(
        HttpContext http, IServerStore store, RateLimits rateLimits, PasswordHasher<string> hasher, IServerClock clock, CancellationToken cancel)
    {
        if (rateLimits.TryTake(RateLimitKind.SignInPerAddress, BearerToken.AddressOf(http)) is { } wait)
            return Refusals.TooManyRequests(http, wait);
        var payload = await RequestBody.ReadObjectAsync(http.Request, cancel);
        string name = payload.RequiredString("name");
        string password = payload.RequiredString("password");
        // A name of 65 characters could not have passed sign-up, so the store is not asked;
        // account stays null and the request still goes through the hash check below.
        var account = name.Length <= AccountRules.MaxNameLength
            ? await store.FindAccountByLoginKeyAsync(AccountRules.Key(name), cancel)
            : null;
        var verdict = hasher.VerifyHashedPassword(name, account?.PasswordHash ?? UnknownAccountHash, password);
        // The null test is needed beside the verdict, because UnknownAccountHash is the hash of a
        // real string and can verify without any account. SuccessRehashNeeded is accepted like
        // Success.
        if (account is null || verdict == PasswordVerificationResult.Failed)
            return ServerJson.Error(StatusCodes.Status401Unauthorized, "wrong name or password");

        // The plain token exists only in this answer; afterwards it can be matched by hash but not
        // read back from the store.
        string token = SecretTokens.NewToken(32);
        await store.SaveAccessTokenAsync(SecretTokens.Hash(token), account.Id, clock.UtcNow.ToUnixTimeMilliseconds(), cancel);
        return ServerJson.Answer(new AccessTokenAnswer(token, "bearer"));
    }

    private static async Task<IResult> RevokeAsync(HttpContext http, IServerStore store, CancellationToken cancel)
    {
        string? token = BearerToken.From(http.Request);
        if (token is null) return Refusals.Unauthorized();
        // The store's outcome is not examined, so an unknown or already revoked token also gets
        // 204.
        await store.RevokeAccessTokenAsync(SecretTokens.Hash(token), cancel);
        return Results.NoContent();
    }

    private static async Task<IResult> ProfileAsync(HttpContext http, IServerStore store, CancellationToken cancel)
    {
        string? token = BearerToken.From(http.Request);
        var account = token is null ? null : await store.FindAccountByAccessTokenAsync(SecretTokens.Hash(token), cancel);
        if (account is null) return ServerJson.Error(StatusCodes.Status401Unauthorized, "no valid access token");
        // An account stored with an empty country gets a null location.
        var location = account.Country.Length == 0 ? null : new ProfileLocation(new ProfileCountry(account.Country));
        return ServerJson.Answer(new ProfileAnswer(
            account.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), account.DisplayName, location));
    }
}
