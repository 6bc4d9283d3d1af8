using Vantora.Server.Data;
using Vantora.Server.Http;

namespace Vantora.Server.Functions;

/// <summary>One invocation: the request payload, the caller's session (none only for functions that
/// need none), the moment of the call in Unix milliseconds.</summary>
public sealed record FunctionCall(JsonPayload Payload, SessionRecord? Session, long NowMs, HttpContext Http, CancellationToken Cancel)
{
    public SessionRecord Caller => Session ?? throw new InvalidOperationException("this function needs a session");

    public string Address => Security.BearerToken.AddressOf(Http);
}
