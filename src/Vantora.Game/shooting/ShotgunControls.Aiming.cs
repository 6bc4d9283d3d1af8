namespace Vantora.Game.Shooting;

public sealed partial class ShotgunControls
{
    /// <summary>The camera's swing factor for a screen: 0.8875 below twice as wide as high, halved again per whole ratio step.</summary>
    public static float ScreenFactor(int width, int height) => AimModel.ScreenFactor(width, height);

    /// <summary>How the finger turns this gun on the current screen, with the discipline's camera angle and sensitivity.</summary>
    public AimModel Aim => AimModel.For(GameManager.Instance, Screen.Width, Screen.Height);

    /// <summary>Turns the body, camera and gun so that they point at <paramref name="aimPoint"/> (screen pixels).</summary>
    public void DoAim(Vector2 aimPoint)
    {
        AimModel model = Aim;
        float width = model.Width, height = model.Height;

        ChooseAimHelperTarget(aimPoint);
        if (AimAdjustApplies) UpdateAimAdjust(aimPoint - lastAimPoint);

        Vector2 aim = ClampAim(aimPoint + AccumulatedAimAdjust, width, height) - LockedToFingerDiff;
        if (PlayerRoot is not null) PlayerRoot.Transform.LocalRotation = bodyRotation.Of(model.BodyAngles(aim));
        if (Shotgun is not null) Shotgun.Transform.LocalRotation = gunRotation.Of(model.GunAngles(aim));
        Transform.LocalRotation = cameraRotation.Of(CameraBaseAngles() + model.CameraSwingAngles(aim));

        SwayWithSwing(aimPoint, width);
        lastAimPoint = aimPoint;
        lastTouchPoint = aimPoint;
        ProbeUnderAim();
    }

    // A finger held still aims at the same point frame after frame.
    private KeptEulerRotation bodyRotation, gunRotation, cameraRotation;

    // The base rotation changes only when the gun is turned to a new station, while the aim asks for its angles every
    // physics step: they are kept with the rotation they were worked out from.
    private Quaternion anglesOfBase = new(float.NaN, 0f, 0f, 0f);
    private Vector3 baseAngles;

    private Vector3 CameraBaseAngles()
    {
        if (!Rotation.SameBits(CameraBaseRotation, anglesOfBase))
        {
            baseAngles = Rotation.ToEuler(CameraBaseRotation);
            anglesOfBase = CameraBaseRotation;
        }
        return baseAngles;
    }

    /// <summary>The aim may swing to 36 % of the width either side; only its height is capped, at 1.1 screen heights.</summary>
    public static Vector2 ClampAim(Vector2 aim, float width, float height) => AimModel.ClampAim(aim, width, height);

    /// <summary>Fast horizontal swings lean the gun up to two degrees into the swing.</summary>
    private void SwayWithSwing(Vector2 aimPoint, float width)
    {
        if (lastTouchPoint == Vector2.Zero) return;
        SpringInterpolator? recoil = RecoilSpring;
        if (recoil is null) return;
        float limit = Time.DeltaTime * (width / IPhone5ScreenWidth) * 2700f;
        if (limit <= 0f) return;
        float swing = Mathf.Clamp(aimPoint.X - lastTouchPoint.X, -limit, limit);
        recoil.TargetRot = new Vector3(5f, 5f + 2f * swing / limit, 0f);
    }

    /// <summary>In the tutorial, the target under the aim learns that it is being aimed at.</summary>
    private void ProbeUnderAim()
    {
        if (!ProbeApplies() || Shotgun is null) return;
        Vector3 origin = Shotgun.Transform.Position + new Vector3(0f, 0.95f, 0f);
        if (!Physics.SphereCast(origin, 0.7f, CurrentMuzzle.Forward, out RaycastHit hit, float.PositiveInfinity, LayerMask.All)) return;
        hit.Collider?.GetComponent<Target>()?.OnAimed(Time.DeltaTime);
    }

    private bool ProbeApplies()
    {
        GameManager? manager = GameManager.Instance;
        if (manager is not null && manager.SelectedGameConfiguration.Rules == GameRules.Tutorial) return true;
        return GameObject.World.Scenes.ActiveSceneIndex == BuildIndices.Tutorial;
    }

    public void HandleOnAimChanged(Vector2 aimPoint)
    {
        switch (_state)
        {
            case FirearmState.Ready:
                State = FirearmState.AimingAnimating;
                TargetAimPoint = aimPoint;
                initialTouchPos = aimPoint;
                isInitialPos = true;
                break;
            case FirearmState.AimingAnimating:
                TargetAimPoint = aimPoint;
                ApplyFirstMove(aimPoint);
                break;
            case FirearmState.AimingUnderFinger:
                ApplyFirstMove(aimPoint);
                DoAim(aimPoint);
                break;
        }
    }

    /// <summary>The first movement after mounting is taken as an offset, so the gun does not jump to the finger.</summary>
    private void ApplyFirstMove(Vector2 aimPoint)
    {
        if (!isInitialPos || aimPoint == initialTouchPos) return;
        LockedToFingerDiff = aimPoint - initialTouchPos;
        isInitialPos = false;
    }

    public void HandleOnAimReleased()
    {
        if (_state != FirearmState.Holstered) State = FirearmState.Ready;
        GameObject.World.Events.Raise(OnPutDownEvent);
        isInitialPos = false;
    }

    /// <summary>Turns the camera to <paramref name="target"/> and makes that the base of the swing at a new station.</summary>
    public void LookAt(Vector3 target)
    {
        Transform.LookAt(target);
        CameraBaseRotation = Transform.LocalRotation;
        TargetAimPoint = RestAimPoint;
    }
}
