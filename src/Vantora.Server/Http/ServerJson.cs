using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vantora.Server.Http;

/// <summary>The server's JSON writing: member names exactly as the records give them.</summary>
public static class ServerJson
{
    public static JsonSerializerOptions Options { get; } = new()
    {
        PropertyNamingPolicy = null,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    public static IResult Answer(object body, int status = StatusCodes.Status200OK) =>
        Results.Json(body, Options, statusCode: status);

    public static IResult Error(int status, string reason) =>
        Results.Json(new ErrorAnswer(reason), Options, statusCode: status);
}
