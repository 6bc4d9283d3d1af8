/*
 * Checks the round tables of the two skeet rule sets by counts, stations and house order, with no
 * field or game running; list indexes are round numbers from zero.
 */
namespace Vantora.Game.Tests.Disciplines;

public sealed class SkeetRoundsTests
{
    [Fact]
    public void InternationalRulesThrow25TargetsInNineSinglesAndEightDoubles()
    {
        var rounds = new InternationalSkeetRounds();
        Assert.Equal(17, rounds.GetRoundCount());
        Assert.Equal(25, rounds.GetTrapCount());
        // Nine singles and eight doubles make 9 + 2 * 8 = 25 clays.
        Assert.Equal(9, rounds.Rounds.Count(r => r.TargetCount == 1));
        Assert.Equal(8, rounds.Rounds.Count(r => r.TargetCount == 2));
        Assert.Equal(SkeetRounds.TargetType.HL_Double, rounds.GetRoundInfo(1).Type);
    }

    [Fact]
    public void LookingPastTheLastRoundGivesAFillerAtStationZero()
    {
        var rounds = new InternationalSkeetRounds();
        Assert.Equal((8, SkeetRounds.TargetType.L_Single), (rounds.GetRoundInfo(16).Station, rounds.GetRoundInfo(16).Type));
        // Seventeen rounds end at index 16, so 17 is the first index past the table and must
        // return a value, not throw.
        Assert.Equal((0, SkeetRounds.TargetType.HL_Double), (rounds.GetRoundInfo(17).Station, rounds.GetRoundInfo(17).Type));
    }

    [Fact]
    public void SinglesAlternateHighAndLowHouse()
    {
        var rounds = new SinglesSkeetRounds();
        Assert.Equal(16, rounds.GetTrapCount());
        Assert.Equal([0, 0, 1, 1, 2, 2, 3, 3, 4, 4, 5, 5, 6, 6, 7, 8], rounds.Rounds.Select(r => r.Station));
        Assert.All(rounds.Rounds.Where((_, i) => i % 2 == 0), r => Assert.Equal(SkeetRounds.TargetType.H_Single, r.Type));
    }
}
