/*
 * Checks the rules of the tutorial's can, pop-up plate and sliding target levels: what counts as a
 * success, what is ignored and when the next wave or target comes. Each test starts a fresh
 * TutorialRange and, for a later exercise, has PassLevelsUpTo play the earlier levels, so a fault
 * in one of those also fails the tests behind it. Level numbers start at zero: 0 is the cans, 1
 * the single plates, 2 the pairs and 4 the sliding targets. Plates are found through WaitForWave,
 * which runs the game until a full wave is standing.
 */
namespace Vantora.Game.Tests.Arcade;

/// <summary>The exercises of the tutorial range, played through the player's fingers; targets struck as the shot cloud strikes them.</summary>
public sealed class TutorialLevelTests
{
    /// <summary>Ten cans: more than 8 down passes at once; lowering the gun passes with more than 4 down.</summary>
    [Theory]
    [InlineData(9, false, true)]
    [InlineData(8, false, false)]
    [InlineData(5, true, true)]
    [InlineData(4, true, false)]
    public void TheCansArePassedWhenNearlyAllAreDownOrAFairShareAndTheGunIsLowered(int knockedOver, bool lowerTheGun, bool passed)
    {
        using var range = TutorialRange.Start();
        range.TapThroughCoach();
        range.Mount();
        Can[] cans = range.Level.GetComponentsInChildren<Can>();
        // The limits in the test data hold only for ten cans, so another number must fail here
        // first.
        Assert.Equal(10, cans.Length);

        for (int i = 0; i < knockedOver; i++) TutorialRange.Strike(cans[i].GameObject);
        if (lowerTheGun) range.LowerGun();
        range.RunSeconds(1f);

        Assert.Equal(passed ? 1 : 0, range.LevelsCompleted);
    }

    [Fact]
    public void ACanStruckTwiceCountsOnceButIsThrownEachTime()
    {
        using var range = TutorialRange.Start();
        using var log = new TargetEventLog();
        range.TapThroughCoach();
        Can can = range.Level.GetComponentInChildren<Can>()!;
        Rigidbody body = can.GetComponent<Rigidbody>()!;

        TutorialRange.Strike(can.GameObject);
        // One physics step, so that the blow shows in the body's velocity before it is read.
        range.RunSeconds(0.02f);
        float first = body.Velocity.Length();
        TutorialRange.Strike(can.GameObject);
        range.RunSeconds(0.02f);

        // The kill is logged once although the can was struck twice; only the throw is repeated.
        Assert.Single(log.Kills);
        Assert.True(can.hit);
        Assert.InRange(first, 1f, 20f);
        Assert.True(body.Velocity.Length() > first, "the second strike did not throw the can again");
    }

    [Fact]
    public void APairOfPlatesCountsOneSuccessOnlyWhenItsSecondPlateFalls()
    {
        using var range = TutorialRange.Start();
        range.PassLevelsUpTo(2);
        var pairs = (PopupLevel)range.Level;
        StationaryTarget[] wave = WaitForWave(range, pairs);

        TutorialRange.Strike(wave[0].GameObject);
        Assert.Equal(0, pairs.hits);
        TutorialRange.Strike(wave[1].GameObject);
        Assert.Equal(1, pairs.hits);
        // With no plate left standing the level goes back to waiting, and the next wave must again
        // bring two plates.
        Assert.True(pairs.waitingForTargets);
        Assert.Equal(2, WaitForWave(range, pairs).Length);
    }

    [Fact]
    public void APlateThatFallsUnhitBesideAStandingOneChangesNothingAndTheWaveStillCounts()
    {
        using var range = TutorialRange.Start();
        range.PassLevelsUpTo(2);
        var pairs = (PopupLevel)range.Level;
        StationaryTarget[] wave = WaitForWave(range, pairs);

        // Cuts the plate's time short so that it drops by itself within a few frames, while its
        // partner stays up.
        wave[0].upTimeLeft = 0.05f;
        range.RunSeconds(1.6f);
        Assert.True(wave[0].GoingDown || !wave[0].IsUp);
        Assert.False(pairs.waitingForTargets);
        Assert.Equal([wave[1]], Standing(pairs));

        // The wave scores once its last standing plate is hit, even though the other one fell
        // without a hit.
        TutorialRange.Strike(wave[1].GameObject);
        Assert.Equal(1, pairs.hits);
    }

    [Fact]
    public void AWaveThatTimesOutCountsNothingAndTheNextFollowsAfterAPause()
    {
        using var range = TutorialRange.Start();
        range.PassLevelsUpTo(2);
        var pairs = (PopupLevel)range.Level;
        WaitForWave(range, pairs);

        Assert.True(range.RunUntil(() => pairs.waitingForTargets, 5f), "the wave never timed out");
        // The clock is read as the missed wave ends. The 1.4 to 1.7 s checked below therefore
        // covers both the pause and the time the new plates need to stand.
        float missedAt = range.World.Time.Time;
        WaitForWave(range, pairs);

        Assert.Equal(0, pairs.hits);
        Assert.InRange(range.World.Time.Time - missedAt, 1.4f, 1.7f);
    }

    [Fact]
    public void ACanLevelClearedAwayCountsNoKillOfTheNextLevel()
    {
        using var range = TutorialRange.Start();
        range.PassLevel();
        var cans = (BottlesLevel)range.State.Levels[0];
        // Read before the plate is struck: if the can level still took kills, the plate's would
        // raise this number.
        int countedBefore = cans.bottleHits;
        range.TapThroughCoach();

        TutorialRange.Strike(WaitForWave(range, (PopupLevel)range.Level)[0].GameObject);

        Assert.Equal(countedBefore, cans.bottleHits);
        Assert.Empty(cans.Transform.Children);
    }

    [Fact]
    public void APlateLevelReportingItsSuccessAgainMovesTheTutorialOnByOneLevelOnly()
    {
        using var range = TutorialRange.Start();
        range.PassLevelsUpTo(1);
        range.TapThroughCoach();
        var singles = (PopupLevel)range.Level;
        while (range.LevelsCompleted == 1) TutorialRange.Strike(WaitForWave(range, singles)[0].GameObject);
        Assert.Equal(singles.ReguiredSuccesses, singles.hits);

        // The next wave still comes up behind the cover, and a kill there reports the success once more.
        TutorialRange.Strike(WaitForWave(range, singles)[0].GameObject);
        // Three reports: one from the cans, one when the single plates were passed and one from
        // the extra kill. The level number must still go only from 1 to 2.
        Assert.Equal(3, range.LevelsCompleted);
        // Leaves 125 frames for a wrong second move to show itself.
        range.RunSeconds(2.5f);

        Assert.Equal(2, range.State.currentLevel);
    }

    [Fact]
    public void ASlidingTargetNeverAimedAtComesAgainOnTheSamePath()
    {
        using var range = TutorialRange.Start();
        range.PassLevelsUpTo(4);
        range.TapThroughCoach();
        var sliding = (SlidingTargetsLevel)range.Level;
        SlidingTargetsLevel.SlideInfo slide = Assert.Single(sliding.ActiveTargets);
        Spline path = slide.spline!;
        GameObject first = slide.targetObject!;

        // A new object in the list is the sign that the target came again. The count is checked
        // first because the list may be empty between the two.
        Assert.True(range.RunUntil(() => sliding.ActiveTargets.Count == 1 && sliding.ActiveTargets[0].targetObject != first, 15f),
            "the target never left its path");

        Assert.True(first.IsDestroyed);
        // A missed target does not advance the stage, so the same path is used again, from its
        // start at 0.
        Assert.Equal(0, sliding.stage);
        Assert.Same(path, sliding.ActiveTargets[0].spline);
        Assert.Equal(0f, sliding.ActiveTargets[0].targetPositionInSpline);
    }

    [Fact]
    public void AimTimeAddsUpOverStretchesAndAShotNeverCounts()
    {
        using var range = TutorialRange.Start();
        range.PassLevelsUpTo(4);
        range.TapThroughCoach();
        range.Mount();
        var sliding = (SlidingTargetsLevel)range.Level;
        KeepAimTarget target = sliding.ActiveTargets[0].targetObject!.GetComponent<KeepAimTarget>()!;
        Assert.Equal(1.5f, target.ReguiredAimTime);
        Assert.True(range.RunUntil(() => sliding.TargetMoving, 2f));

        TutorialRange.Strike(target.GameObject);
        // A strike through DoDamage must leave both the state and the progress bar as they were;
        // only aiming fills the bar.
        range.RunSeconds(0.02f);
        Assert.Equal(KeepAimTarget.TargetState.AimRequired, target.state);
        Assert.Equal(0f, target.ProgressBar!.Value);

        range.Track(target.GameObject, 0.8f);
        float afterFirst = target.ProgressBar.Value;
        // Perfect aim for 0.8 s of the required 1.5 s gives 53.3 percent, hence the upper limit of
        // 54. The low limit of 25 allows for the time the gun needs to swing onto the target.
        Assert.InRange(afterFirst, 25f, 54f);
        range.Track(target.GameObject, 0.6f, offAim: 20f);
        // Being 20 degrees off must not reset the bar. The 8 points of slack equal 0.12 s, or 6
        // frames, for the gun to leave the target.
        Assert.InRange(target.ProgressBar.Value, afterFirst, afterFirst + 8f);
        Assert.Equal(KeepAimTarget.TargetState.AimRequired, target.state);

        // Even from the lowest allowed 25 percent, the missing 75 percent takes 1.125 s, so 1.2 s
        // is enough if the gun returns quickly.
        range.Track(target.GameObject, 1.2f);
        Assert.Equal(KeepAimTarget.TargetState.Shot, target.state);
        Assert.Equal(1, sliding.hits);
        Assert.True(range.RunUntil(() => sliding.stage == 1, 15f), "the next path never came");
    }

    [Fact]
    public void ARightToLeftPathStartsItsTargetAtItsEndAndDropsItOnceBelowZero()
    {
        using var range = TutorialRange.Start();
        range.PassLevelsUpTo(4);
        range.TapThroughCoach();
        range.Mount();
        var sliding = (SlidingTargetsLevel)range.Level;
        Assert.True(range.RunUntil(() => sliding.TargetMoving, 2f));
        // Two seconds on the target exceed the 1.5 s of aiming it needs, which passes the first
        // path.
        range.Track(sliding.ActiveTargets[0].targetObject!, 2f);
        // The second path starts where the first one ended: the gun comes down so that it does not wait there.
        range.LowerGun();
        Assert.True(range.RunUntil(() => sliding.stage == 1, 15f), "the second path never came");

        SlidingTargetsLevel.SlideInfo slide = Assert.Single(sliding.ActiveTargets);
        SlidingTargetInfo info = slide.spline!.GetComponent<SlidingTargetInfo>()!;
        Assert.Equal(SlidingTargetInfo.Direction.RightToLeft, info.MovingDirection);
        // Positions on a path run from 0 to 1. A right-to-left target starts at 1 and counts down.
        Assert.Equal(1f, slide.targetPositionInSpline);
        Assert.True(Vector3.Distance(slide.spline.GetPoint(1f), slide.targetObject!.Transform.Position) < 1e-3f);

        // Kept apart from the slide, whose targetObject may change once this target is gone.
        GameObject target = slide.targetObject;
        float lowest = 1f;
        Assert.True(range.RunUntil(() =>
        {
            // The position is taken only while the slide still holds this target; otherwise a
            // replacement's position would be mixed in.
            if (!target.IsDestroyed) lowest = MathF.Min(lowest, slide.targetObject == target ? slide.targetPositionInSpline : lowest);
            return target.IsDestroyed;
        }, 15f), "the target never left its path");
        // A negative value would mean that the target was still there after passing the path's
        // end.
        Assert.InRange(lowest, 0f, info.Speed);
        Assert.Equal(1, sliding.stage);
    }

    /// <summary>
    /// Returns at once if a full wave is already standing, so a test that wants the next wave must
    /// first bring the present one down. After 250 frames without a full wave it fails.
    /// </summary>
    private static StationaryTarget[] WaitForWave(TutorialRange range, PopupLevel level)
    {
        Assert.True(range.RunUntil(() => Standing(level).Length == level.SimultaneusTargets, 5f), "no wave came up");
        return Standing(level);
    }

    /// <summary>
    /// Inactive plates are searched too, and IsStanding alone decides which ones count.
    /// </summary>
    private static StationaryTarget[] Standing(PopupLevel level) =>
        [.. level.GetComponentsInChildren<StationaryTarget>(includeInactive: true).Where(t => t.IsStanding)];
}
