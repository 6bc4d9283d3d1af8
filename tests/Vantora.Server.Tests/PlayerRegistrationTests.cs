/*
 * Registers players under names and countries and checks which are accepted, reading the text of
 * the answer for a success message, an error or NameNotUnique. Players are usually created with
 * register: false, which gives them an account and a session but leaves the name to the test.
 * Uniqueness ignores case, yet the stored name keeps the case last registered. Refused attempts
 * are often followed by a valid one, which shows that the refusal left nothing behind.
 */
using System.Net;
using Vantora.Server.Tests.Support;

namespace Vantora.Server.Tests;

public sealed class PlayerRegistrationTests
{
    [Theory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task A_name_is_unique_without_regard_to_case(string backend)
    {
        await using var env = await ServerEnvironment.StartAsync(backend);
        var first = await env.Client.NewPlayerAsync("Ace");
        var second = await env.Client.NewPlayerAsync("Other", register: false);

        string taken = await env.Client.RegisterPlayerAsync(second, "aCE", "Denmark");
        // The same player tries again after the refusal, so a failed attempt must not block a
        // later one.
        string free = await env.Client.RegisterPlayerAsync(second, "Deuce", "Denmark");

        Assert.Contains("NameNotUnique", taken);
        Assert.DoesNotContain("registered successfully", taken);
        Assert.Contains("registered successfully", free);
    }

    [Theory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task A_player_keeps_a_name_when_changing_the_country_or_its_case(string backend)
    {
        await using var env = await ServerEnvironment.StartAsync(backend);
        var ace = await env.Client.NewPlayerAsync("Ace");

        Assert.Contains("registered successfully", await env.Client.RegisterPlayerAsync(ace, "Ace", "Norway"));
        // This name equals the player's own apart from case, so the uniqueness check has to leave
        // out the caller's own record.
        Assert.Contains("registered successfully", await env.Client.RegisterPlayerAsync(ace, "ACE", "Norway"));
        // The score goes in after both changes, so the board must show the latest case and
        // country.
        await env.Client.SubmitAsync(ace, await env.Client.EnterAsync(ace), "1");
        using var board = await env.Client.CallAsync("getCurrentEventLeaderboard", "{}", ace.Session);
        var row = Assert.Single(board.RootElement.GetProperty("entries").EnumerateArray());
        Assert.Equal("ACE", row.GetProperty("n").GetString());
        Assert.Equal("Norway", row.GetProperty("c").GetString());
    }

    /// <summary>
    /// The cases are 2 characters, 21 characters, a control character and a leading space. Three
    /// characters are enough, since "Ace" registers in other tests.
    /// </summary>
    [Theory]
    [InlineData("Al")]
    [InlineData("TwentyOneCharactersXY")]
    [InlineData("Tab\tName")]
    [InlineData(" Ace")]
    public async Task Names_that_break_the_rules_are_refused(string name)
    {
        await using var env = await ServerEnvironment.StartAsync(Backends.Sqlite);
        var player = await env.Client.NewPlayerAsync("Other", register: false);

        string answer = await env.Client.RegisterPlayerAsync(player, name, "Denmark");

        Assert.Contains("errorMessage", answer);
        Assert.DoesNotContain("registered successfully", answer);
        // Separates a broken rule from a collision, which would also be a refusal but with a
        // different meaning for the player.
        Assert.DoesNotContain("NameNotUnique", answer);
    }

    [Fact]
    public async Task A_country_outside_the_flag_list_is_refused_and_none_is_allowed()
    {
        await using var env = await ServerEnvironment.StartAsync(Backends.Sqlite);
        var player = await env.Client.NewPlayerAsync("Other", register: false);

        // Only the country is wrong here, and the next call registers the same name with an empty
        // country, so the refusal must not have reserved it.
        Assert.Contains("errorMessage", await env.Client.RegisterPlayerAsync(player, "Ace", "Atlantis"));
        Assert.Contains("registered successfully", await env.Client.RegisterPlayerAsync(player, "Ace", ""));
    }

    [Theory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Registering_for_another_identity_or_anonymously_is_refused(string backend)
    {
        await using var env = await ServerEnvironment.StartAsync(backend);
        var ace = await env.Client.NewPlayerAsync("Ace", register: false);
        var bob = await env.Client.NewPlayerAsync("Bob", register: false);
        var (anonymousId, anonymousSession) = await env.Client.CredentialsAsync(null);

        // Sends Bob's id with Ace's session. The server must compare the two and answer 403,
        // whereas the anonymous caller below uses its own id and is refused for having no login.
        var forBob = await env.Client.PostAsync("/v1/functions/RegisterPlayer",
            $"{{\"Id\": \"{bob.IdentityId}\", \"Name\": \"Taken\", \"Country\": \"Denmark\"}}", ace.Session);
        string anonymous = await env.Client.CallTextAsync("RegisterPlayer",
            $"{{\"Id\": \"{anonymousId}\", \"Name\": \"Taken\", \"Country\": \"Denmark\"}}", anonymousSession);

        Assert.Equal(HttpStatusCode.Forbidden, forBob.StatusCode);
        Assert.DoesNotContain("registered successfully", anonymous);
        // Bob can still take the name, which proves that neither refused attempt stored it.
        Assert.Contains("registered successfully", await env.Client.RegisterPlayerAsync(bob, "Taken", "Denmark"));
    }
}
