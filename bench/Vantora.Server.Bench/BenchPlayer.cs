/*
 * Carries a registered player's identity and the session sent as bearer token.
 */
namespace Vantora.Server.Bench;

public sealed record BenchPlayer(string Name, string IdentityId, string Session);
