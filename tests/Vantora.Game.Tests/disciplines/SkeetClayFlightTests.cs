/*
 * Runs the same three bounds over the flights Measure returns at three difficulties: 13 to 18 high
 * at the crossing, more than 20 past the far house, and 4 to 12 seconds aloft.
 */
namespace Vantora.Game.Tests.Disciplines;

public sealed class SkeetClayFlightTests
{
    [Theory]
    [InlineData(GameDifficulty.Beginner)]
    [InlineData(GameDifficulty.Intermediate)]
    [InlineData(GameDifficulty.Professional)]
    public void BothHousesClaysPassNearTheCrossingPointAndLandPastTheFarHouse(GameDifficulty difficulty)
    {
        foreach (SkeetClayFlight flight in SkeetClayFlight.Measure(difficulty))
        {
            Assert.InRange(flight.HeightAtCrossing, 13f, 18f);
            Assert.True(flight.DistancePastFarHouse > 20f, $"the {flight.House} house's clay lands {flight.DistancePastFarHouse:0} units past the far house");
            Assert.InRange(flight.SecondsAloft, 4f, 12f);
        }
    }
}
