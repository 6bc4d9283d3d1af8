/*
 * Feeds AimHelper made-up geometry and checks the correction it adds to a finger movement. Adjust
 * runs a single update of a sixtieth of a second and returns the accumulated correction, so a test
 * takes a fresh helper from FullStrength for each measurement, or sums would mix. The pull towards
 * the target and the brake past it can be switched off separately, which lets a test measure one
 * without the other.
 */
namespace Vantora.Game.Tests.Shooting;

/// <summary>The aim helper's maths on its own, through a plain pinhole view: no scene, no camera, no clays.</summary>
public sealed class AimHelperMathsTests
{
    private const float ScreenWidth = 1136f;

    /// <summary>A view from the origin down +z, 500 pixels per unit at one unit's distance, centred on the screen.</summary>
    private sealed class PinholeView : IAimView
    {
        /// <summary>
        /// Divides by depth, so a point must lie ahead of the origin. For example (2, 0, 60) lands
        /// at x = 568 + 16.7, level with the centre.
        /// </summary>
        public Vector2 OnScreen(Vector3 world) => new(568f + 500f * world.X / world.Z, 320f + 500f * world.Y / world.Z);
    }

    /// <summary>
    /// One second since the new target puts the helper past its fade-in, so the tests see undamped
    /// help.
    /// </summary>
    private static AimHelper FullStrength(bool pull = true, bool brake = true) =>
        new(_ => { }) { TimeSinceNewTarget = 1f, HitRadius = 0.05f, AdjusterEnabled = pull, BrakeEnabled = brake };

    private static Vector2 Adjust(AimHelper helper, Vector3 aimAt, Vector3 clay, Vector3? velocity, Vector2 movement)
    {
        // The gun stands at the origin, so aimAt is a point to look at and only its direction
        // counts.
        helper.UpdateAimAdjust(movement, new PinholeView(), Vector3.Zero, Vector3.Normalize(aimAt), clay, velocity,
            ScreenWidth, ammo: 1, pointOfImpact: 0f, deltaTime: 1f / 60f);
        return helper.AccumulatedAdjust;
    }

    /// <summary>
    /// The lead is 0.14 seconds at 120 units and shrinks in proportion: 60 / 120 × 0.14 = 0.07.
    /// </summary>
    [Theory]
    [InlineData(120f, 0.14f)]
    [InlineData(60f, 0.07f)]
    [InlineData(30f, 0.035f)]
    public void TheLeadGrowsWithTheClaysDistance(float distance, float seconds)
    {
        Assert.Equal(seconds, AimHelper.AdjustLeadSeconds(distance), 5);
    }

    [Theory]
    [InlineData(60f, 20f)]
    [InlineData(35f, 25f)]
    [InlineData(100f, 15f)]
    public void AGunHeldOnTheLeadForTheClaysSpeedAndDistanceIsLeftAloneAndOneOnTheClayIsPulledAhead(float distance, float speed)
    {
        var clay = new Vector3(0f, 3f, distance);
        var velocity = new Vector3(speed, 0f, 0f);
        // The same rule worked out by hand. In the first row the clay is about 60.07 away, which
        // gives 0.0701 seconds and, at speed 20, a lead of about 1.4 to the right.
        Vector3 lead = clay + velocity * (Vector3.Distance(Vector3.Zero, clay) / 120f * 0.14f);
        var movement = new Vector2(0f, 2f);

        Assert.Equal(Vector2.Zero, Adjust(FullStrength(), aimAt: lead, clay, velocity, movement));

        // The brake is off because it would shorten the movement, and the length is compared
        // below.
        Vector2 behind = Adjust(FullStrength(brake: false), aimAt: clay, clay, velocity, movement);
        // The upward swing is turned towards the lead, to the right, and keeps its length.
        Assert.True(behind.X > 0f, behind.ToString());
        Assert.Equal(movement.Length(), (movement + behind).Length(), 3);
    }

    [Fact]
    public void ASwingPastTheTargetIsBrakedByHowFarPastItIs()
    {
        var clay = new Vector3(2f, 0f, 60f);
        var aimAt = new Vector3(4f, 0f, 60f);

        // Without a velocity there is no lead, so the target is the clay itself. From the centre
        // the aim is 33.3 pixels out and the clay 16.7, the two-to-one ratio used below.
        Vector2 outwards = Adjust(FullStrength(pull: false), aimAt, clay, velocity: null, new Vector2(10f, 0f));
        Vector2 back = Adjust(FullStrength(pull: false), aimAt, clay, velocity: null, new Vector2(-10f, 0f));

        // Twice as far out as the target: k = (4 - 2) * 0.25 = 0.5, at half the brake's force.
        Assert.Equal(-10f * 0.5f * 0.5f, outwards.X, 1);
        Assert.Equal(0f, outwards.Y);
        Assert.Equal(Vector2.Zero, back);
    }

    [Fact]
    public void AFreshTargetIsHelpedWithNothingAndFullyOnceTheHelpHasFadedIn()
    {
        var clay = new Vector3(2f, 0f, 60f);
        var aimAt = new Vector3(4f, 0f, 60f);
        var movement = new Vector2(10f, 3f);

        AimHelper fresh = FullStrength();
        fresh.TimeSinceNewTarget = 0f;
        Vector2 none = Adjust(fresh, aimAt, clay, velocity: null, movement);
        AimHelper faded = FullStrength();
        // Exactly at the end of the fade-in, so the help must be complete at that moment and not
        // just after it.
        faded.TimeSinceNewTarget = AimHelper.FadeInSeconds;
        Vector2 full = Adjust(faded, aimAt, clay, velocity: null, movement);

        Assert.True(none.Length() < 1e-4f, none.ToString());
        Assert.True(full.X < -1f, full.ToString());
    }
}
