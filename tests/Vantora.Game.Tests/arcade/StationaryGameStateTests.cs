/*
 * Tests of the pop-up game's rules: energy, points, the timed pull-ups of the plates, the end and
 * the restart. Each test starts a PopupRange, usually calls Pull to mount the gun and begin play,
 * and then sets the energy or the plates directly to reach the case it needs. Standing plates
 * drain energy as time runs, so a test that needs an exact reserve sets it just before the step it
 * measures.
 */
namespace Vantora.Game.Tests.Arcade;

public sealed class StationaryGameStateTests
{
    private const float Tolerance = 1e-3f;

    [Fact]
    public void ThePullStartsTheGameAtTheStartEnergyAndCostsNothingButEveryShotAfterItCostsOne()
    {
        using var range = PopupRange.Start();
        Assert.Equal(StationaryGameState.State.Started, range.State.GameState);
        range.Mount();
        // Set away from the start value, so that the check after the pull proves the energy is
        // reset and not merely left alone.
        range.State.energyRemaining = 30f;

        range.Tap();
        Assert.Equal(StationaryGameState.State.Playing, range.State.GameState);
        Assert.Equal(PopupArcadeTuning.StartEnergy, range.State.energyRemaining);

        range.Tap();
        range.Tap();
        range.Tap();
        Assert.Equal(PopupArcadeTuning.StartEnergy - 3f, range.State.energyRemaining, Tolerance);
        // Three taps take nine frames of 0.02 s, or 0.18 s, which ends before the first pull-up at
        // 0.3 s. With no plate standing, the three units lost are due to the shots alone.
        Assert.Equal(0, range.PlatesUp);
    }

    public enum Struck { Standing, GoingDown }

    /// <summary>A plate knocked over gives a point and 2 energy, never above 100; a plate already falling gives nothing.</summary>
    [Theory]
    [InlineData(Struck.Standing, 99f, 100f, 1)]
    [InlineData(Struck.Standing, 100f, 100f, 1)]
    [InlineData(Struck.Standing, 50f, 52f, 1)]
    [InlineData(Struck.GoingDown, 50f, 50f, 0)]
    public void AKnockedOverPlateScoresAndGivesEnergyBackUpToTheCap(Struck struck, float before, float after, int points)
    {
        using var range = PopupRange.Start();
        range.Pull();
        Assert.True(range.RunUntil(() => range.PlatesUp == 1, 2f), "no plate rose");
        StationaryTarget plate = range.Plates.Single(p => p.IsUp);
        // Pushed down without running a frame, so the plate is struck while it is still falling.
        if (struck == Struck.GoingDown) plate.PushDown();
        // Set after the plate has risen, and no time runs before the strike, so standing drain
        // does not enter the result. From 99 the 2 units would make 101, which is cut to 100.
        range.State.energyRemaining = before;

        PopupRange.Strike(plate);

        Assert.Equal(after, range.State.energyRemaining, Tolerance);
        Assert.Equal(points, range.State.CurrentScore.TotalScore());
        Assert.Equal(points.ToString(), range.State.ScoreText!.Content);
        Assert.Equal(points * StationaryGameState.DifficultyPerHit, range.State.Difficulty, Tolerance);
    }

    [Fact]
    public void AShotThatEmptiesTheReserveLeavesTheEndToTheNextPhysicsStep()
    {
        using var range = PopupRange.Start();
        range.Pull();
        range.State.energyRemaining = 0.5f;

        // The physics steps of a frame run before its input is handled.
        range.Fingers.FingerDown(2, new Vector2(1000f, 320f));
        range.Host.RunFrame();
        // The reserve may go below zero: 0.5 less one shot is -0.5, and the game is still playing.
        Assert.Equal(-0.5f, range.State.energyRemaining, Tolerance);
        Assert.Equal(StationaryGameState.State.Playing, range.State.GameState);

        range.Fingers.FingerUp(2);
        range.Host.RunFrame();
        Assert.Equal(StationaryGameState.State.Finished, range.State.GameState);
        Assert.Equal(1, range.GamesFinished);
    }

    [Fact]
    public void APlateLeftStandingUntilItFallsCostsFiveOnTopOfWhatItDrainedStanding()
    {
        using var range = PopupRange.Start();
        range.Pull();
        Assert.True(range.RunUntil(() => range.PlatesUp == 1, 2f), "no plate rose");
        StationaryTarget plate = range.Plates.Single(p => p.IsUp);
        // The time the plate has left when it is first seen up, which is what it will drain at one
        // unit a second.
        float standing = plate.upTimeLeft;
        range.State.energyRemaining = 80f;

        Assert.True(range.RunUntil(() => !plate.IsUp, PopupArcadeTuning.MaxUpTime + 1f));

        // Drawn at one unit a second while it stood, with a second plate rising in the meantime perhaps.
        float drained = 80f - range.State.energyRemaining - 5f;
        // If the plate had 3 s left and stood alone, the reserve would end near 72, and 80 - 72 -
        // 5 gives 3 again. The 1.5 on top is room for what another plate may drain.
        Assert.InRange(drained, standing - 0.05f, standing + 1.5f);
    }

    /// <summary>
    /// Every plate up when a pull-up comes due: that call tries again 0.1 s later as well as scheduling its own
    /// successor, so from then on two chains raise the plates, each at the regular pace.
    /// </summary>
    [Fact]
    public void APullUpThatFindsEveryPlateUpStartsASecondChainOfPullUps()
    {
        using var range = PopupRange.Start();
        range.Pull();
        float start = range.ReleasedAt;
        // A hundred seconds is far longer than the test runs, so no plate comes down by itself and
        // disturbs the count.
        foreach (StationaryTarget plate in range.Plates) plate.PullUp(100f);
        // The first pull-up, 0.3 s after the pull, finds them all up; before its retry 0.1 s later one plate falls.
        Assert.True(range.RunUntil(() => range.Now >= start + 0.33f, 1f));
        range.Plates[0].PushDown();
        range.RunSeconds(StationaryTarget.GoingDownSeconds + 0.05f);
        for (int i = range.Plates.Count - 1; i > 0; i--) range.Plates[i].PushDown();
        // Many plates have been standing and draining; without a refill the energy could run out
        // and end the game before the chains are counted.
        range.State.energyRemaining = 100f;
        // No plate is hit in this test, so the pace is expected to be still at its slowest.
        float between = PopupArcadeTuning.MaxBetweenTime;

        // The first chain comes due at 0.3 s + the pause, the second one 0.1 s later.
        Assert.True(range.RunUntil(() => range.Now >= start + 0.3f + between - 0.05f, 5f));
        Assert.Equal(0, range.PlatesUp);
        range.RunSeconds(0.2f);
        // The clock is now 0.15 s past the first chain's due time, so both chains have raised a
        // plate. A single chain would show one.
        Assert.Equal(2, range.PlatesUp);
        range.RunSeconds(between - 0.3f);
        // Still 0.15 s short of the first chain's next turn, so the count must not have changed;
        // 0.3 s later both have acted again and it is four.
        Assert.Equal(2, range.PlatesUp);
        range.RunSeconds(0.3f);
        Assert.Equal(4, range.PlatesUp);
    }

    [Fact]
    public void WhenTheEnergyIsGoneEveryPlateFallsTheGunIsHolsteredAndNoPlateRisesAgain()
    {
        using var range = PopupRange.Start();
        range.Pull();
        Assert.True(range.RunUntil(() => range.PlatesUp == 1, 2f), "no plate rose");
        PopupRange.Strike(range.Plates.Single(p => p.IsUp));
        // Raised by hand so that plates are standing when the energy runs out and the end has
        // something to bring down.
        range.Plates[3].PullUp(50f);
        range.Plates[5].PullUp(50f);
        // One standing plate drains 0.02 in a step of 0.02 s, so 0.03 is gone within two steps,
        // and the 0.1 s below gives five.
        range.State.energyRemaining = 0.03f;

        range.RunSeconds(0.1f);

        Assert.Equal(StationaryGameState.State.Finished, range.State.GameState);
        Assert.Equal(0, range.PlatesUp);
        Assert.Equal(ShotgunControls.FirearmState.Holstered, range.Shotgun.State);
        Assert.Equal(0f, range.State.EnergyBar!.Percentage);
        Assert.True(range.State.GameOverDialog!.ActiveSelf);
        Assert.Equal((1, 1), (range.GamesFinished, range.FinalScore!.TotalScore()));
        Assert.Equal(1, GameManager.Instance!.GetHighscore(HighscoreKeys.PopupArcade));

        // Waits longer than the longest pause between pull-ups, so a call that had survived the
        // end would have raised a plate by now.
        range.RunSeconds(PopupArcadeTuning.MaxBetweenTime + 1f);
        Assert.Equal(0, range.PlatesUp);
        Assert.False(range.World.TimedCalls.HasPending(StationaryGameState.PullUpsTag));
        range.Tap();
        Assert.Equal(1, range.GamesFinished);
    }

    [Fact]
    public void ANewGameStartsFromNothingWithEveryPlateDownAndAsksForThePull()
    {
        using var range = PopupRange.Start();
        range.Pull();
        Assert.True(range.RunUntil(() => range.PlatesUp == 1, 2f), "no plate rose");
        // Leaves a point and some difficulty behind, and the next line a standing plate, so that
        // the reset has something to clear.
        PopupRange.Strike(range.Plates.Single(p => p.IsUp));
        range.Plates[2].PullUp(50f);

        range.State.NewGame();

        Assert.Equal(StationaryGameState.State.Started, range.State.GameState);
        Assert.Equal((0, 0f, 0), (range.State.CurrentScore.TotalScore(), range.State.Difficulty, range.PlatesUp));
        Assert.Equal("0", range.State.ScoreText!.Content);
        Assert.Equal(100f, range.State.EnergyBar!.Percentage);
        Assert.True(range.Shotgun.pullRequested);
        // A pull-up left over from the old game would raise plates before the player has called
        // for them.
        Assert.False(range.World.TimedCalls.HasPending(StationaryGameState.PullUpsTag));
    }
}
