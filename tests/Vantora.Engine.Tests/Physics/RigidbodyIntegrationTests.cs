/*
 * Compares the motion of single rigid bodies with values worked out by hand. The bodies come from
 * FreeBody and carry no collider, so no contact can disturb the numbers. A test sets velocities or
 * forces, steps the scene and reads the body back; ConstantPush adds its force from inside
 * FixedUpdate, while other tests add theirs between steps. xUnit makes a new instance of the class
 * for each test, so scenes are not shared.
 */
using System.Numerics;

namespace Vantora.Engine.Tests.Physics;

using Physics = Vantora.Engine.Dynamics.Physics;

/// <summary>Semi-implicit Euler over 0.02 s steps: velocity first (forces, gravity, then drag), then position.</summary>
public sealed class RigidbodyIntegrationTests : IDisposable
{
    private readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    private sealed class ConstantPush : Behaviour
    {
        public Vector3 Force;
        public ForceMode Mode = ForceMode.Force;
        /// <summary>
        /// Set to 1 for a single push; the default amounts to no limit for a test.
        /// </summary>
        public int StepsLeft = int.MaxValue;

        protected internal override void FixedUpdate()
        {
            // Needs a Rigidbody on the same object. The counter drops on each call, so with
            // StepsLeft = 1 the first call pushes and the following ones do nothing.
            if (StepsLeft-- > 0) GetComponent<Rigidbody>()!.AddForce(Force, Mode);
        }
    }

    private Rigidbody FreeBody(float mass = 1f, bool gravity = false)
    {
        var go = new GameObject("body");
        Rigidbody body = go.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.UseGravity = gravity;
        return body;
    }

    [Fact]
    public void GravityActsOnTheVelocityBeforeItMovesTheBody()
    {
        Rigidbody body = FreeBody(mass: 3f, gravity: true);

        scene.Run();
        // 9.81 × 0.02 = 0.1962, with no trace of the mass of 3. The new velocity moves the body:
        // 0.1962 × 0.02 = 0.003924.
        Assert.Equal(-0.1962f, body.Velocity.Y, 5);
        Assert.Equal(-0.003924f, body.Position.Y, 6);

        scene.Run();
        Assert.Equal(-0.3924f, body.Velocity.Y, 5);
        // The second step adds 0.3924 × 0.02 = 0.007848 to the first 0.003924.
        Assert.Equal(-0.011772f, body.Position.Y, 6);
    }

    [Fact]
    public void GravityIsSettableForTheWholeWorld()
    {
        Rigidbody body = FreeBody(gravity: true);
        Physics.Gravity = new Vector3(0, -20, 0);
        scene.Run();
        Assert.Equal(-0.4f, body.Velocity.Y, 5);
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]          // 10 N on 2 kg for 0.02 s
    [InlineData(ForceMode.Acceleration, 0.2f)]   // 10 m/s² for 0.02 s
    [InlineData(ForceMode.Impulse, 5f)]          // 10 N·s on 2 kg
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void AForceFromFixedUpdateActsInThatStepsSimulationAndIsThenUsedUp(ForceMode mode, float expectedSpeed)
    {
        Rigidbody body = FreeBody(mass: 2f);
        ConstantPush push = body.GameObject.AddComponent<ConstantPush>();
        push.Force = new Vector3(10, 0, 0);
        push.Mode = mode;
        push.StepsLeft = 1;

        scene.Run();
        Assert.Equal(expectedSpeed, body.Velocity.X, 5);
        Assert.Equal(expectedSpeed * 0.02f, body.Position.X, 6);

        // With the push spent, the speed must stay as it was and the body cover the same distance
        // again. This also relies on linear drag being zero by default.
        scene.Run();
        Assert.Equal(expectedSpeed, body.Velocity.X, 5);
        Assert.Equal(expectedSpeed * 0.04f, body.Position.X, 6);
    }

    [Fact]
    public void AForceAddedBetweenStepsWaitsForTheNextStep()
    {
        Rigidbody body = FreeBody();
        body.AddForce(new Vector3(0, 0, 4), ForceMode.Impulse);
        Assert.Equal(Vector3.Zero, body.Velocity);

        scene.Host.RunFrame(0.01f);                // no physics step yet
        Assert.Equal(Vector3.Zero, body.Velocity);
        // The two frames of 0.01 s add up to one 0.02 s step, which applies the waiting impulse: 4
        // N·s on 1 kg gives 4 m/s.
        scene.Host.RunFrame(0.01f);
        Assert.Equal(4f, body.Velocity.Z, 5);
    }

    [Fact]
    public void ContinuousLiftAgainstGravityHoldsABodyOfAnyMass()
    {
        Rigidbody body = FreeBody(mass: 0.1f, gravity: true);
        // 0.1 kg × 9.81 = 0.981 N, exactly the weight. The force is used up by each step, so the
        // push has to renew it in each FixedUpdate.
        body.GameObject.AddComponent<ConstantPush>().Force = new Vector3(0, 0.981f, 0);
        scene.Run(50);
        Assert.Equal(0f, body.Velocity.Y, 4);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(4f)]
    public void DragDividesTheVelocityByOnePlusDragTimesTheStep(float drag)
    {
        Rigidbody body = FreeBody();
        body.Drag = drag;
        body.Velocity = new Vector3(10, 0, 0);

        scene.Run();
        // For drag 1 the factor is 1 / 1.02 ≈ 0.98039, so one step leaves 9.8039 m/s and moves the
        // body 0.19608 m: the position uses the velocity after drag.
        float factor = 1f / (1f + drag * 0.02f);
        Assert.Equal(10f * factor, body.Velocity.X, 4);
        Assert.Equal(10f * factor * 0.02f, body.Position.X, 5);

        // Together with the first step this makes 50, hence the power of 50 below.
        scene.Run(49);
        Assert.Equal(10f * MathF.Pow(factor, 50), body.Velocity.X, 3);
    }

    [Fact]
    public void AngularVelocityTurnsTheObject()
    {
        Rigidbody body = FreeBody();
        // The default angular drag is not zero and would leave the turn short of its angle.
        body.AngularDrag = 0f;
        body.AngularVelocity = new Vector3(0, MathF.PI, 0);   // half a turn per second about y

        // 25 steps are 0.5 s, and π × 0.5 is a quarter turn, which carries forward from +z to +x.
        scene.Run(25);

        Vector3 forward = body.Transform.Forward;
        Assert.Equal(1f, forward.X, 3);
        Assert.Equal(0f, forward.Z, 3);
    }

    [Fact]
    public void RelativeTorqueActsAboutTheBodysOwnAxesAndSpinIsCapped()
    {
        Rigidbody body = FreeBody();
        body.Rotation = Rotation.Euler(0, 90, 0);   // own x axis points along world −z
        // Equal inertia on the three axes keeps the sum simple: an impulse of 1 over 2 gives 0.5
        // rad/s.
        body.InertiaTensor = new Vector3(2, 2, 2);
        body.AddRelativeTorque(new Vector3(1, 0, 0), ForceMode.Impulse);

        scene.Run();
        // The spin about the body's x axis shows up as world −z, divided by 1.001 for the default
        // angular drag of 0.05.
        Assert.Equal(-0.5f / (1f + 0.05f * 0.02f), body.AngularVelocity.Z, 4);

        body.AddTorque(new Vector3(1000, 0, 0), ForceMode.VelocityChange);
        scene.Run();
        // The cap is checked on the length of the whole spin vector, which still contains the
        // earlier z part.
        Assert.Equal(body.MaxAngularVelocity, body.AngularVelocity.Length(), 3);
    }

    [Fact]
    public void KinematicBodiesIgnoreGravityAndForcesAndMoveWhereTheyAreSent()
    {
        Rigidbody body = FreeBody(gravity: true);
        body.IsKinematic = true;
        body.AddForce(new Vector3(0, 100, 0), ForceMode.VelocityChange);
        body.MovePosition(new Vector3(1, 2, 3));

        scene.Run(3);

        // Neither gravity nor the 100 m/s velocity change may shift the body from the target given
        // to MovePosition.
        Assert.Equal(new Vector3(1, 2, 3), body.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void ABodyThatLeavesTheSimulationForgetsItsMotion()
    {
        Rigidbody body = FreeBody();
        body.Velocity = new Vector3(5, 0, 0);
        body.AddForce(Vector3.UnitY, ForceMode.VelocityChange);
        // Both kinds of motion must be lost: a kept velocity would give x = 0.1 after the step, a
        // kept force y = 0.02.
        body.GameObject.SetActive(false);
        body.GameObject.SetActive(true);

        scene.Run();

        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(Vector3.Zero, body.Position);
    }

    [Fact]
    public void SleepingBodiesStayPutUntilWoken()
    {
        Rigidbody body = FreeBody(gravity: true);
        body.Sleep();
        // Awake, the body would have fallen 15 × 0.003924 ≈ 0.059 m in these five steps.
        scene.Run(5);
        Assert.Equal(Vector3.Zero, body.Position);

        body.WakeUp();
        scene.Run();
        Assert.True(body.Position.Y < 0f);
    }
}
