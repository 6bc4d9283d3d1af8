/*
 * Checks how clays fly, how they are scaled to the screen and what a pool resets when a clay is
 * reused. The flight tests start a TargetRange, send a clay off through Launch with air drag
 * switched off, run single physics steps and read the change in velocity or rotation.
 * LiftForceInOneStep turns that change into a force, so expected values can be written as plain
 * lift figures. The scale tests call ClayScreenScale directly, while the last test sees the same
 * factor applied through the pool.
 */
namespace Vantora.Game.Tests.Targets;

public sealed class ClayFlightTests
{
    /// <summary>
    /// Takes a clay 50 units up, clear of the ground, and leaves only gravity and lift to change
    /// its velocity. Both the body's drag and the ClayAirResistance component have to be off, or
    /// their braking would be counted in the force that LiftForceInOneStep works out.
    /// </summary>
    private static Rigidbody Launch(TargetRange range, Vector3 velocity, bool tippingPoint = true)
    {
        GameObject clay = range.Pool(TargetPools.ClayPigeonTrap).Take(new Vector3(0f, 50f, 20f), Quaternion.Identity);
        clay.GetComponent<FlyingClayPigeon>()!.TippingPoint = tippingPoint;
        Rigidbody body = clay.GetComponent<Rigidbody>()!;
        body.Drag = 0f;
        clay.GetComponent<ClayAirResistance>()!.Enabled = false;
        body.Velocity = velocity;
        return body;
    }

    /// <summary>The upward push of one physics step beyond gravity, as an acceleration times the clay's mass.</summary>
    private static float LiftForceInOneStep(TargetRange range, Rigidbody body)
    {
        float before = body.Velocity.Y;
        range.Frame();
        // Takes off what gravity alone adds in one step, so the rest is lift. A remainder of 0.02
        // x 6.5 / mass comes back as 6.5, and rounding to three decimals absorbs the float error
        // of the subtraction, letting the tests compare exactly.
        float gained = body.Velocity.Y - before - ClayFlightFigures.Gravity.Y * TargetRange.Step;
        return MathF.Round(gained / TargetRange.Step * body.Mass, 3);
    }

    /// <summary>
    /// The cases come in pairs on either side of a difficulty's threshold: 135 for Professional, 70
    /// for Intermediate and 50 for Beginner. The threshold speed itself still has full lift; one
    /// unit slower drops it to 0, 3.5 or 5.5.
    /// </summary>
    [Theory]
    [InlineData(GameDifficulty.Professional, 134f, 0f)]
    [InlineData(GameDifficulty.Professional, 135f, 6.5f)]
    [InlineData(GameDifficulty.Intermediate, 69f, 3.5f)]
    [InlineData(GameDifficulty.Intermediate, 70f, 7.65f)]
    [InlineData(GameDifficulty.Beginner, 49f, 5.5f)]
    [InlineData(GameDifficulty.Beginner, 50f, 10.4f)]
    public void TheTippingPointTakesLiftAwayBelowTheThreshold(GameDifficulty difficulty, float speed, float lift)
    {
        using var range = TargetRange.Start(difficulty: difficulty);
        Rigidbody body = Launch(range, new Vector3(0f, 0f, speed));

        Assert.Equal(lift, LiftForceInOneStep(range, body));
    }

    [Fact]
    public void WithoutATippingPointTheFullLiftStays()
    {
        using var range = TargetRange.Start(difficulty: GameDifficulty.Professional);
        // A speed of 20 lies far below the professional threshold of 135, so the full 6.5 can only
        // come from the tipping point being off.
        Rigidbody body = Launch(range, new Vector3(0f, 0f, 20f), tippingPoint: false);

        Assert.Equal(6.5f, LiftForceInOneStep(range, body));
    }

    [Fact]
    public void WithoutAGameManagerAClayFliesOnGravityAloneAndDoesNotTurn()
    {
        using var range = TargetRange.Start(withManager: false);
        Rigidbody body = Launch(range, new Vector3(0f, 20f, 30f));
        Quaternion launched = body.Transform.Rotation;

        Assert.Equal(0f, LiftForceInOneStep(range, body));
        Assert.Equal(launched, body.Transform.Rotation);
    }

    [Fact]
    public void ARisingClayTurnsAlongItsPathAndKeepsItsAttitudeOnTheWayDown()
    {
        using var range = TargetRange.Start();
        Rigidbody body = Launch(range, new Vector3(0f, 3f, 40f));
        range.Frame();
        // The limit is tight enough to notice a clay that did not turn: its launch direction
        // against straight ahead gives only 40 / 40.11, about 0.997.
        Assert.True(Vector3.Dot(body.Transform.Forward, Vector3.Normalize(body.Velocity)) > 0.999f);

        range.RunSeconds(2f);
        Assert.True(body.Velocity.Y < 0f);
        // Read when the clay is already falling, as the line above makes sure. Its path goes on
        // bending downwards during the next frame, so an equal rotation shows that it has stopped
        // following the velocity.
        Quaternion atTheTop = body.Transform.Rotation;
        range.Frame();
        Assert.Equal(atTheTop, body.Transform.Rotation);
    }

    [Theory]
    [InlineData(9.6f, 1f)]
    [InlineData(4.8f, 1.2f)]
    [InlineData(12f, 0.8f)]
    public void ClaysAreScaledToTheScreensDiagonal(float inches, float scale)
    {
        // Chooses the density that makes a 1136 x 640 screen measure the given inches: about 136
        // dpi for 9.6 and twice that for 4.8. The factor is no plain ratio, as half the diagonal
        // gives 1.2 and not 2.
        float dpi = TargetRange.ReferenceDpi(1136, 640) * ClayScreenScale.ReferenceDiagonalInches / inches;
        Assert.Equal(scale, ClayScreenScale.Factor(1136, 640, dpi), 4);
    }

    [Fact]
    public void AScreenOfUnknownDensityShowsClaysAtTheirModelledSize() => Assert.Equal(1f, ClayScreenScale.Factor(1136, 640, 0f));

    [Fact]
    public void AClayTakenAgainStartsFromItsTemplateScaleAndColliderAndWithItsRecogniserOn()
    {
        using var range = TargetRange.Start();
        range.Host.Input.Dpi = TargetRange.ReferenceDpi(1136, 640) * 2f; // a 4.8-inch phone
        range.Frame();
        ObjectPool pool = range.Pool(TargetPools.ClayPigeonTrap);
        GameObject clay = pool.Take(Vector3.Zero, Quaternion.Identity);
        Assert.Equal(1.2f, clay.Transform.LocalScale.X, 4);
        clay.GetComponent<SphereCollider>()!.Radius = 3f;
        CloseHitRecognizer recognizer = clay.GetComponentInChildren<CloseHitRecognizer>()!;
        recognizer.Enabled = false;

        Pools.GiveBack(clay);
        // The scale has to be back at one before the next take; a factor multiplied onto a
        // leftover 1.2 would give 1.44.
        Assert.Equal(Vector3.One, clay.Transform.LocalScale);
        GameObject again = pool.Take(Vector3.Zero, Quaternion.Identity);

        // Proves that the pool handed out the same object, without which the checks below would
        // only describe a fresh clay.
        Assert.Same(clay, again);
        Assert.Equal(1.2f, again.Transform.LocalScale.X, 4);
        Assert.Equal(ClayMeshes.Radius, again.GetComponent<SphereCollider>()!.Radius);
        Assert.True(recognizer.Enabled);
        Assert.Equal(BirdHealth.DefaultInitialHealth, again.GetComponent<FlyingClayPigeon>()!.Health);
    }
}
