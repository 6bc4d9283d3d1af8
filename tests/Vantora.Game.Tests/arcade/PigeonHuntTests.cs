/*
 * Headless tests of a whole pigeon hunt: each starts its own PigeonHunt, waits for a flock where
 * one is needed, acts on a bird or on the shotgun, then reads the game state, the object pools and
 * the aim candidates. Time moves only when a test runs it on, so moments are compared through the
 * hunt's own clock. Timed checks allow a frame or two of slack, because a change is noticed only
 * at a frame's end. The kill and game-end events are static and outlive a hunt, so a test that
 * subscribes must unsubscribe in a finally block, or its handler would go on hearing later games.
 */
namespace Vantora.Game.Tests.Arcade;

/// <summary>The pigeon hunt on its scene: the clock, the flocks' flight, the pigeons' damage and the points.</summary>
public sealed class PigeonHuntTests
{
    private const float Frame = PigeonHunt.Frame;

    /// <summary>
    /// Fractions of a second are cut, not rounded: 149.99 s is still 02:29 and 59.5 s is 00:59.
    /// </summary>
    [Theory]
    [InlineData(150f, "02:30")]
    [InlineData(149.99f, "02:29")]
    [InlineData(59.5f, "00:59")]
    [InlineData(0f, "00:00")]
    public void TheClockShowsWholeMinutesAndSeconds(float seconds, string shown)
    {
        using var hunt = PigeonHunt.Start();

        // No frame is run between this assignment and the check, so the text must follow the new
        // time at once and not at the next update.
        hunt.State.RemainingTime = seconds;

        Assert.Equal(shown, hunt.State.TimeRemainingText!.Content);
        Assert.Equal(shown, PigeonHuntGameState.FormatTime(seconds));
    }

    [Fact]
    public void AGameStartsAtTwoAndAHalfMinutesWithNoPointsAndTheFirstFlockASecondLater()
    {
        using var hunt = PigeonHunt.Start();

        Assert.Equal("0", hunt.State.ScoreText!.Content);
        // The first physics step has already begun the count from 150.
        Assert.InRange(hunt.State.RemainingTime, 149.9f, 150f);
        Assert.Empty(hunt.State.HuntingFlocks);
        BirdFlock flock = hunt.WaitForFlock();
        // The upper bound leaves 0.3 s over the one-second delay for the arrival to be noticed.
        Assert.InRange(hunt.Now, 1f, 1.3f);
        Assert.True(flock.AliveCount > 0);
        // The candidate list is not expected to be filled at the moment of arrival. After 0.15 s
        // it must hold as many entries as the flock has birds.
        hunt.RunSeconds(0.15f);
        Assert.Equal(flock.Birds.Count, hunt.Shotgun.AimHelperTargetCandidates!.Count);
    }

    [Theory]
    [InlineData(99.9f, true)]
    [InlineData(100.1f, false)]
    public void AShotWithABirdWithinAHundredUnitsFrightensItsWholeFlock(float distance, bool flees)
    {
        using var hunt = PigeonHunt.Start();
        BirdFlock flock = hunt.WaitForFlock();
        hunt.Mount();

        // The cases lie only 0.1 unit either side of the limit of 100, so the bird is placed and
        // the shot fired with time held still; a bird flying on in between would blur the
        // distance.
        hunt.WithTimeStill(() =>
        {
            hunt.PlaceOneBird(flock, distance);
            hunt.PullTrigger();
        });

        Assert.Equal(flees, flock.IsEvading);
        // A frightened flock leaves the hunting list as it starts to flee: at 99.9 units it is
        // evading and unlisted, at 100.1 it does neither.
        Assert.Equal(!flees, hunt.State.HuntingFlocks.Contains(flock));
    }

    [Fact]
    public void AFlockThatFledAfterAShotIsNotSentOffAgainWhenItsTimeIsUpAndGoesBackToItsPoolOnce()
    {
        using var hunt = PigeonHunt.Start();
        BirdFlock flock = hunt.WaitForFlock();
        float arrived = hunt.Now;
        hunt.Mount();
        hunt.WithTimeStill(() =>
        {
            hunt.PlaceOneBird(flock, 50f);
            hunt.PullTrigger();
        });
        // Kept from the moment of the shot: a second order to flee could pick another target, and
        // the comparison further down would show it.
        Vector3 fleeingTo = flock.EvadeTarget;
        float fled = hunt.Now;

        Assert.True(hunt.RunUntil(() => !flock.GameObject.ActiveSelf, 20f), "the fled flock was never removed");
        // The removal is timed from the flight, not from the arrival: 15 s after the shot. The 20
        // s above is only the limit for giving up.
        Assert.InRange(hunt.Now - fled, 15f - Frame, 15f + 2 * Frame);
        Assert.Equal(fleeingTo, flock.EvadeTarget);
        // Runs on to 21 s after the arrival, past the 20 s at which an undisturbed flock leaves,
        // so that a leftover departure would have had its chance to act.
        hunt.RunSeconds(arrived + 21f - hunt.Now);

        Assert.DoesNotContain(flock, hunt.State.FledFlocks);
        // Flocks out of the two pools, less those in the two lists, must come to zero. A flock
        // that stayed out of its pool without being listed would leave a remainder of one.
        Assert.Equal(0, hunt.Pool(PoolNames.BirdFlockPigeon).InUseCount + hunt.Pool(PoolNames.BirdFlockPigeon2).InUseCount - hunt.State.HuntingFlocks.Count - hunt.State.FledFlocks.Count);
    }

    [Fact]
    public void AFlockLeavesByItselfTwentySecondsAfterItArrived()
    {
        using var hunt = PigeonHunt.Start();
        BirdFlock flock = hunt.WaitForFlock();
        float arrived = hunt.Now;

        Assert.True(hunt.RunUntil(() => flock.IsEvading, 25f), "the flock never left");
        // The 20 s run from the arrival, and no shot is fired here, so nothing but the flock's own
        // time can have sent it off.
        Assert.InRange(hunt.Now - arrived, 20f - Frame, 20f + 2 * Frame);
        Assert.DoesNotContain(flock, hunt.State.HuntingFlocks);
    }

    /// <summary>
    /// The threshold itself does not count: 3500 leaves the bird alive with full health, while
    /// 3500.5 kills it with a single hit.
    /// </summary>
    [Theory]
    [InlineData(3500f, false)]
    [InlineData(3500.5f, true)]
    public void OnlyAHitHarderThanTheThresholdCountsAndItKillsAtOnce(float magnitude, bool kills)
    {
        using var hunt = PigeonHunt.Start();
        BirdFlock flock = hunt.WaitForFlock();
        FlockBird bird = PigeonHunt.LiveBird(flock);
        PigeonTarget pigeon = bird.GetComponent<PigeonTarget>()!;
        // Feathers and corpses are counted before the hit, so that the checks below measure only
        // what this hit adds to the pools.
        int feathers = hunt.Pool(PoolNames.BirdHitPS).InUseCount;
        int corpses = hunt.Pool(PoolNames.PigeonCorpse).InUseCount;

        pigeon.DoDamage(new Vector3(0f, 0f, magnitude), bird.Transform.Position, 0.3f, 0);

        Assert.Equal(kills, !bird.GameObject.ActiveSelf);
        // A hit that counts takes its whole magnitude off the health, not just the part above the
        // threshold; a weaker one takes nothing.
        Assert.Equal(kills ? BirdHealth.DefaultInitialHealth - magnitude : BirdHealth.DefaultInitialHealth, pigeon.Health);
        Assert.Equal(feathers + (kills ? 1 : 0), hunt.Pool(PoolNames.BirdHitPS).InUseCount);
        Assert.Equal(corpses + (kills ? 1 : 0), hunt.Pool(PoolNames.PigeonCorpse).InUseCount);
        Assert.Equal(kills ? 1 : 0, hunt.State.CurrentScore.TotalScore());
        Assert.Equal(kills ? "1" : "0", hunt.State.ScoreText!.Content);
    }

    [Fact]
    public void AKilledPigeonFallsOnWithItsFlightAndItsFlockFliesOnWithoutIt()
    {
        using var hunt = PigeonHunt.Start();
        BirdFlock flock = hunt.WaitForFlock();
        FlockBird bird = PigeonHunt.LiveBird(flock);
        // Lets the flock fly for a moment before its count and the bird's velocity are noted as
        // the reference for the checks after the kill.
        hunt.RunSeconds(0.2f);
        int before = flock.AliveCount;
        Vector3 flight = bird.Velocity;

        bird.GetComponent<PigeonTarget>()!.DoDamage(new Vector3(0f, 0f, 5000f), bird.Transform.Position, 0.3f, 0);

        Assert.Equal(before - 1, flock.AliveCount);
        // A dead bird must leave the aim candidates with the kill itself, as no frame is run in
        // between; otherwise the aim help could still pick it.
        Assert.DoesNotContain(bird.GameObject, hunt.Shotgun.AimHelperTargetCandidates!);
        Rigidbody corpse = FindCorpse(hunt, bird.Transform.Position);
        Assert.True(corpse.UseGravity);
        Assert.Equal(PigeonTarget.CorpseScale, corpse.Transform.LocalScale.X);
        // The corpse must keep the bird's velocity to within one percent of its speed. The hit of
        // 5000 along Z would show up here if it pushed the corpse.
        Assert.True(Vector3.Distance(flight, corpse.Velocity) < 0.01f * flight.Length(), $"corpse flies {corpse.Velocity}, the bird flew {flight}");
    }

    [Fact]
    public void BirdsKilledAfterTheTimeIsUpScoreNothingAndTheFledFlocksStayUntilTheNextGame()
    {
        using var hunt = PigeonHunt.Start();
        var finished = new List<int>();
        void Record(IScore score, bool highscore) => finished.Add(score.TotalScore());
        GameStateBase.GameFinished += Record;
        try
        {
            Assert.True(hunt.RunUntil(() => !hunt.State.GameOngoing, 155f), "the game never ended");
            // The list holds one zero, which shows both that the end was announced a single time
            // and that the final score was 0.
            Assert.Equal([0], finished);
            Assert.Equal("00:00", hunt.State.TimeRemainingText!.Content);
            Assert.Empty(hunt.State.HuntingFlocks);
            Assert.Equal(ShotgunControls.FirearmState.Holstered, hunt.Shotgun.State);
            // Any flock still hunting has been moved out of that list by the end of the game, so
            // the bird to shoot is taken from the last of the fled flocks.
            BirdFlock fled = hunt.State.FledFlocks[^1];
            int killed = 0;
            void Count(GameObject target, int shot) => killed++;
            Target.OnKilled += Count;
            try
            {
                PigeonHunt.LiveBird(fled).GetComponent<PigeonTarget>()!.DoDamage(new Vector3(0f, 0f, 5000f), Vector3.Zero, 0.3f, 0);
            }
            finally
            {
                Target.OnKilled -= Count;
            }
            // During a game a fled flock is removed after 15 s. Running 16 s and finding it still
            // active shows that this removal does not happen once the game is over.
            hunt.RunSeconds(16f);

            // The kill is still announced to subscribers; only the points are withheld after the
            // end.
            Assert.Equal(1, killed);
            Assert.Equal(0, hunt.State.CurrentScore.TotalScore());
            Assert.Equal("0", hunt.State.ScoreText!.Content);
            Assert.True(fled.GameObject.ActiveSelf, "a flock that fled at the end went back to its pool before the next game");
            Assert.True(fled.AliveCount > 0);

            // Starting the next game is what clears the fled flocks away, at once and without a
            // frame being run.
            hunt.State.NewGame();

            Assert.False(fled.GameObject.ActiveSelf);
            Assert.Empty(hunt.State.FledFlocks);
        }
        finally
        {
            GameStateBase.GameFinished -= Record;
        }
    }

    [Fact]
    public void APigeonOfNoFlockStillReportsItsDeathButLeavesNoCorpseAndScoresNothing()
    {
        using var hunt = PigeonHunt.Start();
        // A bare object with only the pigeon component has no flock to belong to, which is the
        // case under test.
        var loner = new GameObject("Loner");
        loner.Transform.Position = new Vector3(0f, 10f, 30f);
        PigeonTarget pigeon = loner.AddComponent<PigeonTarget>();
        int corpses = hunt.Pool(PoolNames.PigeonCorpse).InUseCount;
        var killed = new List<GameObject>();
        void Record(GameObject target, int shot) => killed.Add(target);
        Target.OnKilled += Record;
        try
        {
            pigeon.DoDamage(new Vector3(0f, 0f, 5000f), loner.Transform.Position, 0.3f, 0);
        }
        finally
        {
            Target.OnKilled -= Record;
        }

        // The death is reported once, with the pigeon's own object as the target.
        Assert.Equal([loner], killed);
        Assert.Equal(corpses, hunt.Pool(PoolNames.PigeonCorpse).InUseCount);
        Assert.Equal(0, hunt.State.CurrentScore.TotalScore());
    }

    [Fact]
    public void TheControlsCardAndThePauseMenuSayTheRightButtonFiresWithNoCallAndTheFirstShotPutsTheCardAway()
    {
        using var hunt = PigeonHunt.Start();
        ControlsCard card = hunt.Find<ControlsCard>();
        Assert.True(card.Shown);
        Assert.Equal(GameSceneHud.ControlsHelpWithoutCall, Lines(card.Card!));
        Assert.Equal(GameSceneHud.ControlsHelpWithoutCall, Lines(hunt.Find<PauseMenu>().PlayButton!));

        hunt.Mount();
        hunt.PullTrigger();

        Assert.False(card.Shown);
    }

    /// <summary>
    /// Gathers the texts below the holder in the order they are found and keeps those that belong
    /// to the expected help, so other labels do not matter but a missing, repeated or reordered
    /// line does. Inactive objects are included because the pause menu need not be open.
    /// </summary>
    private static string[] Lines(GameObject holder) =>
        holder.GetComponentsInChildren<Text>(includeInactive: true).Select(t => t.Content).Where(GameSceneHud.ControlsHelpWithoutCall.Contains).ToArray();

    [Fact]
    public void AimHelpWithNoFlockOverTheRangeOnlyWritesItsLogLine()
    {
        using var hunt = PigeonHunt.Start();
        using LogCapture log = Log.Capture();

        // Called straight after the start, before the first flock arrives at about one second, so
        // there is no bird to add.
        hunt.State.DelayedAddAimHelpers();

        Assert.Equal([PigeonHuntGameState.NoFlocksMessage], log.Lines);
        Assert.Empty(hunt.Shotgun.AimHelperTargetCandidates!);
    }

    [Fact]
    public void TheAimHelperLeadsABirdByItsFlightNotByItsBody()
    {
        using var hunt = PigeonHunt.Start();
        FlockBird bird = PigeonHunt.LiveBird(hunt.WaitForFlock());
        // Gives the body a fall of 50 units a second that has nothing to do with the flight. A
        // lead taken from the body would point down and fail the comparison with forward times
        // speed.
        bird.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, -50f, 0f);

        Vector3? lead = ShotgunControls.LeadVelocity(bird.GameObject);

        Assert.NotNull(lead);
        Assert.True(Vector3.Distance(bird.Transform.Forward * bird.Speed, lead.Value) < 1e-3f, $"led by {lead}");
    }

    /// <summary>
    /// Searches the root objects for an active corpse within half a unit of the given point; the
    /// active check passes over idle ones. It throws when none fits, so a missing corpse fails the
    /// test here instead of as a null later.
    /// </summary>
    private static Rigidbody FindCorpse(PigeonHunt hunt, Vector3 near)
    {
        foreach (GameObject root in hunt.World.Objects.Roots)
            if (root.Name == PoolNames.PigeonCorpse && root.ActiveSelf && Vector3.Distance(root.Transform.Position, near) < 0.5f)
                return root.GetComponent<Rigidbody>()!;
        throw new Xunit.Sdk.XunitException("no corpse where the bird was killed");
    }
}
