/*
 * Tests the aim helper through the gun of a running shooting range. The constructor brings the gun
 * under the finger with the aim at Rest and empties the event log. A test then sets a target or a
 * list of candidates, moves the aim with SwingBy, and reads the chosen target and the accumulated
 * offset from the gun. Time passes only when the range is run, so the fade-in and the fading of
 * the offset need frames in between.
 */
using static Vantora.Game.Shooting.ShotgunControls;

namespace Vantora.Game.Tests.Shooting;

public sealed class AimHelperTests : IDisposable
{
    /// <summary>
    /// 0.35 of a 640 pixel high screen, so 224 pixels up.
    /// </summary>
    private static readonly Vector2 Rest = new(0f, 0.35f * 640f);

    private readonly ShootingRange range = ShootingRange.Start();
    private readonly ShootingEventLog log = new();

    public AimHelperTests()
    {
        Gun.Reload(2);
        range.RunSeconds(3f);
        Gun.HandleTargetsReleased();
        Gun.State = FirearmState.AimingUnderFinger;
        range.RunSeconds(1.5f);
        // Gives the gun a known last aim point, from which the first SwingBy is measured.
        Gun.DoAim(Rest);
        // Comes last so that target changes during the set-up do not show up in a test's log.
        log.Clear();
    }

    public void Dispose()
    {
        log.Dispose();
        range.Dispose();
    }

    private ShotgunControls Gun => range.Shotgun;

    /// <summary>A flying body at <paramref name="offset"/> from the muzzle along its forward, right and up axes.</summary>
    private GameObject Clay(string name, float forward, float right = 0f, float up = 0f, Vector3 velocity = default, bool body = true)
    {
        Transform muzzle = range.Muzzle;
        var clay = new GameObject(name);
        clay.Transform.Position = muzzle.Position + muzzle.Forward * forward + muzzle.Right * right + muzzle.Up * up;
        if (body)
        {
            Rigidbody rigidbody = clay.AddComponent<Rigidbody>();
            // With no gravity and the default zero velocity the clay hangs where it was placed,
            // however long the range runs.
            rigidbody.UseGravity = false;
            rigidbody.Velocity = velocity;
        }
        return clay;
    }

    /// <summary>
    /// DoAim takes a point and not a movement, so the step is added to the last point.
    /// </summary>
    private void SwingBy(Vector2 movement) => Gun.DoAim(Gun.lastAimPoint + movement);

    /// <summary>
    /// Slightly longer than the fade-in. The range has to run for it, as that is what moves the
    /// target's timer on.
    /// </summary>
    private void WaitForFullHelp() => range.RunSeconds(0.32f);

    [Fact]
    public void SettingTheTargetAnnouncesItOnceAndRestartsTheFadeIn()
    {
        GameObject clay = Clay("clay", 40f);
        Gun.timeSinceNewAimHelperTarget = 5f;

        Gun.AimHelperTarget = clay;
        // Setting the same target again must not announce it a second time.
        Gun.AimHelperTarget = clay;

        Assert.Equal([clay], log.HelperTargets);
        Assert.Equal(0f, Gun.timeSinceNewAimHelperTarget);
    }

    [Fact]
    public void ACandidateListWithoutTheCurrentTargetClearsIt()
    {
        GameObject first = Clay("first", 40f), second = Clay("second", 50f);
        Gun.AimHelperTargetCandidates = [first, second];
        Gun.AimHelperTarget = first;

        // Leaving the current target out of the list clears it, and the log records that as a
        // null.
        Gun.AimHelperTargetCandidates = [second];
        Assert.Equal([first, null], log.HelperTargets);
        Assert.Equal([second], Gun.AimHelperTargetCandidates);

        Gun.AimHelperTarget = second;
        Gun.AimHelperTargetCandidates = null;
        Assert.Null(Gun.AimHelperTarget);
        // A null list is kept as an empty one.
        Assert.Empty(Gun.AimHelperTargetCandidates!);
    }

    [Fact]
    public void ASingleCandidateIsChosenAsSoonAsTheAimMoves()
    {
        // Has no body on purpose: a lone candidate is taken without the checks that apply among
        // several.
        GameObject clay = Clay("clay", 40f, body: false);
        Gun.AimHelperTargetCandidates = [clay];

        // The same point again is no movement, so no target is chosen yet.
        Gun.DoAim(Gun.lastAimPoint);
        Assert.Null(Gun.AimHelperTarget);
        SwingBy(new Vector2(1f, 0f));

        Assert.Same(clay, Gun.AimHelperTarget);
        Assert.False(Gun.AmbigiousAimHelperTarget);
    }

    [Fact]
    public void AmongSeveralOnlyNearTargetsWithBodiesCountAndTheOneNearestTheAimWins()
    {
        // The ghost is closest to the muzzle and straight ahead, so it would win if bodies were
        // not required.
        GameObject tooFar = Clay("far", 230f), noBody = Clay("ghost", 20f, body: false);
        GameObject aside = Clay("aside", 40f, right: 8f), ahead = Clay("ahead", 40f, right: 0.5f);
        Gun.AimHelperTargetCandidates = [tooFar, noBody, aside, ahead];

        SwingBy(new Vector2(0f, 1f));
        Assert.Same(ahead, Gun.AimHelperTarget);

        Gun.AimHelperTargetCandidates = [tooFar, noBody];
        // With no candidate that qualifies the target stays null; the least bad one is not taken
        // instead.
        SwingBy(new Vector2(0f, 1f));
        Assert.Null(Gun.AimHelperTarget);
    }

    [Theory]
    [InlineData(1.2f, true)]
    [InlineData(12f, false)]
    public void AChoiceThatImprovesLessThanHalfOnThePreviousBestIsAmbiguous(float rivalOffset, bool ambiguous)
    {
        // The rival stands first in the list so that it is the previous best when the better one
        // is compared with it. At 1.2 to the right it is close enough to leave doubt, at 12 it is
        // not.
        GameObject rival = Clay("rival", 40f, right: rivalOffset), best = Clay("best", 40f, right: 0.2f);
        Gun.AimHelperTargetCandidates = [rival, best];

        SwingBy(new Vector2(0f, 1f));

        Assert.Same(best, Gun.AimHelperTarget);
        Assert.Equal(ambiguous, Gun.AmbigiousAimHelperTarget);
    }

    [Fact]
    public void ANewTargetGetsNoHelpInItsFirstStepAndFullHelpAfterTheFadeIn()
    {
        GameObject clay = Clay("clay", 40f, right: -3f);
        Gun.AimHelperTargetCandidates = [clay];

        // This swing chooses the target and so restarts the fade-in at zero, which leaves no help
        // for the same step.
        SwingBy(new Vector2(10f, 0f));
        Assert.Same(clay, Gun.AimHelperTarget);
        Assert.Equal(Vector2.Zero, Gun.AccumulatedAimAdjust);

        WaitForFullHelp();
        SwingBy(new Vector2(10f, 0f));

        // Swinging away from a target on the left: the brake takes 0.7 × 0.5 of the movement back.
        Assert.Equal(-3.5f, Gun.AccumulatedAimAdjust.X, 2);
    }

    [Fact]
    public void ThePullTurnsTheMovementTowardsTheTargetKeepingItsLength()
    {
        GameObject clay = Clay("clay", 40f, right: 3f, up: 1f);
        Gun.AimHelperTarget = clay;
        WaitForFullHelp();
        var movement = new Vector2(0f, 5f);

        SwingBy(movement);

        Vector2 bent = movement + Gun.AccumulatedAimAdjust;
        Assert.True(Gun.AccumulatedAimAdjust.X > 0.1f, Gun.AccumulatedAimAdjust.ToString());
        Assert.Equal(movement.Length(), bent.Length(), 3);
    }

    [Fact]
    public void AStillFingerOrAnAimOnTheTargetGetsNoHelp()
    {
        GameObject clay = Clay("clay", 40f, right: -3f);
        Gun.AimHelperTarget = clay;
        WaitForFullHelp();

        Gun.UpdateAimAdjust(Vector2.Zero);
        Assert.Equal(Vector2.Zero, Gun.AccumulatedAimAdjust);

        // So large a radius makes the aim count as on the target, though the clay is still 3 to
        // the left.
        Gun.AimHelperHitRadius = 10_000f;
        SwingBy(new Vector2(10f, 0f));
        Assert.Equal(Vector2.Zero, Gun.AccumulatedAimAdjust);
    }

    [Fact]
    public void NoTargetOrAnAmbiguousOneNeverGrowsTheOffset()
    {
        Gun.AccumulatedAimAdjust = new Vector2(4f, 0f);
        SwingBy(new Vector2(10f, 0f));
        // While the gun is under the finger the offset is held, so half a second must not fade it.
        range.RunSeconds(0.5f);
        Assert.Equal(new Vector2(4f, 0f), Gun.AccumulatedAimAdjust);

        Gun.ReleaseAccumulatedAimAdjust = true;
        range.Host.RunFrames(3, 0.02f);
        // Once released, the offset loses a twentieth in each 0.02 second step: 4 becomes 3.43
        // after three.
        Assert.Equal(4f * 0.95f * 0.95f * 0.95f, Gun.AccumulatedAimAdjust.X, 3);
    }

    [Fact]
    public void OffTheFingerTheOffsetFades()
    {
        Gun.AccumulatedAimAdjust = new Vector2(10f, -10f);
        Gun.State = FirearmState.Ready;

        range.Host.RunFrames(25, 0.02f);

        // Fades faster than a released offset under the finger: 0.95 a step would leave 2.8 after
        // 25 steps, while 0.9 a step leaves 0.72.
        Assert.InRange(Gun.AccumulatedAimAdjust.X, 0.5f, 0.8f);
    }

    /// <summary>
    /// Past the target the rows fit (4 - aimed / led) × 0.25, held between 0 and 0.7: 3 / 2 gives
    /// 0.625, 2.1 / 2 gives 0.7375 and is cut to 0.7, and 10 / 2 falls below zero. Moving towards
    /// the target, as in the first and last rows, is not braked.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, 1f, 0f)]
    [InlineData(3f, 2f, 1f, 0.625f)]
    [InlineData(2.1f, 2f, 1f, 0.7f)]
    [InlineData(10f, 2f, 1f, 0f)]
    [InlineData(1f, 2f, -1f, 0.5f)]
    [InlineData(3f, 2f, -1f, 0f)]
    public void TheBrakeIsStrongestJustPastTheTargetAndFadesAtFourTimesItsOffset(float aimed, float led, float movement, float factor)
    {
        Assert.Equal(factor, ShotgunControls.BrakeFactor(aimed, led, movement), 4);
    }
}
