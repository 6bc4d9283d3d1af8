/*
 * Takes batches of analytics events by POST and stores them under the identity of the calling
 * session. IngestAsync settles who is calling before it reads the body, then turns each object
 * into an AnalyticsEvent through ReadEvent, with Bounded refusing over-long texts. One bad event
 * refuses the whole batch, because the store is called only after every event has been read.
 */
using Vantora.Server.Data;
using Vantora.Server.Http;
using Vantora.Server.Security;
using Vantora.Server.Time;

namespace Vantora.Server.Analytics;

/// <summary>Session and custom events in batches, from any session (anonymous identities too).</summary>
public static class AnalyticsEndpoints
{
    public const int MaxEventsPerBatch = 100;

    public static void MapAnalytics(this IEndpointRouteBuilder app) =>
        app.MapPost("/v1/analytics/events", IngestAsync);

    private static async Task<IResult> IngestAsync(
        HttpContext http, SessionCheck sessions, IServerStore store, IServerClock clock, CancellationToken cancel)
    {
        var session = await sessions.CallerAsync(http.Request, cancel);
        if (session is null) return Refusals.Unauthorized();
        var payload = await RequestBody.ReadObjectAsync(http.Request, cancel);
        string appId = Bounded(payload.RequiredString("appId"), "appId");
        // ToList runs ReadEvent here and now, so a refusal is thrown before anything is stored.
        var events = payload.OptionalObjectArray("events", MaxEventsPerBatch).Select(ReadEvent).ToList();
        await store.StoreAnalyticsAsync(session.IdentityId, appId, events, clock.UtcNow.ToUnixTimeMilliseconds(), cancel);
        return ServerJson.Answer(new AnalyticsAcceptedAnswer(events.Count), StatusCodes.Status202Accepted);
    }

    /// <summary>
    /// A missing session or timestamp becomes an empty text, since those columns are NOT NULL; the
    /// timestamp stays unparsed text.
    /// </summary>
    private static AnalyticsEvent ReadEvent(JsonPayload e) => new(
        Bounded(e.RequiredString("eventType"), "eventType"),
        Bounded(e.OptionalString("sessionId") ?? "", "sessionId"),
        Bounded(e.OptionalString("timestamp") ?? "", "timestamp"),
        e.ObjectText("attributes"),
        e.ObjectText("metrics"));

    /// <summary>
    /// A text of 128 characters passes and one of 129 throws, naming the member.
    /// </summary>
    private static string Bounded(string text, string member) =>
        text.Length <= 128 ? text : throw new BadRequestException($"{member} has at most 128 characters");
}
