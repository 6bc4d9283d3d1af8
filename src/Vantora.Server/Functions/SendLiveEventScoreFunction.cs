/*
 * Takes a score for an entry made by RegisterEntryToEventFunction. What can be judged from the
 * payload alone is checked here; token, owner, event end and sheet length are judged by the store,
 * whose outcome is turned into an answer. An accepted score also makes the cached boards stale.
 */
using System.Globalization;
using Vantora.Server.Data;
using Vantora.Server.Functions.Answers;
using Vantora.Server.Http;
using Vantora.Server.Security;

namespace Vantora.Server.Functions;

/// <summary>Takes the one score of an entry: the token must be the caller's, of an event still
/// running, not used before, and the total must be the count of hits on its sheet.</summary>
public sealed class SendLiveEventScoreFunction(IServerStore store, RateLimits rateLimits, BoardCache boards) : ICloudFunction
{
    public string Name => "SendLiveEventScore";

    public async Task<IResult> InvokeAsync(FunctionCall call)
    {
        string playerId = call.Payload.RequiredString("PlayerId");
        string token = call.Payload.RequiredString("EntryToken");
        string totalText = call.Payload.RequiredString("TotalScore");
        string sheet = call.Payload.RequiredString("ScoreSheet");
        if (playerId != call.Caller.IdentityId) return FunctionAnswers.NotTheCaller("PlayerId");
        // The address limit is asked only if the identity limit gave no wait.
        var wait = rateLimits.TryTake(RateLimitKind.ScorePerIdentity, call.Caller.IdentityId)
                   ?? rateLimits.TryTake(RateLimitKind.ScorePerAddress, call.Address);
        if (wait is not null) return Refusals.TooManyRequests(call.Http, wait.Value);

        // Thrown, not refused: ErrorAnswers turns this into a 400, while the rule failures below
        // are refusals in the payload.
        if (!IsDecimalCount(totalText, out int total))
            throw new BadRequestException("TotalScore must be a decimal count");
        if (sheet.Any(ch => ch is not ('0' or '1')))
            return FunctionAnswers.Refused("InvalidScoreSheet", "a score sheet holds only 0 and 1");
        // Sheet 0110 has two hits, so only a total of 2 passes; an empty sheet passes with 0.
        if (total != sheet.Count(ch => ch == '1'))
            return FunctionAnswers.Refused("ScoreMismatch", "the total is not the count of hits on the sheet");

        // The token is hashed because the entry was stored under its hash.
        var outcome = await store.SubmitScoreAsync(
            new ScoreSubmission(SecretTokens.Hash(token), playerId, total, sheet, call.NowMs), call.Cancel);
        // Must follow the store call: bumped earlier, a board built without this score could still
        // count as fresh.
        if (outcome == ScoreOutcome.Accepted) boards.ForgetAll();
        return outcome switch
        {
            ScoreOutcome.Accepted => FunctionAnswers.Ok(new MessageAnswer("score accepted")),
            ScoreOutcome.UnknownToken => FunctionAnswers.Refused("InvalidEntry", "unknown entry"),
            ScoreOutcome.NotYourToken => FunctionAnswers.Refused("InvalidEntry", "the entry is another player's"),
            ScoreOutcome.TokenUsed => FunctionAnswers.Refused("EntryUsed", "this entry already has its score"),
            ScoreOutcome.EventEnded => FunctionAnswers.Refused("EventEnded", "the event of this entry has ended"),
            ScoreOutcome.SheetTooLong => FunctionAnswers.Refused("InvalidScoreSheet", "the score sheet is longer than the discipline's targets"),
            _ => throw new InvalidOperationException("unknown outcome"),
        };
    }

    /// <summary>
    /// Accepts one to four ASCII digits, so 0 to 9999 without sign, blank or separator; leading
    /// zeros are fine, as 007 gives 7.
    /// </summary>
    private static bool IsDecimalCount(string text, out int value)
    {
        value = 0;
        return text.Length is > 0 and <= 4 && text.All(char.IsAsciiDigit)
               && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
    }
}
