/*
 * Checks how an aim point in pixels becomes camera swing and body rotation, and how a settled gun
 * lines up with the eye. Each test but the pure screen-factor one calls Start, which builds a
 * headless range and keeps it in a field for Dispose, then drives the gun through DoAim, LookAt or
 * its state. Aim points are measured from the bottom centre of the screen, so expected angles
 * follow from fractions of width and height.
 */
namespace Vantora.Game.Tests.Shooting;

public sealed class ShotgunAimTests : IDisposable
{
    /// <summary>
    /// Stays null in the screen-factor test, which calls a static method and starts no range; hence
    /// the null check in Dispose.
    /// </summary>
    private ShootingRange? range;

    public void Dispose() => range?.Dispose();

    private ShotgunControls Start(int width = 1136, int height = 640, float cameraAngle = 40f)
    {
        range = ShootingRange.Start(width: width, height: height, configure: m => m.ShootingCameraAngle = cameraAngle);
        return range.Shotgun;
    }

    /// <summary>
    /// The expected values match 0.8875 divided by the whole-number quotient of width and height:
    /// 3300 / 1080 counts as 3 and gives 0.29583. A quotient of zero, or a height of zero, gives 1.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0.8875f)]
    [InlineData(2160, 1080, 0.44375f)]
    [InlineData(1136, 640, 0.8875f)]
    [InlineData(3300, 1080, 0.29583f)]
    [InlineData(800, 1280, 1f)]
    [InlineData(800, 0, 1f)]
    public void TheCameraSwingShrinksOnScreensTwiceAsWideAsHigh(int width, int height, float factor)
    {
        Assert.Equal(factor, ShotgunControls.ScreenFactor(width, height), 4);
    }

    [Theory]
    [InlineData(1920, 1080, 0.8875f)]
    [InlineData(2160, 1080, 0.44375f)]
    public void TheScreenFactorScalesTheCameraSwing(int width, int height, float factor)
    {
        ShotgunControls gun = Start(width, height, cameraAngle: 40f);

        gun.DoAim(new Vector2(0.2f * width, 0.35f * height));

        // Yaw of the camera on its base: angle × factor × c / W.
        Assert.Equal(40f * factor * 0.2f, gun.Transform.LocalEulerAngles.Y, 3);
    }

    /// <summary>
    /// The rest point lies at 0.35 of the height, 224 of 640 pixels, and 12 - 30 × 0.35 = 1.5
    /// degrees.
    /// </summary>
    [Fact]
    public void AtTheRestPointTheBodyPitchesOneAndAHalfDegreesAndDoesNotTurn()
    {
        ShotgunControls gun = Start();

        gun.DoAim(new Vector2(0f, 0.35f * 640f));

        Vector3 body = gun.PlayerRoot!.Transform.LocalEulerAngles;
        Assert.Equal(1.5f, body.X, 3);
        Assert.Equal(0f, body.Y, 3);
    }

    /// <summary>
    /// Yaw is 90 × x / width, with x held within 0.36 of the width: 90 × 0.36 = 32.4 degrees.
    /// DeltaAngle makes the angle signed, so 327.6 compares as -32.4.
    /// </summary>
    [Theory]
    [InlineData(5000f, 300f, 32.4f)]
    [InlineData(-5000f, 300f, -32.4f)]
    [InlineData(200f, 300f, 90f * 200f / 1136f)]
    public void TheAimIsLimitedToThirtySixPercentOfTheWidthEitherSide(float x, float y, float yaw)
    {
        ShotgunControls gun = Start();

        gun.DoAim(new Vector2(x, y));

        Assert.Equal(yaw, Mathf.DeltaAngle(0f, gun.PlayerRoot!.Transform.LocalEulerAngles.Y), 3);
    }

    /// <summary>
    /// Pitch is 12 - 30 × y / height. The ratio stops at 1.1 for y = 5000, giving -21 degrees,
    /// while y = -1280 keeps its ratio of -2 and gives 72.
    /// </summary>
    [Theory]
    [InlineData(5000f, 12f - 30f * 1.1f)]
    [InlineData(-1280f, 12f + 60f)]
    public void TheAimHeightIsCappedOnlyFromAbove(float y, float pitch)
    {
        ShotgunControls gun = Start();

        gun.DoAim(new Vector2(0f, y));

        Assert.Equal(pitch, Mathf.DeltaAngle(0f, gun.PlayerRoot!.Transform.LocalEulerAngles.X), 3);
    }

    [Fact]
    public void LookingAtAStationTargetMakesItTheBaseOfTheSwing()
    {
        ShotgunControls gun = Start();
        gun.State = ShotgunControls.FirearmState.Ready;

        Vector3 target = gun.Transform.Position + new Vector3(10f, 0f, 10f);
        gun.LookAt(target);

        Assert.True(Vector3.Dot(gun.Transform.Forward, Vector3.Normalize(target - gun.Transform.Position)) > 0.99999f);
        Assert.Equal(gun.Transform.LocalRotation, gun.CameraBaseRotation);
        Assert.Equal(new Vector2(0f, 0.35f * 640f), gun.TargetAimPoint);
    }

    [Fact]
    public void MountedAndAtRestTheBoreSitsUnderTheEyeAndMeetsItsLineOverTheBeadWhereClaysAreShot()
    {
        ShotgunControls gun = Start();
        gun.HandleTargetsReleased();
        gun.State = ShotgunControls.FirearmState.AimingAnimating;
        range!.RunSeconds(2f);

        Transform muzzle = range.Muzzle;
        // In the camera's own space, so a negative Y means the muzzle sits below the eye.
        Vector3 inView = gun.Transform.InverseTransformPoint(muzzle.Position);
        Assert.InRange(inView.Y, -0.08f, -0.05f);
        Assert.InRange(inView.Z, 0.6f, 0.9f);
        Vector3 eye = gun.Transform.Position;
        Vector3 bead = gun.OverUnder!.Transform.Find(PlayerRig.BeadName)!.Position;
        Vector3 sighted = eye + Vector3.Normalize(bead - eye) * PlayerRig.SightedInDistance;
        // Goes as far along the bore as the sight line runs from the eye, so the two end points
        // can be compared directly.
        Vector3 shot = muzzle.Position + muzzle.Forward * Vector3.Distance(muzzle.Position, sighted);
        // Within 5 cm at 34 m: a few tenths of a pixel; the gun's tilt with the aim height moves the two lines a little apart.
        Assert.True(Vector3.Distance(sighted, shot) < 0.05f, $"the shot passes {Vector3.Distance(sighted, shot)} units from the bead's line");
        // The eye looks down over the rib, so the sight line, and the bore with it, runs a few degrees under the view.
        float under = MathF.Acos(Vector3.Dot(muzzle.Forward, gun.Transform.Forward)) * Mathf.Rad2Deg;
        Assert.InRange(under, 2f, 5f);
    }
}
