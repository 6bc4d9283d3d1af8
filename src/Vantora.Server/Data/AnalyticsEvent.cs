namespace Vantora.Server.Data;

/// <summary>One analytics event as received: its type, the client's session and time, and its
/// attributes and metrics kept as JSON text.</summary>
public sealed record AnalyticsEvent(string EventType, string SessionId, string ClientTimestamp, string AttributesJson, string MetricsJson);
