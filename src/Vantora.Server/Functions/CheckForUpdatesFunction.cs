/*
 * Answers whether the sent client version may still play. ClientVersions decides, and an outdated
 * version is a refusal in the payload, not an HTTP error.
 */
using Vantora.Server.Functions.Answers;

namespace Vantora.Server.Functions;

/// <summary>Tells an outdated game that it must be updated; needs no sign-in.</summary>
public sealed class CheckForUpdatesFunction(ClientVersions versions) : ICloudFunction
{
    public string Name => "CheckForUpdates";

    /// <summary>
    /// Overrides the interface's default of true, so FunctionEndpoints lets the call through
    /// without a session.
    /// </summary>
    public bool NeedsSession => false;

    public Task<IResult> InvokeAsync(FunctionCall call)
    {
        string version = call.Payload.RequiredString("clientVersion");
        call.Payload.OptionalString("clientPlatform");
        return Task.FromResult(versions.NeedsUpdate(version)
            ? FunctionAnswers.Refused("UpdateRequired", "This version of the game is expired")
            : FunctionAnswers.Ok(new MessageAnswer("Client is up to date")));
    }
}
