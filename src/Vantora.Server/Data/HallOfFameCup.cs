/*
 * Groups one cup's medallists under its title for ReadHallOfFameAsync.
 */
namespace Vantora.Server.Data;

public sealed record HallOfFameCup(long CupId, string Title, IReadOnlyList<HallOfFameMedalist> Medalists);
