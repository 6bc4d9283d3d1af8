/*
 * Exercises the score sheet on its own: recording, undo, reset and the notices sent to observers.
 * Hit and Miss write in two ways, chosen by their argument: -1 writes at the cursor and moves it
 * on, while zero or more writes at that offset from the cursor and leaves it for Proceed to move.
 * The recording observer turns notices into strings, so a test can compare content and order at
 * once, clearing the list first where the setup has already made some.
 */
using static Vantora.Game.Disciplines.SkeetScore.TrapState;

namespace Vantora.Game.Tests.Disciplines;

public sealed class SkeetScoreTests
{
    private sealed class RecordingObserver : SkeetScore.IObserver
    {
        public readonly List<string> Calls = new();
        public void StateChangedForTrap(int trap, SkeetScore.TrapState state) => Calls.Add($"{trap}:{state}");
        public void TotalScoreChanged(int score) => Calls.Add($"total {score}");
    }

    private static (SkeetScore score, RecordingObserver observer) Observed(int traps)
    {
        var score = new SkeetScore(traps);
        var observer = new RecordingObserver();
        score.RegisterObserver(observer);
        return (score, observer);
    }

    [Fact]
    public void AFreshSheetIsEmpty()
    {
        var score = new SkeetScore(15);
        Assert.Equal(0, score.TotalScore());
        Assert.Equal(0, score.Misses());
        Assert.Equal("", score.ScoreSheet());
        Assert.Equal(15, score.ResultList.Length);
    }

    [Fact]
    public void TrapRecordsAtTheCursorAndMovesItOn()
    {
        (SkeetScore score, RecordingObserver observer) = Observed(15);
        score.Hit(-1);
        score.Hit(-1);
        score.Hit(-1);
        score.Miss(-1);

        Assert.Equal([Hit, Hit, Hit, Missed], score.ResultList.Take(4));
        Assert.Equal(4, score.CurrentTrap);
        Assert.Equal("1110", score.ScoreSheet());
        Assert.Equal(3, score.TotalScore());
        Assert.Equal(1, score.Misses());
        // A hit sends its entry and then the new total; a miss leaves the total alone and sends
        // only the entry.
        Assert.Equal(["0:Hit", "total 1", "1:Hit", "total 2", "2:Hit", "total 3", "3:Missed"], observer.Calls);
    }

    [Fact]
    public void SkeetRecordsWithinTheRoundWithoutMovingTheCursor()
    {
        var score = new SkeetScore(25);
        score.SetCurrentTrap(10);
        // Offset 1 from cursor 10 writes entry 11, the second clay of the round.
        score.Hit(1);
        Assert.True(score.WasTrapHit(11));
        Assert.False(score.WasTrapHit(10));
        Assert.Equal(10, score.CurrentTrap);
        score.Proceed(2);
        Assert.Equal(12, score.CurrentTrap);
    }

    [Fact]
    public void UndoClearsARoundAndNotifiesEachEntryButNotTheTotal()
    {
        (SkeetScore score, RecordingObserver observer) = Observed(25);
        score.SetCurrentTrap(10);
        score.Hit(0);
        score.Miss(1);
        observer.Calls.Clear();

        score.UndoTraps(2);

        // Entries 10 and 11 are cleared in rising order from the cursor; no total is sent,
        // although it drops from 1 to 0.
        Assert.Equal(["10:Default", "11:Default"], observer.Calls);
        Assert.Equal(0, score.TotalScore());
        Assert.Equal(0, score.Misses());
    }

    [Fact]
    public void RecordingPastTheEndStoresNothingButStillMovesTheCursor()
    {
        (SkeetScore score, RecordingObserver observer) = Observed(2);
        score.SetCurrentTrap(1);
        score.Hit(-1);
        Assert.Equal(2, score.CurrentTrap);
        observer.Calls.Clear();

        // The cursor is already at 2, past the last index 1: this hit moves it to 3 and stores
        // nothing, and the miss at offset 0 neither stores nor moves.
        score.Hit(-1);
        score.Miss(0);

        Assert.Equal(3, score.CurrentTrap);
        Assert.Empty(observer.Calls);
        // Entry 0 was skipped and adds no character, so only the hit in entry 1 shows.
        Assert.Equal("1", score.ScoreSheet());
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void WasTrapHitOutsideTheSheetIsFalse(int trap) => Assert.False(new SkeetScore(2).WasTrapHit(trap));

    [Fact]
    public void ResetClearsEveryEntryInOrderBeforeTheSingleTotal()
    {
        (SkeetScore score, RecordingObserver observer) = Observed(3);
        score.Hit(-1);
        score.Miss(-1);
        observer.Calls.Clear();

        score.Reset();

        Assert.Equal(["0:Default", "1:Default", "2:Default", "total 0"], observer.Calls);
        Assert.Equal(0, score.CurrentTrap);
        Assert.Equal("", score.ScoreSheet());
    }

    [Fact]
    public void AnObserverRegisteredTwiceHearsTwiceUntilUnregisteredOnce()
    {
        var score = new SkeetScore(3);
        var observer = new RecordingObserver();
        score.RegisterObserver(observer);
        score.RegisterObserver(observer);
        score.Miss(-1);
        Assert.Equal(["0:Missed", "0:Missed"], observer.Calls);

        score.UnregisterObserver(observer);
        // One registration is left after the first removal; removing an observer that was never
        // registered changes nothing.
        score.UnregisterObserver(new RecordingObserver());
        score.Miss(-1);
        Assert.Equal(["0:Missed", "0:Missed", "1:Missed"], observer.Calls);
    }

    [Fact]
    public void PointsCounterHasNoMissesAndNoSheet()
    {
        var score = new Score();
        score.AddPoints(5);
        score.AddPoints(10);
        Assert.Equal(15, score.TotalScore());
        // A plain points counter keeps no misses and reports that as -1, not 0.
        Assert.Equal(-1, score.Misses());
        Assert.Equal("", score.ScoreSheet());
    }
}
