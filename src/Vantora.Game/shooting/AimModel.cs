namespace Vantora.Game.Shooting;

/// <summary>
/// How the aiming finger turns the gun, both ways: an aim point (screen pixels from the bottom centre, lifted) turns
/// the body, the gun and the camera; and the finger travel that a wanted turn of the view takes. The gun aims through
/// it, and the scripted shooters steer their fingers through it, so they all agree on one mapping.
/// </summary>
public readonly struct AimModel
{
    /// <summary>Degrees the body turns across the screen's width and up its height of aim.</summary>
    private const float BodyYawSpan = 90f;
    private const float BodyPitchSpan = 30f;

    /// <summary>The body's pitch with the aim at the bottom edge.</summary>
    private const float BodyRestPitch = 12f;

    /// <summary>The gun's own small turn in its holder over the screen's width and height.</summary>
    private const float GunYawSpan = 0.3f;
    private const float GunPitchSpan = 0.2f;
    private const float GunRestPitch = 0.2f;

    /// <summary>The camera's swing angle and the aim sensitivity without a game manager.</summary>
    public const float DefaultCameraAngle = 40f;
    public const float DefaultSensitivity = 1f;

    /// <summary>Screen size in pixels.</summary>
    public readonly float Width, Height;

    /// <summary>Degrees the camera swings over the screen on top of the body: the camera angle times the screen factor.</summary>
    public readonly float CameraSwing;

    /// <summary>Aim pixels per pixel of finger travel.</summary>
    public readonly float Sensitivity;

    public AimModel(int width, int height, float cameraAngle, float sensitivity)
    {
        Width = width;
        Height = height;
        CameraSwing = cameraAngle * ScreenFactor(width, height);
        Sensitivity = sensitivity;
    }

    /// <summary>The model for a screen, with the game manager's camera angle and sensitivity (defaults without one).</summary>
    public static AimModel For(GameManager? manager, int width, int height) =>
        new(width, height, manager?.ShootingCameraAngle ?? DefaultCameraAngle, SensitivityOf(manager));

    /// <summary>The discipline's base factor plus the player's own setting.</summary>
    public static float SensitivityOf(GameManager? manager) =>
        manager is null ? DefaultSensitivity : manager.ShootingSensitivity + manager.PlayerAimSensitivity;

    /// <summary>The camera's swing factor for a screen: 0.8875 below twice as wide as high, halved again per whole ratio step.</summary>
    public static float ScreenFactor(int width, int height)
    {
        int ratio = height == 0 ? 0 : width / height;
        return ratio == 0 ? 1f : MathF.Min(1f, ReferenceScreen.Aspect / ratio * 0.5f);
    }

    /// <summary>The aim may swing to 36 % of the width either side; only its height is capped, at 1.1 screen heights.</summary>
    public static Vector2 ClampAim(Vector2 aim, float width, float height) =>
        new(Mathf.Clamp(aim.X, -0.36f * width, 0.36f * width), MathF.Min(1.1f * height, aim.Y));

    /// <summary>The body's Euler angles for an aim point.</summary>
    public Vector3 BodyAngles(Vector2 aim) =>
        new(BodyRestPitch - BodyPitchSpan * aim.Y / Height, BodyYawSpan * aim.X / Width, 0f);

    /// <summary>The gun's Euler angles in its holder for an aim point.</summary>
    public Vector3 GunAngles(Vector2 aim) =>
        new(GunRestPitch - GunPitchSpan * aim.Y / Height, GunYawSpan * aim.X / Width, 0f);

    /// <summary>The camera's swing on top of its base rotation for an aim point, in Euler angles.</summary>
    public Vector3 CameraSwingAngles(Vector2 aim) =>
        new(CameraSwing * 0.25f - CameraSwing * aim.Y / Height, CameraSwing * aim.X / Width, 0f);

    /// <summary>Finger travel (x right, y up) that turns the view by <paramref name="degrees"/> (yaw right, pitch up).</summary>
    public Vector2 FingerTravelForTurn(Vector2 degrees) => FingerTravelForPicture(degrees, 1f);

    /// <summary>
    /// Finger travel that moves the picture by <paramref name="pixels"/>, with the view spanning
    /// <paramref name="pixelsPerDegree"/> pixels per degree: body and camera turn together for every pixel of aim.
    /// </summary>
    public Vector2 FingerTravelForPicture(Vector2 pixels, float pixelsPerDegree)
    {
        float xGain = pixelsPerDegree * (BodyYawSpan + CameraSwing) / Width * Sensitivity;
        float yGain = pixelsPerDegree * (BodyPitchSpan + CameraSwing) / Height * Sensitivity;
        return new Vector2(pixels.X / xGain, pixels.Y / yGain);
    }
}
