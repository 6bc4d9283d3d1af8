/*
 * Answers GET /health by pinging the store: 200 when it responds, 503 when not, so a monitor can
 * go by the status code alone.
 */
using Vantora.Server.Data;
using Vantora.Server.Http;

namespace Vantora.Server.Health;

public static class HealthEndpoints
{
    public static void MapHealth(this IEndpointRouteBuilder app) =>
        app.MapGet("/health", async (IServerStore store, CancellationToken cancel) =>
            await store.PingAsync(cancel)
                ? ServerJson.Answer(new HealthAnswer("ok", "ok"))
                : ServerJson.Answer(new HealthAnswer("degraded", "unreachable"), StatusCodes.Status503ServiceUnavailable));
}
