namespace Vantora.Server.Data;

/// <summary>A sign-in account of the login provider: login name, password hash and public profile.</summary>
public sealed record AccountRecord(long Id, string LoginName, string PasswordHash, string DisplayName, string Country);
