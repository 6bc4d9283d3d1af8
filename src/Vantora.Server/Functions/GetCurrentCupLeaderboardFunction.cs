/*
 * Answers the cup standings straight from the store on every call, without the cache the event
 * board uses.
 */
using System.Globalization;
using Vantora.Server.Data;
using Vantora.Server.Events;
using Vantora.Server.Functions.Answers;
using Vantora.Server.Hosting;

namespace Vantora.Server.Functions;

/// <summary>Cup points of the cup whose event board is shown now, best first.</summary>
public sealed class GetCurrentCupLeaderboardFunction(EventSchedule schedule, IServerStore store, ServerLimits limits) : ICloudFunction
{
    public string Name => "GetCurrentCupLeaderboard";

    public async Task<IResult> InvokeAsync(FunctionCall call)
    {
        // When there is no board to show, the cup of the current or next event is used.
        var board = schedule.Board(call.NowMs) ?? schedule.Current(call.NowMs);
        var rows = await store.ReadCupStandingsAsync(board.CupId, limits.LeaderboardSize, call.Cancel);
        // The rank is the row's position in the store's order, so equal points still get different
        // ranks.
        var entries = rows.Select((r, i) => new CupStandingEntryAnswer(
            (i + 1).ToString(CultureInfo.InvariantCulture), r.Name, r.Country, r.Points)).ToList();
        return FunctionAnswers.Ok(new CupStandingsAnswer(entries));
    }
}
