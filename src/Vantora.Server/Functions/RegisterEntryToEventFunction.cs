/*
 * Enters a player into the running event and returns a fresh entry token, which
 * SendLiveEventScoreFunction later takes with the score. Identity and rate limits are checked
 * first, then registration and the event's time window. The store has the last word on whether the
 * player is already entered.
 */
using Vantora.Server.Data;
using Vantora.Server.Events;
using Vantora.Server.Functions.Answers;
using Vantora.Server.Http;
using Vantora.Server.Security;

namespace Vantora.Server.Functions;

/// <summary>Enters the caller into the running event and hands out the entry token for the one
/// score the caller may submit there. One entry per player per event.</summary>
public sealed class RegisterEntryToEventFunction(EventSchedule schedule, IServerStore store, RateLimits rateLimits) : ICloudFunction
{
    public string Name => "RegisterEntryToEvent";

    public async Task<IResult> InvokeAsync(FunctionCall call)
    {
        string playerId = call.Payload.RequiredString("playerId");
        if (playerId != call.Caller.IdentityId) return FunctionAnswers.NotTheCaller("playerId");
        // The address limit is asked only if the identity limit gave no wait.
        var wait = rateLimits.TryTake(RateLimitKind.EntryPerIdentity, call.Caller.IdentityId)
                   ?? rateLimits.TryTake(RateLimitKind.EntryPerAddress, call.Address);
        if (wait is not null) return Refusals.TooManyRequests(call.Http, wait.Value);

        if (await store.FindPlayerAsync(playerId, call.Cancel) is null)
            return FunctionAnswers.Refused("NotRegistered", "register a player name before entering an event");
        var current = schedule.Current(call.NowMs);
        // Current may be an event that has not started, hence the running check. Entry ends at
        // EntryClosesAtMs itself, not after it.
        if (!current.IsRunningAt(call.NowMs) || call.NowMs >= current.EntryClosesAtMs)
            return FunctionAnswers.Refused("EntryClosed", "no event takes entries now");

        string token = SecretTokens.NewEntryToken();
        // The store gets only the hash; the token itself leaves in the answer below.
        var outcome = await store.RegisterEntryAsync(current, playerId, SecretTokens.Hash(token), call.NowMs, call.Cancel);
        return outcome == EntryOutcome.Entered
            ? FunctionAnswers.Ok(new EntryTokenAnswer(token))
            : FunctionAnswers.Refused("AlreadyEntered", "one entry per player per event");
    }
}
