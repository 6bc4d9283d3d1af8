namespace Vantora.Server.Data;

/// <summary>A registered player: the public name and country shown on the boards.</summary>
public sealed record PlayerRecord(string IdentityId, string Name, string Country);
