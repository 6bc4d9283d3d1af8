/*
 * Reads the finished cups with their medallists from the store and maps them to nested answer
 * records, keeping the store's order for both.
 */
using System.Globalization;
using Vantora.Server.Data;
using Vantora.Server.Functions.Answers;

namespace Vantora.Server.Functions;

/// <summary>Every finished cup's medallists, oldest cup first.</summary>
public sealed class GetHallOfFameFunction(IServerStore store) : ICloudFunction
{
    public string Name => "GetHallOfFame";

    public async Task<IResult> InvokeAsync(FunctionCall call)
    {
        var cups = await store.ReadHallOfFameAsync(call.Cancel);
        // The inner lists are built here too, so the answer is complete before it is serialized.
        var answer = new HallOfFameAnswer(cups.Select(c => new HallOfFameCupAnswer(
            c.CupId.ToString(CultureInfo.InvariantCulture), c.Title,
            c.Medalists.Select(m => new MedalistAnswer(m.Name, m.Country, m.Points)).ToList())).ToList());
        return FunctionAnswers.Ok(answer);
    }
}
