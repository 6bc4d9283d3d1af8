/*
 * Answers the event board through BoardCache, which calls the lambda here only when it has no
 * fresh copy. The store read, the mapping to rows and the titles all happen inside that lambda.
 */
using System.Globalization;
using Vantora.Server.Data;
using Vantora.Server.Events;
using Vantora.Server.Functions.Answers;
using Vantora.Server.Hosting;
using Vantora.Server.Http;

namespace Vantora.Server.Functions;

/// <summary>The board of the running event, best first, ties in submission order; between two
/// events the last event's board.</summary>
public sealed class GetCurrentEventLeaderboardFunction(EventSchedule schedule, IServerStore store, ServerLimits limits, BoardCache cache) : ICloudFunction
{
    public string Name => "getCurrentEventLeaderboard";

    public async Task<IResult> InvokeAsync(FunctionCall call)
    {
        var board = schedule.Board(call.NowMs) ?? schedule.Current(call.NowMs);
        byte[] json = await cache.AnswerAsync(board.Id, async () =>
        {
            // The result is shared by callers waiting on the same board, so one caller's
            // cancellation must not end the read.
            var rows = await store.ReadLeaderboardAsync(board.Id, limits.LeaderboardSize, CancellationToken.None);
            // The row id is the score's sequence number, not its rank.
            var entries = rows.Select(r => new LeaderboardEntryAnswer(
                r.Sequence.ToString(CultureInfo.InvariantCulture), r.Name, r.Country, r.TotalScore, r.ScoreSheet)).ToList();
            return new LeaderboardAnswer(board.Title, board.CupName, entries);
        });
        // The cached bytes are already JSON and go out without being serialized again.
        return new JsonAnswer(json, StatusCodes.Status200OK);
    }
}
