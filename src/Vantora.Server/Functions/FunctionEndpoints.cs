/*
 * Serves every cloud function through one POST route: it finds the function by name, resolves the
 * session, reads the body and invokes.
 */
using Vantora.Server.Http;
using Vantora.Server.Security;
using Vantora.Server.Time;

namespace Vantora.Server.Functions;

public static class FunctionEndpoints
{
    public static void MapFunctions(this IEndpointRouteBuilder app) =>
        app.MapPost("/v1/functions/{name}", InvokeAsync);

    private static async Task<IResult> InvokeAsync(
        string name, HttpContext http, FunctionTable functions, SessionCheck sessions, IServerClock clock, CancellationToken cancel)
    {
        var function = functions.Find(name);
        if (function is null) return ServerJson.Error(StatusCodes.Status404NotFound, "no such function");
        // Looked up even when the function needs no session, so Session may be set there too.
        var session = await sessions.CallerAsync(http.Request, cancel);
        if (session is null && function.NeedsSession) return Refusals.Unauthorized();
        // Read after both refusals, so an unknown name or missing session is answered first.
        var payload = await RequestBody.ReadObjectAsync(http.Request, cancel);
        return await function.InvokeAsync(new FunctionCall(payload, session, clock.UtcNow.ToUnixTimeMilliseconds(), http, cancel));
    }
}
