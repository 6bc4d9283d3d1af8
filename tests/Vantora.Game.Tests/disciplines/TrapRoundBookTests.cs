/*
 * Plays rounds by hand: RoundOf registers the clays, then kills and shots out of bounds are
 * reported in the order a round would produce them, and each answer is compared with the expected
 * verdict. Clays are told apart by reference and shots by their id. Expected holds the clays still
 * undecided, so it shows what each report has settled.
 */
namespace Vantora.Game.Tests.Disciplines;

/// <summary>The trap round's bookkeeping on its own, with plain objects for clays: no scene, no shots flying.</summary>
public sealed class TrapRoundBookTests
{
    private readonly object first = new(), second = new();

    private TrapRoundBook<object> RoundOf(GameRules rules, params object[] clays)
    {
        var book = new TrapRoundBook<object>(rules);
        foreach (object clay in clays) book.Expect(clay);
        return book;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void TwoShotTrapsFirstShotOutOfBoundsNeverDecides(int ammoLeft)
    {
        // The clay stays expected with one shell left and with none, so an empty gun alone does
        // not turn shot 0 into a miss.
        TrapRoundBook<object> book = RoundOf(GameRules.Trap25shots2, first);

        OutOfBoundsVerdict verdict = book.AccountShotOutOfBounds(shotId: 0, ammoLeft);

        Assert.Equal(new OutOfBoundsVerdict(Counted: true, DecidesMiss: false, ClearsAimTarget: false, ClosesRound: false), verdict);
        Assert.Same(first, Assert.Single(book.Expected));
    }

    [Fact]
    public void TwoShotTrapsSecondMissDecidesOnceAndClosesTheRound()
    {
        TrapRoundBook<object> book = RoundOf(GameRules.Trap25shots2, first);
        // Shot 0 has to be accounted first; only the second of the two shots decides the clay.
        book.AccountShotOutOfBounds(shotId: 0, ammo: 1);

        OutOfBoundsVerdict verdict = book.AccountShotOutOfBounds(shotId: 1, ammo: 0);

        Assert.Equal(new OutOfBoundsVerdict(true, DecidesMiss: true, ClearsAimTarget: true, ClosesRound: true), verdict);
        Assert.Empty(book.Expected);
        // A repeated report of shot 1 gives the default verdict, all flags false, so one miss
        // cannot be scored twice.
        Assert.Equal(default, book.AccountShotOutOfBounds(shotId: 1, ammo: 0));
    }

    [Theory]
    [InlineData(GameRules.Trap)]
    [InlineData(GameRules.Trap25shots1)]
    public void OneShotTrapsOnlyShotOutOfBoundsIsTheMissAndTheRoundsEnd(GameRules rules)
    {
        TrapRoundBook<object> book = RoundOf(rules, first);

        // With a single shell, shot 0 is also the last, so all four flags are set at once.
        Assert.Equal(new OutOfBoundsVerdict(true, true, true, true), book.AccountShotOutOfBounds(shotId: 0, ammo: 0));
        Assert.Empty(book.Expected);
    }

    [Fact]
    public void DoubleTrapsKillThenMissIsOneHitOneMissAndTheKillingShotIsNotCountedTwice()
    {
        TrapRoundBook<object> book = RoundOf(GameRules.Double_Trap, first, second);

        Assert.True(book.AccountKill(first, shotId: 0, out bool endsAfterFirst));
        Assert.False(endsAfterFirst);
        // The killing shot flies on out of bounds: already accounted, it decides nothing.
        Assert.Equal(default, book.AccountShotOutOfBounds(shotId: 0, ammo: 1));

        OutOfBoundsVerdict miss = book.AccountShotOutOfBounds(shotId: 1, ammo: 0);

        // The miss settles the second clay and closes the round, but ClearsAimTarget stays false,
        // unlike in the single-clay rounds.
        Assert.Equal(new OutOfBoundsVerdict(true, DecidesMiss: true, ClearsAimTarget: false, ClosesRound: true), miss);
        Assert.Equal([0, 1], book.AccountedShots);
        Assert.Empty(book.Expected);
    }

    [Fact]
    public void DoubleTrapsSecondKillEndsTheRoundAndADecidedClayCountsNoMore()
    {
        TrapRoundBook<object> book = RoundOf(GameRules.Double_Trap, first, second);
        // The clays fall in the reverse of the order they were expected in, which must not matter.
        book.AccountKill(second, shotId: 0, out _);

        Assert.True(book.AccountKill(first, shotId: 1, out bool ends));
        Assert.True(ends);
        // The clay has left the expected ones, so neither another kill nor Settle may claim it
        // again.
        Assert.False(book.AccountKill(first, shotId: 1, out _));
        Assert.False(book.Settle(first));
    }

    [Fact]
    public void ADoubleTrapPairOneClayKilledByTheSecondShotEndsTheRoundWithTheOtherStillUp()
    {
        TrapRoundBook<object> book = RoundOf(GameRules.Double_Trap, first, second);
        book.AccountShotOutOfBounds(shotId: 0, ammo: 1);

        // Shot 0 was a miss and shot 1 is the last of two, so this kill ends the round although
        // the first clay is undecided.
        Assert.True(book.AccountKill(second, shotId: 1, out bool ends));
        Assert.True(ends);
        Assert.Same(first, Assert.Single(book.Expected));
    }

    [Theory]
    [InlineData(GameRules.Trap, 4, 4, false)]
    [InlineData(GameRules.Trap, 4, 5, true)]
    [InlineData(GameRules.Double_Trap, 4, 5, false)]
    [InlineData(GameRules.Double_Trap, 4, 6, true)]
    public void ARoundIsRecordedOnceTheScoresCursorPassesItsTargets(GameRules rules, int firstTarget, int cursor, bool recorded)
    {
        // A round takes one score slot per target. Starting at 4, a trap round is complete at
        // cursor 5, but a double needs 6, because at 5 only one of its two results is in.
        Assert.Equal(recorded, new TrapRoundBook<object>(rules).IsRecorded(cursor, firstTarget));
    }
}
