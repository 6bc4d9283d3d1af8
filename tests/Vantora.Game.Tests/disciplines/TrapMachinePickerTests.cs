/*
 * Checks how trap machines 0 to 14 are picked, three to a station, so that station 2 owns 6, 7 and
 * 8. The picker learns what was already thrown only from the list it is given, so the caller has
 * to append each result before asking again.
 */
namespace Vantora.Game.Tests.Disciplines;

public sealed class TrapMachinePickerTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(12345)]
    public void FifteenTargetsUseEveryMachineOnceEachFromItsStationsThree(int seed)
    {
        var random = new RandomSource(seed);
        var thrown = new List<int>();
        for (int round = 0; round < 15; round++)
        {
            int station = round % 5;
            // Round 7 asks station 2, and integer division by 3 leads any of its machines back to
            // 2. Three passes over five stations must use up all fifteen.
            int machine = TrapMachinePicker.PickSingleMachine(thrown, station, random);
            Assert.Equal(station, machine / 3);
            thrown.Add(machine);
        }
        Assert.Equal(Enumerable.Range(0, 15), thrown.Order());
    }

    [Fact]
    public void TheMiddleMachineIsDrawnTwiceAsOftenAsEitherSideMachine()
    {
        var random = new RandomSource(3);
        var counts = new int[3];
        const int draws = 40_000;
        for (int i = 0; i < draws; i++) counts[TrapMachinePicker.DrawMachineOffset(random)]++;
        // The odds are 1:2:1. Over 40,000 draws a margin of 0.01 is at least four standard
        // deviations.
        Assert.InRange(counts[0] / (double)draws, 0.24, 0.26);
        Assert.InRange(counts[1] / (double)draws, 0.49, 0.51);
        Assert.InRange(counts[2] / (double)draws, 0.24, 0.26);
    }

    [Fact]
    public void APairTakesTwoDifferentMiddleStationMachinesAndNeverTheBlockedOne()
    {
        var random = new RandomSource(11);
        // Machines start at 0, so -1 blocks nothing for the first pair.
        int blocked = -1;
        for (int pair = 0; pair < 200; pair++)
        {
            var thrown = new List<int>();
            while (thrown.Count < 2) thrown.Add(TrapMachinePicker.PickPairMachine(thrown, blocked, 2, random));
            Assert.All(thrown, m => Assert.InRange(m, 6, 8));
            Assert.NotEqual(thrown[0], thrown[1]);
            Assert.DoesNotContain(blocked, thrown);
            blocked = thrown[1];
        }
    }

    [Fact]
    public void AStationWhoseMachinesAreAllUsedStartsOverInsteadOfDrawingForEver()
    {
        // Station 1 has nothing left, so a redraw that only accepted unused machines would hang
        // here.
        var thrown = new List<int> { 3, 4, 5 };
        int machine = TrapMachinePicker.PickSingleMachine(thrown, 1, new RandomSource(5));
        Assert.InRange(machine, 3, 5);
    }
}
