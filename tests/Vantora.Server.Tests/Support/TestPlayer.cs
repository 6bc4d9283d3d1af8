namespace Vantora.Server.Tests.Support;

/// <summary>A signed-in player as the game holds it: login token, identity id, session credential.</summary>
public sealed record TestPlayer(string LoginName, string Password, string AccessToken, string IdentityId, string Session, string Name);
