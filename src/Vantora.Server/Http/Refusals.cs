/*
 * Builds the refusals as JSON error results; a 429 also puts its wait on the response at once,
 * before the result is executed.
 */
namespace Vantora.Server.Http;

/// <summary>The answers of refused requests.</summary>
public static class Refusals
{
    public static IResult TooManyRequests(HttpContext context, TimeSpan retryAfter)
    {
        // Rounded up and at least 1: 0.2 seconds becomes 1, and 2.1 becomes 3.
        context.Response.Headers.RetryAfter = Math.Max(1, (int)Math.Ceiling(retryAfter.TotalSeconds)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return ServerJson.Error(StatusCodes.Status429TooManyRequests, "too many requests");
    }

    public static IResult Unauthorized() => ServerJson.Error(StatusCodes.Status401Unauthorized, "no valid session");

    public static IResult Forbidden(string reason) => ServerJson.Error(StatusCodes.Status403Forbidden, reason);
}
