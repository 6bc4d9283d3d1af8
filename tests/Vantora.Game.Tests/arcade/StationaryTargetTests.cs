/*
 * Tests of a single hinged plate: what a strike does, how it swings and when it counts as a miss.
 * Each test builds a PlateStand, whose plate has already settled flat, and must raise it before it
 * can be knocked over. PullUp, PushDown and a strike change the plate's flags at once, while the
 * hinge, the settling and the time-out need time to be run.
 */
namespace Vantora.Game.Tests.Arcade;

public sealed class StationaryTargetTests
{
    public enum PlateState { Standing, GoingDown, Down }

    /// <summary>Every strike sparks; only one harder than 100 on a standing plate knocks it over and counts.</summary>
    [Theory]
    [InlineData(PlateState.Standing, 100f, false)]
    [InlineData(PlateState.Standing, 100.01f, true)]
    [InlineData(PlateState.Standing, 7440f, true)]
    [InlineData(PlateState.Standing, 0f, false)]
    [InlineData(PlateState.GoingDown, 7440f, false)]
    [InlineData(PlateState.Down, 7440f, false)]
    public void AStrikeKnocksOverOnlyAStandingPlateAndOnlyWhenHarderThan100(PlateState state, float damage, bool knockedOver)
    {
        using var stand = new PlateStand();
        // The stand begins with the plate flat, so Down needs no step. A falling plate has to be
        // raised first and then pushed, with no frame run before the strike.
        if (state != PlateState.Down) stand.Raise();
        if (state == PlateState.GoingDown) stand.Plate.PushDown();
        bool wasUp = stand.Plate.IsUp;

        // The strike scales a direction of length one, (0.6, 0, 0.8), so its magnitude equals the
        // damage, and 100 tests the limit itself, which does not knock the plate over.
        stand.Strike(damage);

        Assert.Equal(1, stand.SparksShown);
        Assert.Equal(knockedOver ? 1 : 0, stand.Kills);
        Assert.Equal(wasUp && !knockedOver, stand.Plate.IsUp);
    }

    [Fact]
    public void SparksFlyFromBesideTheStrikeTurnedBackTowardsTheShooter()
    {
        using var stand = new PlateStand();
        var hitPoint = new Vector3(0.4f, 3f, 39.9f);

        stand.Plate.DoDamage(new Vector3(0f, 0f, 500f), hitPoint, 0.4f, 1);

        GameObject sparks = stand.World.Objects.Roots.Single(root => root.Name == PoolNames.Sparks && root.ActiveSelf);
        // For this hit the sparks belong at (-0.6, 2, 39.9): one unit less in X and Y, with the
        // depth unchanged.
        Assert.Equal(hitPoint + new Vector3(-1f, -1f, 0f), sparks.Transform.LocalPosition);
        Assert.True(Rotation.Angle(Rotation.Euler(-180f, 0f, 0f), sparks.Transform.LocalRotation) < 0.01f);
    }

    [Fact]
    public void APlateSwingsUpOnItsHingeAndBackDownAndCannotRiseAgainUntilItHasSettled()
    {
        using var stand = new PlateStand();
        Assert.Equal(90f, stand.HingeAngle, 0.5f);
        Assert.False(stand.Plate.Enabled);

        stand.Raise();
        Assert.True(stand.Plate is { IsUp: true, GoingDown: false, Enabled: true });
        // Angles wrap at 360, so a hinge a little past upright reads about 359 and has to be
        // accepted as well.
        Assert.True(stand.HingeAngle < 2f || stand.HingeAngle > 358f, $"the hinge stands at {stand.HingeAngle}");

        stand.Plate.PushDown();
        // Asking a falling plate to rise is ignored, not stored for later.
        stand.Plate.PullUp(5f);
        Assert.True(stand.Plate is { IsUp: false, GoingDown: true });
        stand.RunSeconds(StationaryTarget.GoingDownSeconds - 0.1f);
        Assert.Equal(90f, stand.HingeAngle, 2f);
        // The hinge already lies flat here, but 0.1 s of the settling time remains, so the request
        // is still refused.
        stand.Plate.PullUp(5f);
        Assert.False(stand.Plate.IsUp);

        stand.RunSeconds(0.2f);
        Assert.True(stand.Plate is { GoingDown: false, Enabled: false });
        stand.Plate.PullUp(5f);
        Assert.True(stand.Plate.IsUp);
    }

    [Fact]
    public void APlateLeftStandingGoesDownByItselfAsAMissWhenItsTimeIsUp()
    {
        using var stand = new PlateStand();
        stand.Plate.PullUp(1.5f);

        // Checked 0.1 s before and after the 1.5 s are up: still standing at 1.4 s, down by 1.6 s.
        stand.RunSeconds(1.4f);
        Assert.True(stand.Plate.IsUp);
        Assert.Equal(0, stand.Misses);

        stand.RunSeconds(0.2f);
        Assert.True(stand.Plate is { IsUp: false, GoingDown: true, upTimeLeft: 0f });
        Assert.Equal(1, stand.Misses);
        Assert.True(stand.Plate.MissAudioSource!.IsPlaying);
        Assert.Equal(0, stand.Kills);
        // Runs on to show that the miss is announced once and not again while the plate lies flat.
        stand.RunSeconds(3f);
        Assert.Equal(1, stand.Misses);
    }

    [Fact]
    public void WithNobodyCountingMissesAPlateStillTimesOutButMakesNoSound()
    {
        // Leaves the miss event without the stand's subscriber; the fall does not depend on one,
        // but the sound does.
        using var stand = new PlateStand(countMisses: false);
        stand.Plate.PullUp(0.3f);

        stand.RunSeconds(0.4f);

        Assert.True(stand.Plate is { IsUp: false, GoingDown: true });
        Assert.False(stand.Plate.MissAudioSource!.IsPlaying);
    }

    [Fact]
    public void AKnockedOverPlateRingsAndFallsWithoutCountingAMiss()
    {
        using var stand = new PlateStand();
        stand.Raise(upTime: 0.8f);

        stand.Strike(500f);
        Assert.True(stand.Plate.HitAudioSource!.IsPlaying);
        // Raising used 0.5 s of the 0.8 s, so this second passes the moment the plate would have
        // timed out. No miss may be counted for a plate already knocked over.
        stand.RunSeconds(1f);

        Assert.Equal((1, 0), (stand.Kills, stand.Misses));
        Assert.Equal(90f, stand.HingeAngle, 2f);
    }
}
