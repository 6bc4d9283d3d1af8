/*
 * Plays trap and double trap rounds on a headless range, checking when a round is decided, when it
 * ends and how the shooter moves between stations. A pull puts clays into ExpectedTargets; a
 * break, a landing or the last shot going wide decides them, and decided clays leave the list, so
 * index 0 is the next open one. The score is written at that moment, while the round finishes
 * about a second later. Timing checks allow a frame or so of slack, as the game advances in steps.
 */
using static Vantora.Game.Disciplines.SkeetScore.TrapState;

namespace Vantora.Game.Tests.Disciplines;

public sealed class TrapGameStateTests
{
    private const float Step = TrapRange.Frame;

    [Fact]
    public void TwoShotTrapDecidesOnlyWithTheSecondShotAndAKillCountsAsAHit()
    {
        using var range = TrapRange.Start(GameRules.Trap25shots2);
        range.Pull();
        range.RunSeconds(0.4f);
        range.FireWide();
        // With two shots allowed, a wide first one leaves the sheet and the cursor untouched.
        Assert.Equal("", range.Score.ScoreSheet());
        Assert.Equal(0, range.Score.CurrentTrap);

        int second = range.Fire();
        TrapRange.Break(range.State.ExpectedTargets[0], second);
        Assert.Equal("1", range.Score.ScoreSheet());
        Assert.Empty(range.State.ExpectedTargets);
    }

    [Fact]
    public void TwoShotTrapWithBothShotsWideRecordsOneMissAndEndsTheRoundASecondLater()
    {
        using var range = TrapRange.Start(GameRules.Trap25shots2);
        range.Pull();
        range.RunSeconds(0.4f);
        range.FireWide();
        range.FireWide();
        float secondOut = range.LastShotOutAt;
        Assert.Equal("0", range.Score.ScoreSheet());

        Assert.True(range.RunUntil(() => range.RoundsFinished == 1));
        Assert.InRange(range.LastRoundFinishedAt - secondOut, 1f - Step, 1f + Step);
        Assert.Equal("0", range.Score.ScoreSheet());
        Assert.Equal(1, range.State.CurrentTrap);
    }

    [Fact]
    public void DoubleTrapFirstClayBrokenSecondShotWideIsAHitAndAMissCalledForTheSecondTarget()
    {
        using var range = TrapRange.Start(GameRules.Double_Trap);
        range.Pull();
        Assert.Equal(2, range.State.ExpectedTargets.Count);
        range.RunSeconds(0.4f);
        int first = range.Fire();
        TrapRange.Break(range.State.ExpectedTargets[0], first);
        range.FireWide();
        float secondOut = range.LastShotOutAt;
        // The wide second shot is charged to the clay still open, giving 1 and then 0.
        Assert.Equal("10", range.Score.ScoreSheet());

        Assert.True(range.RunUntil(() => range.RoundsFinished == 1));
        Assert.InRange(range.LastRoundFinishedAt - secondOut, 1f - Step, 1f + Step);
        Assert.True(range.State.MissAudioSource2!.IsPlaying);
        Assert.False(range.State.MissAudioSource!.IsPlaying);
        Assert.Equal(2, range.State.CurrentTrap);
        Assert.Equal(2, range.State.CurrentStation);
    }

    [Fact]
    public void DoubleTrapPairsComeFromTheMiddleStationAndNeverRepeatTheBlockedMachine()
    {
        using var range = TrapRange.Start(GameRules.Double_Trap, seed: 3);
        // No machine has the number -1, so the first pair is checked as if nothing were blocked.
        int blocked = -1;
        for (int pair = 0; pair < 4; pair++)
        {
            range.MissRound();
            Assert.Equal(2, range.State.ThrownTraps.Count);
            // Machines 6 to 8 are the three of station 2, the middle one of five.
            Assert.All(range.State.ThrownTraps, m => Assert.InRange(m, 6, 8));
            Assert.DoesNotContain(blocked, range.State.ThrownTraps);
            // Read after the round, this is the machine the next pair must avoid.
            blocked = range.State.BlockedTrap;
        }
        Assert.Equal("00000000", range.Score.ScoreSheet());
    }

    [Fact]
    public void AClayLandingAfterItsRoundIsCompleteRecordsNothing()
    {
        using var range = TrapRange.Start(GameRules.Trap);
        range.Pull();
        GameObject clay = range.State.ExpectedTargets[0];
        range.RunSeconds(0.4f);
        range.FireWide();
        Assert.Equal("0", range.Score.ScoreSheet());

        // The single shot has already decided the clay, so its landing must not write entry 1 or
        // finish another round; the 1.5 s run outlasts the second a round takes to end.
        range.Drop(clay);
        range.RunSeconds(1.5f);
        Assert.Equal("0", range.Score.ScoreSheet());
        Assert.Equal(1, range.Score.CurrentTrap);
        Assert.Equal(1, range.RoundsFinished);
    }

    [Fact]
    public void ALandedClayIsAMissAndEndsThePairASecondLaterEvenWithTheOtherClayStillUp()
    {
        using var range = TrapRange.Start(GameRules.Double_Trap);
        range.Pull();
        GameObject first = range.State.ExpectedTargets[0];
        range.RunSeconds(0.3f);
        range.Drop(first);
        float landed = range.Now;
        Assert.Equal("0", range.Score.ScoreSheet());
        Assert.Single(range.State.ExpectedTargets);

        Assert.True(range.RunUntil(() => range.RoundsFinished == 1));
        // The landing time is read only after Drop returns, so the wait may look shorter; the
        // lower bound gives it one frame more than elsewhere.
        Assert.InRange(range.LastRoundFinishedAt - landed, 1f - 2 * Step, 1f + Step);
    }

    [Fact]
    public void TheRoundsTargetLandingAfterTheOtherWasBrokenCompletesThePair()
    {
        using var range = TrapRange.Start(GameRules.Double_Trap);
        range.Pull();
        range.RunSeconds(0.3f);
        TrapRange.Break(range.State.ExpectedTargets[0], 0);
        // The broken clay has left the list, so index 0 now means the other clay of the pair.
        range.Drop(range.State.ExpectedTargets[0]);
        Assert.Equal("10", range.Score.ScoreSheet());
        Assert.Equal(2, range.Score.CurrentTrap);
        Assert.Empty(range.State.ExpectedTargets);
    }

    [Theory]
    [InlineData(true, 1.7f)]
    [InlineData(false, 0f)]
    public void TheGameEndsAfterTheHitFeedbackOrAtOnceWithoutIt(bool hitFeedback, float delay)
    {
        using var range = TrapRange.Start(GameRules.Trap, hitFeedback: hitFeedback);
        for (int round = 0; round < 15; round++) range.MissRound();
        Assert.Equal(15, range.Score.CurrentTrap);
        Assert.Equal(new string('0', 15), range.Score.ScoreSheet());

        Assert.True(range.RunUntil(() => range.GameOver, 3f));
        // With a delay of 0 the lower bound is half a frame below zero, room for rounding but not
        // for an end one whole frame early.
        Assert.InRange(range.GameFinishedAt - range.LastRoundFinishedAt, delay - Step / 2, delay + Step);
        Assert.False(range.Shotgun.pullRequested);
    }

    [Fact]
    public void ANewGameOnAFreshRangeStandsAtTheFirstStationAndOneUnderWayWalksBackUnderTheCover()
    {
        using var range = TrapRange.Start(GameRules.Trap);
        GameObject cover = range.State.StationTransitionPanel!;
        Assert.Equal(0, range.State.CurrentStation);
        Assert.Equal(TrapGameState.StationX(0), CameraX(range), 3);
        Assert.False(cover.ActiveSelf);

        range.MissRound();
        Assert.True(range.RunUntil(() => range.State.CurrentStation == 1 && !cover.ActiveSelf));
        Assert.Equal(TrapGameState.StationX(1), CameraX(range), 3);

        // NewGame raises the cover at once but moves the shooter only later, within 1.1 s, so the
        // camera still stands at station 1 right after the call.
        range.State.NewGame();
        Assert.True(cover.ActiveSelf);
        Assert.Equal(TrapGameState.StationX(1), CameraX(range), 3);
        range.RunSeconds(1.1f);
        Assert.Equal(TrapGameState.StationX(0), CameraX(range), 3);
        Assert.Equal("", range.Score.ScoreSheet());
        Assert.All(range.Score.ResultList, state => Assert.Equal(Default, state));
    }

    [Fact]
    public void TheFirstWalkToTheNextStationIsUnderTheFullCover()
    {
        using var range = TrapRange.Start(GameRules.Trap);
        GameObject cover = range.State.StationTransitionPanel!;
        Image veil = cover.GetComponent<Image>()!;
        // The first holds the highest alpha so far; -1 in the second means the walk has not been
        // seen, since the recorded peak starts at 0 and only rises.
        float densest = 0f, densestAtTheWalk = -1f;

        range.MissRound();
        // The condition doubles as a sampler, reading the alpha of the veil each time it is
        // evaluated, and ends the wait once the shooter has arrived and the cover is off.
        Assert.True(range.RunUntil(() =>
        {
            densest = MathF.Max(densest, veil.Color.A);
            bool walked = MathF.Abs(CameraX(range) - TrapGameState.StationX(1)) < 0.01f;
            if (densestAtTheWalk < 0f && walked) densestAtTheWalk = densest;
            return walked && !cover.ActiveSelf;
        }), "the shooter never walked to the second station");

        // The peak was frozen when the new position was first seen, so a fade that filled up only
        // after the walk would fail here.
        Assert.Equal(1f, densestAtTheWalk);
        Assert.Equal(0f, veil.Color.A);
    }

    private static float CameraX(TrapRange range) => range.Shotgun.Transform.Position.X;
}
