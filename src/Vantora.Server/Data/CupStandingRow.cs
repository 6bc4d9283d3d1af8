/*
 * Carries one identity's points in a cup, as ReadCupStandingsAsync returns them.
 */
namespace Vantora.Server.Data;

public sealed record CupStandingRow(string IdentityId, string Name, string Country, int Points);
