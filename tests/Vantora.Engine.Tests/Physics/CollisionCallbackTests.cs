/*
 * Lets balls fall, roll and fly in a small physics scene and checks both where they end up and
 * which collision callbacks were raised. Each test builds its bodies through PhysicsScene,
 * attaches CollisionRecorders before running so that no contact is missed, runs a number of steps
 * and then reads the entries. The last two tests repeat a seeded scene with other broad-phase cell
 * sizes, which must not alter any result. Physics is given an alias because the namespace itself
 * ends in the same word.
 */
using System.Numerics;

namespace Vantora.Engine.Tests.Physics;

using Physics = Vantora.Engine.Dynamics.Physics;

public sealed class CollisionCallbackTests : IDisposable
{
    private readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void ABodyLandingOnTheGroundRaisesOneCallbackOnEachSideAndComesToRest()
    {
        GroundCollider ground = scene.Ground();
        CollisionRecorder groundSide = ground.GameObject.AddComponent<CollisionRecorder>();
        Rigidbody ball = scene.Ball("ball", new Vector3(0, 0.6f, 0));
        ball.Velocity = new Vector3(1, 0, 0);
        CollisionRecorder ballSide = ball.GameObject.AddComponent<CollisionRecorder>();

        scene.Run(150);

        CollisionRecorder.Entry landing = Assert.Single(ballSide.Entries);
        Assert.Same(ground.GameObject, landing.Other);
        Assert.Same(ground, landing.Collider);
        // The normal points from the other object towards the one that is told, so the ball gets
        // up and the ground gets down. The relative velocity is the other's minus one's own:
        // ground at rest minus falling ball is positive in Y.
        Assert.Equal(Vector3.UnitY, landing.Normal);
        Assert.Equal(0f, landing.Point.Y, 4);
        Assert.True(landing.RelativeVelocity.Y > 0f, "the ground comes up at the falling ball");

        // The ball goes on touching for the rest of the run, yet one entry is all there is: the
        // callback marks the start of a contact, not each step of it.
        CollisionRecorder.Entry seenByGround = Assert.Single(groundSide.Entries);
        Assert.Same(ball.GameObject, seenByGround.Other);
        Assert.Equal(-Vector3.UnitY, seenByGround.Normal);

        Assert.Equal(0.5f, ball.Position.Y, 3);
        Assert.True(ball.Velocity.Length() < 1e-3f, $"friction should have stopped the ball, it moves at {ball.Velocity}");
        Assert.Equal(1, scene.World.TouchingPairCount);
    }

    [Fact]
    public void AHardLandingBouncesAndRaisesTheCallbackAgainWhenItComesDown()
    {
        scene.Ground();
        Rigidbody ball = scene.Ball("ball", new Vector3(0, 10, 0));
        CollisionRecorder recorder = ball.GameObject.AddComponent<CollisionRecorder>();
        float highestAfterBounce = 0f;

        // Stops at the first landing, so the heights gathered afterwards belong to the bounce and
        // not to the fall from 10.
        scene.Host.RunUntil(() => recorder.Entries.Count == 1, maxFrames: 200, frameTime: PhysicsScene.Step);
        for (int i = 0; i < 100; i++)
        {
            scene.Run();
            highestAfterBounce = MathF.Max(highestAfterBounce, ball.Position.Y);
        }

        // A ball at rest has its centre at 0.5, so anything above 0.6 has clearly left the ground.
        Assert.True(highestAfterBounce > 0.6f, $"the ball should bounce off the ground, it rose to {highestAfterBounce}");
        Assert.True(recorder.Entries.Count >= 2);
        scene.Run(200);
        Assert.Equal(0.5f, ball.Position.Y, 3);
    }

    [Fact]
    public void ABodyLandingOnAHeightFieldRestsOnItsRelief()
    {
        GroundCollider ground = scene.Ground();
        ground.HeightField = new HeightField(11, 11, 1f);
        ground.HeightField.Fill((x, z) => 2f);
        Rigidbody ball = scene.Ball("ball", new Vector3(5, 4, 5));

        scene.Run(150);

        // The relief lies at 2 throughout and the ball's radius is 0.5, so its centre settles at
        // 2.5.
        Assert.Equal(2.5f, ball.Position.Y, 2);
    }

    [Fact]
    public void SpheresMeetingCallBackOnBothObjectsOnce()
    {
        Rigidbody left = scene.Ball("left", new Vector3(-2, 0, 0), gravity: false);
        Rigidbody right = scene.Ball("right", new Vector3(2, 0, 0), gravity: false);
        right.Mass = 3f;
        left.Velocity = new Vector3(10, 0, 0);
        CollisionRecorder leftSide = left.GameObject.AddComponent<CollisionRecorder>();
        CollisionRecorder rightSide = right.GameObject.AddComponent<CollisionRecorder>();

        scene.Run(30);

        CollisionRecorder.Entry seenByLeft = Assert.Single(leftSide.Entries);
        CollisionRecorder.Entry seenByRight = Assert.Single(rightSide.Entries);
        Assert.Same(right.GameObject, seenByLeft.Other);
        Assert.Same(left.GameObject, seenByRight.Other);
        // Both sides must hear of the hit in the same frame.
        Assert.Equal(seenByLeft.Frame, seenByRight.Frame);
        Assert.Equal(-1f, seenByLeft.Normal.X, 4);
        Assert.Equal(1f, seenByRight.Normal.X, 4);
        // Other minus own again: for the left ball 0 - 10 = -10, and for the right one 10 - 0 =
        // 10.
        Assert.Equal(-10f, seenByLeft.RelativeVelocity.X, 3);
        Assert.Equal(10f, seenByRight.RelativeVelocity.X, 3);
        Assert.Equal(1.5f, seenByLeft.Point.X, 2);   // they meet with the left ball's centre at 1

        // The push shares the momentum and moves the heavier ball more slowly.
        Assert.Equal(10f, left.Velocity.X + 3f * right.Velocity.X, 3);
        Assert.True(right.Velocity.X > 0f && left.Velocity.X < right.Velocity.X);
    }

    [Fact]
    public void ABodyHittingAStaticBoxIsStoppedAtItsFace()
    {
        BoxCollider wall = scene.Box("wall", new Vector3(0, 0, 5), new Vector3(4, 4, 1));
        CollisionRecorder wallSide = wall.GameObject.AddComponent<CollisionRecorder>();
        Rigidbody ball = scene.Ball("ball", Vector3.Zero, gravity: false);
        ball.Velocity = new Vector3(0, 0, 1.5f);

        scene.Run(200);

        Assert.Single(wallSide.Entries);
        // The wall is centred at 5 and is 1 thick, so its near face is at 4.5, and a ball of
        // radius 0.5 stops with its centre at 4. At 1.5 units a second it must not bounce back
        // either.
        Assert.Equal(4f, ball.Position.Z, 2);
        Assert.Equal(0f, ball.Velocity.Z, 3);
    }

    [Fact]
    public void ColliderOnAChildMovesWithTheBodyAndBothObjectsHearOfTheHit()
    {
        scene.Ground();
        var clay = new GameObject("clay");
        clay.Transform.Position = new Vector3(0, 0.4f, 0);
        Rigidbody body = clay.AddComponent<Rigidbody>();
        CollisionRecorder onBody = clay.AddComponent<CollisionRecorder>();
        var shell = new GameObject("shell");
        // Keeping the local position puts the shell at the clay's centre. Keeping the world
        // position would leave it at the origin, 0.4 below the body that it should move with.
        shell.Transform.SetParent(clay.Transform, worldPositionStays: false);
        shell.AddComponent<SphereCollider>().Radius = 0.25f;
        CollisionRecorder onShell = shell.AddComponent<CollisionRecorder>();

        scene.Run(100);

        // The shell's radius of 0.25 decides the resting height, although the body sits on the
        // parent.
        Assert.Equal(0.25f, body.Position.Y, 3);
        Assert.Single(onBody.Entries);
        Assert.Single(onShell.Entries);
    }

    [Fact]
    public void TriggersAndIgnoredLayersLetBodiesPassWithoutCallbacks()
    {
        SphereCollider trigger = scene.Sphere("trigger", new Vector3(0, 0, 3));
        trigger.IsTrigger = true;
        scene.Sphere("ghost", new Vector3(0, 0, 6), layer: 9);
        // The layers are given as 8 and 9 here and asked for as 9 and 8 at the end, so the order
        // of the pair must not matter.
        Physics.IgnoreLayerCollision(8, 9);
        Rigidbody ball = scene.Ball("ball", Vector3.Zero, gravity: false);
        ball.GameObject.Layer = 8;
        ball.Velocity = new Vector3(0, 0, 10);
        CollisionRecorder recorder = ball.GameObject.AddComponent<CollisionRecorder>();

        scene.Run(60);

        Assert.Empty(recorder.Entries);
        // At 10 units a second the ball covers 12 in 1.2 s only if neither sphere slowed it.
        Assert.Equal(12f, ball.Position.Z, 3);
        Assert.True(Physics.GetIgnoreLayerCollision(9, 8));
    }

    /// <summary>
    /// Switches off whatever lands, from inside the callback, while the physics world is still
    /// reporting contacts.
    /// </summary>
    private sealed class GiveBackOnLanding : Behaviour
    {
        protected internal override void OnCollisionEnter(Collision collision) => collision.Other!.SetActive(false);
    }

    [Fact]
    public void AGroundThatRemovesWhatLandsStillHearsOfEveryLandingAndTheRemovedBodyDropsItsOtherContacts()
    {
        GroundCollider ground = scene.Ground();
        // Added before the recorder, so a ball may already be switched off by the time its landing
        // is to be recorded.
        ground.GameObject.AddComponent<GiveBackOnLanding>();
        CollisionRecorder groundSide = ground.GameObject.AddComponent<CollisionRecorder>();
        Rigidbody first = scene.Ball("first", new Vector3(0, 0.6f, 0));
        // Starts at the same height as the first, so both land together, and 3 units apart they
        // never touch each other. Removing one must not lose the other's landing.
        Rigidbody second = scene.Ball("second", new Vector3(3, 0.6f, 0));

        scene.Run(30);

        Assert.False(first.GameObject.ActiveSelf);
        Assert.False(second.GameObject.ActiveSelf);
        Assert.Equal(2, groundSide.Entries.Count);
        Assert.Equal(0, scene.World.BodyCount);
    }

    [Fact]
    public void TheSameStartGivesTheSameFlightWhateverTheBroadPhaseCells()
    {
        // Builds the whole scene anew with the same seed, so the cell size is the only thing that
        // differs between calls. The order of the random draws is part of that: a draw added or
        // moved changes the balls that follow.
        Vector3[] RunWithCells(float cellSize)
        {
            using var run = new PhysicsScene();
            run.World.CellSize = cellSize;
            run.Ground();
            var rng = new RandomSource(5);
            var balls = new List<Rigidbody>();
            for (int i = 0; i < 40; i++)
            {
                Rigidbody ball = run.Ball($"ball {i}", new Vector3(rng.Range(-3f, 3f), rng.Range(1f, 6f), rng.Range(-3f, 3f)), radius: 0.3f);
                ball.Velocity = new Vector3(rng.Range(-2f, 2f), 0, rng.Range(-2f, 2f));
                balls.Add(ball);
            }
            run.Run(120);
            return balls.Select(b => b.Position).ToArray();
        }

        Vector3[] coarse = RunWithCells(50f);
        // The same cells again show first that a run repeats itself at all. Positions are compared
        // exactly, so even a change in the order of summing could fail the test.
        Assert.Equal(coarse, RunWithCells(50f));
        Assert.Equal(coarse, RunWithCells(0.5f));
    }

    [Fact]
    public void CastsFindTheSameHitsWhateverTheBroadPhaseCells()
    {
        // Casts 40 spheres through 50 boxes and 100 balls placed from one seed, and writes each
        // hit as cast number, collider name and distance to four places. The arrays are compared
        // in order, so the hits of a cast must also come back in the same sequence.
        string[] CastWithCells(float cellSize)
        {
            using var run = new PhysicsScene();
            run.World.CellSize = cellSize;
            var rng = new RandomSource(11);
            for (int i = 0; i < 150; i++)
            {
                var at = new Vector3(rng.Range(-20f, 20f), rng.Range(0f, 20f), rng.Range(0f, 120f));
                if (i % 3 == 0) run.Box($"box {i}", at, new Vector3(rng.Range(0.2f, 3f), rng.Range(0.2f, 3f), rng.Range(0.2f, 3f)), Rotation.Euler(0, rng.Range(0f, 90f), 0));
                else run.Sphere($"sphere {i}", at, rng.Range(0.1f, 2f));
            }
            var found = new List<string>();
            for (int c = 0; c < 40; c++)
            {
                var direction = Vector3.Normalize(new Vector3(rng.Range(-0.3f, 0.3f), rng.Range(0f, 0.2f), 1f));
                float radius = rng.Range(0f, 1.5f);
                foreach (RaycastHit hit in Physics.SphereCastAll(new Vector3(rng.Range(-5f, 5f), 2, 0), radius, direction))
                    found.Add($"{c}:{hit.Collider.Name}:{hit.Distance:F4}");
            }
            return found.ToArray();
        }

        // Cells of 1000 are far larger than the field of about 40 by 20 by 120, so the cells
        // hardly sort anything out here. The sizes 0.7 and 4 split the same field finely and must
        // miss nothing and report nothing twice.
        string[] reference = CastWithCells(1000f);
        // Without a hit, the comparisons below would hold for empty lists and prove nothing.
        Assert.NotEmpty(reference);
        Assert.Equal(reference, CastWithCells(0.7f));
        Assert.Equal(reference, CastWithCells(4f));
    }
}
