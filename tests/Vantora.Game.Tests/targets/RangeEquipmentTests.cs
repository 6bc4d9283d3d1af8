/*
 * Checks the equipment around the clays: the Tower that throws them, the LeadDot that floats ahead
 * of them and the Ground that reports their landing. Machines come from TargetRange.Machine and
 * throw when Trigger is called, after which frames are run and the scene is inspected. The ground
 * tests listen to a static event, so they take their handler off again in a finally block, or it
 * would go on hearing landings from later tests.
 */
namespace Vantora.Game.Tests.Targets;

public sealed class RangeEquipmentTests
{
    private static readonly Vector3 LaunchPoint = new(2f, 1f, 16f);

    /// <summary>
    /// Counts root objects only, which is where a thrown clay's dot is expected to appear.
    /// </summary>
    private static int LeadDots(TargetRange range) => range.World.Objects.Roots.Count(r => r.GetComponent<LeadDot>() is not null);

    [Fact]
    public void AMachineWithoutALaunchPointThrowsFromItselfWithItsSlingVelocityAndHandsOverTheCamera()
    {
        using var range = TargetRange.Start();
        Tower tower = range.Machine(LaunchPoint);
        tower.SlingVelocity = new Vector3(10f, 20f, 60f);
        range.Frame();

        GameObject clay = tower.Trigger()!;

        Assert.Equal(LaunchPoint, clay.Transform.Position);
        Assert.Equal(new Vector3(10f, 20f, 60f), clay.GetComponent<Rigidbody>()!.Velocity);
        // An Euler angle of 270 about X is the same as -90, a quarter turn from the upright pose.
        Assert.Equal(270f, clay.Transform.LocalEulerAngles.X, 3);
        Assert.Same(range.CameraObject, clay.GetComponentInChildren<CloseHitRecognizer>()!.Player);
        Assert.Equal(0, LeadDots(range));
    }

    [Fact]
    public void AMachineWhosePoolDeliversNothingThrowsNothing()
    {
        using var range = TargetRange.Start();
        // The range creates no pool of this name, and the machine must answer with null and not
        // with an exception.
        Tower tower = range.Machine(LaunchPoint, pool: "NoSuchPool");

        Assert.Null(tower.Trigger());
    }

    [Fact]
    public void WithLeadDotsOnEveryThrowGetsOneDotThatGoesWhenItsClayIsKilled()
    {
        using var range = TargetRange.Start();
        Tower tower = range.Machine(LaunchPoint);
        // A dot needs both the prefab and the switch; the first test sets neither and counts no
        // dots.
        tower.LeadDot = new ClayPrefabs().LeadDot();
        tower.EnableLeadDot(true);
        tower.SlingVelocity = new Vector3(0f, 20f, 60f);

        GameObject first = tower.Trigger()!;
        Assert.Equal(1, LeadDots(range));
        GameObject second = tower.Trigger()!;
        Assert.Equal(2, LeadDots(range));
        range.Frames(3);

        // Stands in for a hit by calling the kill and its feedback by hand. The frame that follows
        // lets the dot's removal take effect before the dots are counted.
        first.GetComponent<FlyingClayPigeon>()!.Kill(0);
        first.GetComponent<FlyingClayPigeon>()!.ShowDamageFeedback();
        range.Frame();

        // Single fails unless exactly one dot is left, so this line checks that the first dot is
        // gone and the next one checks whose dot survived.
        LeadDot remaining = range.World.Objects.Roots.Select(r => r.GetComponent<LeadDot>()).OfType<LeadDot>().Single();
        Assert.Same(second, remaining.TargetObject);
    }

    [Fact]
    public void ALeadDotFloatsAheadByTheTimeTheShotTakesToReachItsClay()
    {
        using var range = TargetRange.Start();
        range.CameraObject.Transform.Position = Vector3.Zero;
        GameObject clay = range.HeldClay(new Vector3(0f, 0f, 120f)).GameObject;
        Rigidbody body = clay.GetComponent<Rigidbody>()!;
        // HeldClay hands over a kinematic body, so it is freed to move here. Gravity, drag and the
        // clay's own flight component are switched off to keep the velocity at exactly (0, 10, 30)
        // during the step.
        body.IsKinematic = false;
        body.UseGravity = false;
        body.Drag = 0f;
        clay.GetComponent<FlyingClayPigeon>()!.Enabled = false;
        body.Velocity = new Vector3(0f, 10f, 30f);
        LeadDot dot = new ClayPrefabs().LeadDot().Instantiate().GetComponent<LeadDot>()!;
        dot.TargetObject = clay;
        dot.PlayerCamera = range.Camera;

        // The clay's step follows the dot's in the same physics step, so the dot leads the position it started from.
        Vector3 before = clay.Transform.Position;
        range.Frame();

        Assert.Equal(0.19f, LeadDot.LeadTime(120f), 5);
        // The camera stands at the origin, so the clay is 120 units away and the lead time is 0.19
        // s. That puts the dot 0.19 x 10 = 1.9 higher and 0.19 x 30 = 5.7 further out.
        Vector3 expected = before + new Vector3(0f, 1.9f, 5.7f);
        Assert.Equal(expected.Y, dot.Transform.Position.Y, 3);
        Assert.Equal(expected.Z, dot.Transform.Position.Z, 3);
    }

    [Fact]
    public void AClayOnTheGroundGoesBackToItsPoolBeforeTheRangeHearsOfIt()
    {
        using var range = TargetRange.Start();
        var landed = new List<(string Name, bool Active)>();
        // Notes the active state at the moment of the event. Reading it after the run could not
        // tell whether the clay went back to its pool before or after the report.
        OnTargetHitGroundHandler record = target => landed.Add((target.Name, target.ActiveSelf));
        Ground.OnTargetHitGround += record;
        try
        {
            Tower tower = range.Machine(LaunchPoint);
            tower.SlingVelocity = new Vector3(0f, 5f, 20f);
            GameObject clay = tower.Trigger()!;

            // 500 frames of 0.02 s allow ten seconds of flight; RunUntil returning false means the
            // clay never landed.
            Assert.True(range.Host.RunUntil(() => landed.Count > 0, maxFrames: 500));

            Assert.Equal([(TargetPools.ClayPigeonTrap, false)], landed);
            Assert.Equal(0, range.Pool(TargetPools.ClayPigeonTrap).InUseCount);
            Assert.False(clay.ActiveSelf);
        }
        finally
        {
            Ground.OnTargetHitGround -= record;
        }
    }

    /// <summary>
    /// The least that makes an object count as a flock bird: the interface with a speed of zero,
    /// leaving the fall to the rigidbody.
    /// </summary>
    private sealed class Bird : Behaviour, IFlockBird
    {
        public float Speed => 0f;
    }

    [Fact]
    public void AFlockBirdOnTheGroundIsReportedButStaysInTheScene()
    {
        using var range = TargetRange.Start();
        var landed = new List<GameObject>();
        OnTargetHitGroundHandler record = landed.Add;
        Ground.OnTargetHitGround += record;
        try
        {
            var bird = new GameObject("Pigeon");
            bird.Transform.Position = new Vector3(0f, 2f, 10f);
            bird.AddComponent<Rigidbody>();
            bird.AddComponent<SphereCollider>().Radius = 0.2f;
            bird.AddComponent<Bird>();

            Assert.True(range.Host.RunUntil(() => landed.Count > 0, maxFrames: 500));

            Assert.Same(bird, landed[0]);
            // Unlike a clay, which is already inactive when its landing is reported, the bird must
            // remain active and undestroyed.
            Assert.True(bird.ActiveSelf);
            Assert.False(bird.IsDestroyed);
        }
        finally
        {
            Ground.OnTargetHitGround -= record;
        }
    }
}
