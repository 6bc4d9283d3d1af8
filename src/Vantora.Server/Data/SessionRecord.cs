namespace Vantora.Server.Data;

/// <summary>A session credential's identity; <see cref="AccountId"/> is null for an anonymous identity.</summary>
public sealed record SessionRecord(string IdentityId, long? AccountId, long ExpiresAtMs);
