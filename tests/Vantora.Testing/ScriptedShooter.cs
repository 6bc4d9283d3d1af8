namespace Vantora.Testing;

/// <summary>
/// A scripted player on a <see cref="ShootingRange"/>: one finger mounts the gun and swings it, steering frame by
/// frame until the bore points at a chosen point; a second finger taps to call for a target or to fire.
/// </summary>
public sealed class ScriptedShooter
{
    private const int AimingFinger = 1;
    private const int TriggerFinger = 2;

    private readonly ShootingRange range;
    private Vector2 finger;

    public ScriptedShooter(ShootingRange range) => this.range = range;

    private ShotgunControls Gun => range.Shotgun;

    /// <summary>Puts the aiming finger down and runs until the gun is mounted and follows the finger.</summary>
    public void Mount()
    {
        finger = range.BottomCentre + new Vector2(0f, 40f);
        range.Fingers.FingerDown(AimingFinger, finger);
        range.Frame();
        finger += new Vector2(0f, 1f);
        range.Fingers.FingerMove(AimingFinger, finger);
        Assert.True(range.Host.RunUntil(() => Gun.State == ShotgunControls.FirearmState.AimingUnderFinger, maxFrames: 180),
            $"the gun never came under the finger (it is {Gun.State})");
    }

    /// <summary>A tap of the second finger: down for a frame, then up.</summary>
    public void Tap()
    {
        range.Fingers.FingerDown(TriggerFinger, new Vector2(range.Fingers.ScreenWidth * 0.9f, range.Fingers.ScreenHeight * 0.5f));
        range.Frame();
        range.Fingers.FingerUp(TriggerFinger);
        range.Frame();
    }

    /// <summary>
    /// Swings until the bore points within <paramref name="toleranceDegrees"/> of where <paramref name="body"/> will
    /// meet the shot (moved by <paramref name="offset"/>), then fires with the second finger in the very next frame.
    /// Each frame the finger is set for the point the shot would need one frame later, so the swing keeps up.
    /// </summary>
    public void SwingOntoAndFire(Rigidbody body, Vector3 offset = default, float toleranceDegrees = 0.03f, int maxFrames = 240)
    {
        for (int frame = 0; frame < maxFrames; frame++)
        {
            (float yawError, float pitchError) = AimError(InterceptOf(body, framesUntilShot: 1) + offset);
            if (MathF.Abs(yawError) < toleranceDegrees && MathF.Abs(pitchError) < toleranceDegrees)
            {
                FireHolding();
                return;
            }
            (float yawAhead, float pitchAhead) = AimError(InterceptOf(body, framesUntilShot: 2) + offset);
            Steer(yawAhead, pitchAhead);
            range.Frame();
        }
        Assert.Fail("the swing never settled on the point");
    }

    /// <summary>The second finger goes down while the first holds still: the shot leaves in that frame.</summary>
    private void FireHolding()
    {
        range.Fingers.FingerDown(TriggerFinger, new Vector2(range.Fingers.ScreenWidth * 0.9f, range.Fingers.ScreenHeight * 0.5f));
        range.Frame();
        range.Fingers.FingerUp(TriggerFinger);
    }

    /// <summary>Degrees to turn right and up so that the bore points at <paramref name="point"/>.</summary>
    private (float Yaw, float Pitch) AimError(Vector3 point)
    {
        Transform muzzle = range.Muzzle;
        Vector3 wanted = Vector3.Normalize(point - muzzle.Position);
        Vector3 now = muzzle.Forward;
        float yaw = Mathf.DeltaAngle(Heading(now), Heading(wanted));
        float pitch = (MathF.Asin(Math.Clamp(wanted.Y, -1f, 1f)) - MathF.Asin(Math.Clamp(now.Y, -1f, 1f))) * Mathf.Rad2Deg;
        return (yaw, pitch);
    }

    private static float Heading(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * Mathf.Rad2Deg;

    /// <summary>Moves the finger by the turn wanted, through the gun's own aim model.</summary>
    private void Steer(float yawError, float pitchError)
    {
        AimModel aim = AimModel.For(range.Manager, range.Fingers.ScreenWidth, range.Fingers.ScreenHeight);
        finger += aim.FingerTravelForTurn(new Vector2(yawError, pitchError));
        range.Fingers.FingerMove(AimingFinger, finger);
    }

    /// <summary>
    /// Where a body will be when a shot fired <paramref name="framesUntilShot"/> frames from now meets it: a shot
    /// crosses the range within one physics step and is tested against the bodies where that step leaves them, so
    /// the lead runs to the end of the first physics step after the shot.
    /// </summary>
    public Vector3 InterceptOf(Rigidbody body, int framesUntilShot)
    {
        TimeState time = range.World.Time;
        float shotFrame = time.FrameTime + range.Host.FrameTime * framesUntilShot;
        int steps = 0;
        while (time.FixedTime + (steps + 1) * time.FixedDeltaTime <= shotFrame + 1e-5f) steps++;
        return body.Position + body.Velocity * ((steps + 1) * time.FixedDeltaTime);
    }
}
