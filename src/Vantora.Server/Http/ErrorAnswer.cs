using System.Text.Json.Serialization;

namespace Vantora.Server.Http;

/// <summary>A refusal's body: a short reason, in the member the game looks for in a failed answer.</summary>
public sealed record ErrorAnswer([property: JsonPropertyName("errorMessage")] string ErrorMessage);
