/*
 * Carries one medallist's place and points inside a HallOfFameCup.
 */
namespace Vantora.Server.Data;

public sealed record HallOfFameMedalist(int Place, string Name, string Country, int Points);
