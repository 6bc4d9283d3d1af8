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

    public static IResult Answer(object body, int status = StatusCodes.Status200OK) => JsonAnswer.Of(body, status);

    public static IResult Error(int status, string reason) => JsonAnswer.Of(new ErrorAnswer(reason), status);
}
