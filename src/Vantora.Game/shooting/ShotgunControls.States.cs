namespace Vantora.Game.Shooting;

public sealed partial class ShotgunControls
{
    /// <summary>The firearm state; writing it runs the transition (pose, events) or logs a rejected one.</summary>
    public FirearmState State
    {
        get => _state;
        set => TransitionTo(value);
    }

    private void TransitionTo(FirearmState next)
    {
        FirearmState old = _state;
        if (IsRejected(old, next))
        {
            Log.Warning("ILLEGAL STATE: " + next + " for " + old);
            return;
        }
        switch (next)
        {
            case FirearmState.Holstered:
                if (old == FirearmState.AimingUnderFinger) Snap();
                EnterHolsterPose();
                break;
            case FirearmState.Ready:
                if (old == FirearmState.AimingUnderFinger) Snap();
                EnterReadyPose();
                if (old == FirearmState.Holstered && SelectedGun == GunType.PumpAction) Invoke(nameof(PumpStroke), 0.35f);
                break;
            case FirearmState.AimingAnimating:
                if (old == FirearmState.Ready) Snap();
                EnterMountedPose();
                break;
            case FirearmState.AimingUnderFinger:
                EnterMountedPose();
                break;
        }
        _state = next;
    }

    /// <summary>A gun is mounted only from the ready or mounting states.</summary>
    private static bool IsRejected(FirearmState old, FirearmState next) =>
        next is FirearmState.AimingAnimating or FirearmState.AimingUnderFinger
        && old is FirearmState.Holstered or FirearmState.AimingUnderFinger;

    /// <summary>The springs continue from where the gun points now.</summary>
    private void Snap()
    {
        aimXValue.Value = lastTouchPoint.X;
        aimYValue.Value = lastTouchPoint.Y;
    }

    private void EnterHolsterPose()
    {
        TargetAimPoint = RestAimPoint;
        SetHolderTargets(new Vector3(40f, 8f, 0f), new Vector3(0.3f, -0.9f, 0f));
        GameObject.World.Events.Raise(OnHolsteredEvent);
    }

    private void EnterReadyPose()
    {
        TargetAimPoint = RestAimPoint;
        SetHolderTargets(new Vector3(5f, 5f, 0f), new Vector3(0.3f, -0.2f, 0.7f));
        GameObject.World.Events.Raise(OnReadyEvent);
    }

    private void EnterMountedPose()
    {
        SetHolderTargets(new Vector3(15f, 5f, 0f), Vector3.Zero);
        GameObject.World.Events.Raise(OnMountedEvent);
    }

    private void SetHolderTargets(Vector3 rotation, Vector3 position)
    {
        if (ShotgunRotation is null) return;
        ShotgunRotation.TargetRot = rotation;
        ShotgunRotation.TargetPos = position;
    }

    /// <summary>Works the pump: handle and left hand play their stroke, with its sound.</summary>
    private void PumpStroke()
    {
        PumpHandleController?.CrossFade(PumpActionState, 0f);
        LeftHandController?.CrossFade(PumpActionState, 0f);
        Play(PumpActionAudioSource);
    }

    /// <summary>True while the pump handle is still in its stroke, which blocks the next shot.</summary>
    private bool PumpStrokePlaying => PumpHandleController is not null && PumpHandleController.IsInState(PumpActionState);
}
