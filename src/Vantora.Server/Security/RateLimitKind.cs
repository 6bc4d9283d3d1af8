/*
 * Names the separate allowances RateLimits keeps, per address or per identity.
 */
namespace Vantora.Server.Security;

public enum RateLimitKind
{
    SignInPerAddress,
    SignUpPerAddress,
    EntryPerIdentity,
    EntryPerAddress,
    ScorePerIdentity,
    ScorePerAddress,
}
