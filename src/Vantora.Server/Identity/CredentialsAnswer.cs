namespace Vantora.Server.Identity;

/// <summary>A session credential; <see cref="Expiration"/> in Unix seconds.</summary>
public sealed record CredentialsAnswer(string IdentityId, string SessionToken, long Expiration);
