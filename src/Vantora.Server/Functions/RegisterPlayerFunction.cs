/*
 * Checks a player's chosen name and country and has the store save them under the caller's
 * identity. The checks run from who is calling to what was sent, and the first that fails decides
 * the refusal.
 */
using Vantora.Server.Data;
using Vantora.Server.Functions.Answers;
using Vantora.Server.Players;

namespace Vantora.Server.Functions;

/// <summary>Registers the caller's public name and country; a name is unique without regard to case.</summary>
public sealed class RegisterPlayerFunction(IServerStore store) : ICloudFunction
{
    public string Name => "RegisterPlayer";

    public async Task<IResult> InvokeAsync(FunctionCall call)
    {
        string id = call.Payload.RequiredString("Id");
        string name = call.Payload.RequiredString("Name");
        string country = call.Payload.RequiredString("Country");
        if (id != call.Caller.IdentityId) return FunctionAnswers.NotTheCaller("Id");
        // A session without an account is valid elsewhere but cannot claim a name.
        if (call.Caller.AccountId is null)
            return FunctionAnswers.Refused("NotSignedIn", "only a signed-in player registers a name");
        if (PlayerNames.Problem(name) is { } problem) return FunctionAnswers.Refused("InvalidName", problem);
        if (!Countries.IsAllowed(country)) return FunctionAnswers.Refused("InvalidCountry", "unknown country");

        // The name is passed as typed together with its key. Nothing here looks for a taken name
        // beforehand; the store's outcome tells.
        var outcome = await store.RegisterPlayerAsync(id, name, PlayerNames.Key(name), country, call.NowMs, call.Cancel);
        return outcome == RegistrationOutcome.Registered
            ? FunctionAnswers.Ok(new MessageAnswer("Player " + name + " registered successfully"))
            : FunctionAnswers.Refused("NameNotUnique", "NameNotUnique: the name is taken");
    }
}
