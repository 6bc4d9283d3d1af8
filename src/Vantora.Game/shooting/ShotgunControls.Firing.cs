namespace Vantora.Game.Shooting;

public sealed partial class ShotgunControls
{
    private const float OneShellReloadSeconds = 1.7f;
    private const float TwoShellReloadSeconds = 2.7f;
    private static readonly Vector3 ShellEjectForce = new(130f, 50f, 0f);

    /// <summary>The second finger: calls for a target when one is awaited, otherwise fires or clicks.</summary>
    public void HandleOnTriggered()
    {
        if (pullRequested)
        {
            if (reloading) return;
            pullRequested = false;
            GameObject.World.Events.Raise(OnPulledEvent);
            Play(PullAudioSource);
            return;
        }
        if (!targetsReleased) return;
        if (CanFire) Fire();
        else Play(ClickAudioSource);
    }

    /// <summary>A shell is loaded and, on the pump-action, no stroke is still under way. The firearm state does not matter.</summary>
    private bool CanFire => Ammo != 0 && (SelectedGun == GunType.OverUnder || !PumpStrokePlaying);

    private void Fire()
    {
        Play(ShootAudioSource);
        Transform muzzle = CurrentMuzzle;
        LaunchShotString(muzzle);
        Recoil();
        Ammo -= 1;
        CurrentId += 1;
        if (QualitySettings.GetQualityLevel() > 0) PuffSmoke(muzzle);
        if (SelectedGun == GunType.PumpAction)
        {
            PumpStroke();
            EjectShell();
        }
    }

    private void LaunchShotString(Transform muzzle)
    {
        if (!Pools.Service.Has(PoolNames.ShotString)) return;
        GameObject shot = Pools.Take(PoolNames.ShotString, muzzle.Position, Quaternion.Identity);
        ShotString? shotString = shot.GetComponent<ShotString>();
        if (shotString is null) return;
        shotString.Id = CurrentId;
        shotString.Fire(muzzle.Forward * ShotSpeed);
        shot.GetComponent<ShotPassWatcher>()?.Watch(AimHelperTarget, Transform, muzzle.Forward);
    }

    /// <summary>Kicks the recoil holder back and up; its spring carries it home.</summary>
    private void Recoil()
    {
        if (RecyleObject is null) return;
        Transform holder = RecyleObject.Transform;
        holder.LocalPosition = new Vector3(0f, -0.03f, -0.065f);
        holder.LocalRotation = Rotation.Euler(0.03f, holder.LocalEulerAngles.Y, 0f);
    }

    private void PuffSmoke(Transform muzzle)
    {
        if (!Pools.Service.Has(PoolNames.ShotgunSmoke)) return;
        Quaternion gunRotation = CurrentGun?.Transform.Rotation ?? muzzle.Rotation;
        GameObject smoke = Pools.Take(PoolNames.ShotgunSmoke, muzzle.Position, gunRotation);
        smoke.GetComponent<ParticleSystem>()?.Play();
    }

    private void EjectShell()
    {
        if (ShellExitPos is null || !Pools.Service.Has(PoolNames.Shell)) return;
        GameObject shell = Pools.Take(PoolNames.Shell, ShellExitPos.Position, ShellExitPos.Rotation);
        shell.Transform.Rotate(new Vector3(90f, 0f, 0f));
        Rigidbody? body = shell.GetComponent<Rigidbody>();
        if (body is null) return;
        body.AddForce(ShellEjectForce);
        RandomSource spin = Rng.Effects;
        body.AddRelativeTorque(new Vector3(spin.Range(-10f, 10f), spin.Range(-10f, 10f), spin.Range(-10f, 10f)));
    }

    /// <summary>Loads the gun for a new target or round; the over-under is holstered while shells go in.</summary>
    public void Reload(int ammo)
    {
        CurrentId = 0;
        if (SelectedGun == GunType.OverUnder)
        {
            int added = ammo - Ammo;
            if (added == 1) StartReload(DoubleBarrelReload1, OneShellReloadSeconds);
            else if (added == 2) StartReload(DoubleBarrelReload2, TwoShellReloadSeconds);
        }
        Ammo = ammo;
    }

    private void StartReload(AudioSource? sound, float seconds)
    {
        State = FirearmState.Holstered;
        reloading = true;
        Play(sound);
        // A newer reload decides when the gun comes up again.
        CancelInvoke(nameof(ReloadDone));
        Invoke(nameof(ReloadDone), seconds);
    }

    public void ReloadDone()
    {
        reloading = false;
        if (targetsReleased || pullRequested) State = FirearmState.Ready;
    }

    public void HandleWaitingForPull()
    {
        if (!reloading) State = FirearmState.Ready;
        pullRequested = true;
    }

    public void HandleTargetsReleased()
    {
        if (_state == FirearmState.Holstered && !reloading) State = FirearmState.Ready;
        targetsReleased = true;
    }

    /// <summary>Bound to the end of each round: the gun goes down until the next pull or release.</summary>
    public void HandleGameFinished()
    {
        State = FirearmState.Holstered;
        targetsReleased = false;
    }
}
