/*
 * Finds the reason for a refusal by reading the token's entry and event again and testing the
 * causes in turn, so the first that fits is the answer.
 */
using System.Data.Common;
using Vantora.Server.Events;
using static Vantora.Server.Data.SqlCommands;

namespace Vantora.Server.Data;

/// <summary>Why a score was not taken: looked up only for the few that are refused.</summary>
public static class ScoreRefusals
{
    public static async Task<ScoreOutcome> WhyAsync(DbConnection connection, DbTransaction? transaction, ScoreSubmission submission, CancellationToken cancel)
    {
        var entry = await QuerySingleAsync(connection, transaction,
            """
            SELECT e.identity_id, ev.title, ev.closed_at, ev.ends_at
            FROM entries e JOIN events ev ON ev.id = e.event_id
            WHERE e.token_hash = @hash
            """, r => new EntryRow(r.GetString(0), r.GetString(1), NullableLong(r, 2), r.GetInt64(3)),
            cancel, ("@hash", submission.TokenHash));
        if (entry is null) return ScoreOutcome.UnknownToken;
        if (entry.IdentityId != submission.IdentityId) return ScoreOutcome.NotYourToken;
        // The end itself is too late: with EndsAt 5000, a score at 4999 passes and one at 5000 is
        // refused, matching the batcher's ends_at > now_ms.
        if (entry.ClosedAt is not null || entry.EndsAt <= submission.NowMs) return ScoreOutcome.EventEnded;
        if (submission.ScoreSheet.Length > TargetCounts.ForTitle(entry.Title)) return ScoreOutcome.SheetTooLong;
        // Reached by elimination, without a look at scores: the entry passes the other checks,
        // which leaves a score already stored for it.
        return ScoreOutcome.TokenUsed;
    }

    private sealed record EntryRow(string IdentityId, string Title, long? ClosedAt, long EndsAt);
}
