using Vantora.Server.Events;
using Vantora.Server.Functions.Answers;

namespace Vantora.Server.Functions;

/// <summary>The running event, or the next one when none runs.</summary>
public sealed class GetCurrentEventInfoFunction(EventSchedule schedule, ClientVersions versions) : ICloudFunction
{
    public string Name => "GetCurrentEventInfo";

    public Task<IResult> InvokeAsync(FunctionCall call)
    {
        string version = call.Payload.RequiredString("clientVersion");
        call.Payload.OptionalString("clientPlatform");
        var current = schedule.Current(call.NowMs);
        var answer = new EventInfoAnswer(
            eventId: current.Id.ToString(System.Globalization.CultureInfo.InvariantCulture),
            title: current.Title,
            subtitle: current.CupName,
            starts: SecondsUntil(current.StartsAtMs, call.NowMs, roundUp: true),
            ends: SecondsUntil(current.EndsAtMs, call.NowMs, roundUp: false),
            updateRequired: versions.NeedsUpdate(version) ? 1 : 0);
        return Task.FromResult(FunctionAnswers.Ok(answer));
    }

    // A start half a second away is still "not started"; an end half a second away is "ended".
    private static long SecondsUntil(long atMs, long nowMs, bool roundUp)
    {
        double seconds = (atMs - nowMs) / 1000.0;
        return (long)(roundUp ? Math.Ceiling(seconds) : Math.Floor(seconds));
    }
}
