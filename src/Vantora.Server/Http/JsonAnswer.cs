using System.Text.Json;

namespace Vantora.Server.Http;

/// <summary>
/// A JSON answer written whole, with its length: the head and the body leave in one write, where
/// a streamed answer is sent in chunks and its closing chunk in a write of its own.
/// </summary>
public sealed class JsonAnswer(byte[] utf8, int status) : IResult
{
    public const string ContentType = "application/json; charset=utf-8";

    public static JsonAnswer Of(object body, int status = StatusCodes.Status200OK) =>
        new(JsonSerializer.SerializeToUtf8Bytes(body, body.GetType(), ServerJson.Options), status);

    public Task ExecuteAsync(HttpContext httpContext)
    {
        var response = httpContext.Response;
        response.StatusCode = status;
        response.ContentType = ContentType;
        response.ContentLength = utf8.Length;
        return response.Body.WriteAsync(utf8, httpContext.RequestAborted).AsTask();
    }
}
