/*
 * Checks what a trigger pull does in each situation the gun can be in: loaded, empty, mid-pump,
 * reloading or waiting for a pull, and how loading and game events change its state. Start builds
 * the range first and then the event log, and the tests call the gun's handlers directly, running
 * simulated time only where an animation or load has to finish. Ammo, the shot count, the playing
 * sounds and the pool's use count show which path a trigger took.
 */
using static Vantora.Game.Shooting.ShotgunControls;

namespace Vantora.Game.Tests.Shooting;

public sealed class ShotgunFiringTests : IDisposable
{
    private ShootingRange? range;
    /// <summary>
    /// Only Start fills this, so it is still null at Dispose in a test that builds its range
    /// itself.
    /// </summary>
    private ShootingEventLog log = null!;

    public void Dispose()
    {
        log?.Dispose();
        range?.Dispose();
    }

    private ShotgunControls Start(GunType gun)
    {
        range = ShootingRange.Start(gun);
        log = new ShootingEventLog();
        return range.Shotgun;
    }

    [Theory]
    [InlineData(GunType.PumpAction)]
    [InlineData(GunType.OverUnder)]
    public void AShotTakesACloudFromThePoolStampsItAndCountsDown(GunType type)
    {
        ShotgunControls gun = Start(type);
        gun.Reload(2);
        gun.HandleTargetsReleased();
        // Outlasts the 2.7 seconds the over-under needs for two shells, so the same wait serves
        // both guns.
        range!.RunSeconds(3f);
        // The muzzle pose is read before the trigger because the recoil moves it within the same
        // call.
        Vector3 muzzle = range.Muzzle.Position;
        Vector3 forward = range.Muzzle.Forward;

        gun.HandleOnTriggered();

        Assert.Equal(1, gun.Ammo);
        Assert.Equal(1, gun.CurrentId);
        Assert.True(gun.ShootAudioSource!.IsPlaying);
        ShotString shot = range.World.Objects.Roots.Select(r => r.GetComponent<ShotString>()).Single(s => s is not null && s.IsActiveAndEnabled)!;
        // The cloud carries the count from before the shot, 0, while the gun has already moved on
        // to 1.
        Assert.Equal(0, shot.Id);
        Assert.True(Vector3.Distance(muzzle, shot.Transform.Position) < 1e-4f);
        // The recoil kicks the gun only after the shot has left.
        Assert.NotEqual(muzzle, range.Muzzle.Position);
        Vector3 velocity = shot.ForwardGroup!.GetComponent<Rigidbody>()!.Velocity;
        Assert.Equal(ShotSpeed, velocity.Length(), 1);
        Assert.True(Vector3.Dot(Vector3.Normalize(velocity), forward) > 0.9999f);
    }

    [Fact]
    public void AnEmptyGunOnlyClicks()
    {
        ShotgunControls gun = Start(GunType.OverUnder);
        gun.HandleTargetsReleased();
        // Compared again after the trigger, to show that a click takes no cloud from the pool.
        int inUse = range!.ShotPool.InUseCount;

        gun.HandleOnTriggered();

        Assert.Equal(0, gun.Ammo);
        Assert.Equal(0, gun.CurrentId);
        Assert.True(gun.ClickAudioSource!.IsPlaying);
        Assert.False(gun.ShootAudioSource!.IsPlaying);
        Assert.Equal(inUse, range.ShotPool.InUseCount);
    }

    [Fact]
    public void ATriggerDuringThePumpStrokeOnlyClicks()
    {
        ShotgunControls gun = Start(GunType.PumpAction);
        gun.Reload(2);
        gun.HandleTargetsReleased();
        range!.RunSeconds(1f);
        gun.HandleOnTriggered();
        Assert.True(gun.PumpHandleController!.IsInState(PumpActionState));

        // Comes with no frame in between, so the pump stroke of the first shot is still running
        // and the second shell stays loaded.
        gun.HandleOnTriggered();

        Assert.Equal(1, gun.Ammo);
        Assert.True(gun.ClickAudioSource!.IsPlaying);
        // Long enough for the stroke to end, after which the same trigger call fires the last
        // shell.
        range.RunSeconds(0.6f);
        gun.HandleOnTriggered();
        Assert.Equal(0, gun.Ammo);
    }

    [Fact]
    public void ThePumpGunEjectsItsShellToTheRight()
    {
        ShotgunControls gun = Start(GunType.PumpAction);
        gun.Reload(1);
        gun.HandleTargetsReleased();
        range!.RunSeconds(1f);

        gun.HandleOnTriggered();
        // The shell is looked for one frame after the shot, not straight after the trigger.
        range.Frame();

        GameObject shell = range.World.Objects.Roots.Single(r => r.Name == PoolNames.Shell && r.ActiveSelf);
        Assert.True(shell.GetComponent<Rigidbody>()!.Velocity.X > 0f);
    }

    [Fact]
    public void ATriggerWhileThePullIsAwaitedCallsForATargetAndFiresNothing()
    {
        ShotgunControls gun = Start(GunType.OverUnder);
        gun.Reload(2);
        // Lets the two-shell load finish first; during a load the trigger would be ignored and no
        // pull called.
        range!.RunSeconds(3f);
        gun.HandleWaitingForPull();

        gun.HandleOnTriggered();
        // The second trigger must not call again: the log still counts one pull, and both shells
        // remain.
        gun.HandleOnTriggered();

        Assert.Equal(1, log.Count("Pulled"));
        Assert.True(gun.PullAudioSource!.IsPlaying);
        Assert.Equal(2, gun.Ammo);
        Assert.False(gun.ClickAudioSource!.IsPlaying);
    }

    [Fact]
    public void ATriggerDuringAReloadWhileThePullIsAwaitedIsIgnored()
    {
        ShotgunControls gun = Start(GunType.OverUnder);
        gun.HandleWaitingForPull();
        gun.Reload(2);

        // No time has run since Reload, so the load is still under way. The trigger neither calls
        // nor clicks, and the request stays pending.
        gun.HandleOnTriggered();

        Assert.Equal(0, log.Count("Pulled"));
        Assert.False(gun.ClickAudioSource!.IsPlaying);
        Assert.True(gun.pullRequested);
    }

    /// <summary>
    /// The argument of Reload is the count to end up with, not the number to add. The time depends
    /// on the difference: 1.7 seconds for one shell, 2.7 for two, so going from 1 to 2 takes 1.7.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 2.7f, true)]
    [InlineData(1, 2, 1.7f, true)]
    [InlineData(0, 1, 1.7f, true)]
    [InlineData(0, 2, 2.7f, false)]
    public void LoadingTheOverUnderHolstersItAndRaisesItWhenTheShellsAreIn(int before, int after, float seconds, bool targetAwaited)
    {
        ShotgunControls gun = Start(GunType.OverUnder);
        gun.Reload(before);
        // Set after the first Reload, since loading holsters the gun; starting from a raised gun
        // makes the holstering below visible.
        if (targetAwaited) gun.HandleWaitingForPull();
        else gun.State = FirearmState.Ready;

        gun.Reload(after);

        Assert.Equal(FirearmState.Holstered, gun.State);
        Assert.True(gun.reloading);
        Assert.True((after - before == 1 ? gun.DoubleBarrelReload1 : gun.DoubleBarrelReload2)!.IsPlaying);
        // Brackets the end of the load by 0.05 seconds on either side: for two shells it is still
        // loading at 2.65 and done at 2.75.
        range!.RunSeconds(seconds - 0.05f);
        Assert.True(gun.reloading);
        range.RunSeconds(0.1f);
        Assert.False(gun.reloading);
        // Only a pending pull raises the gun again; without one it stays holstered, although it
        // was Ready before the load.
        Assert.Equal(targetAwaited ? FirearmState.Ready : FirearmState.Holstered, gun.State);
        Assert.Equal(after, gun.Ammo);
    }

    [Fact]
    public void AReloadRestartsTheShotCountButAPumpGunLoadsAtOnce()
    {
        ShotgunControls gun = Start(GunType.PumpAction);
        gun.Reload(2);
        gun.HandleTargetsReleased();
        range!.RunSeconds(1f);
        gun.HandleOnTriggered();
        Assert.Equal(1, gun.CurrentId);

        gun.Reload(2);

        // The count had reached 1 with the shot, and Reload sets it back to 0. No frame runs
        // before these checks, so the pump gun's load has no waiting time.
        Assert.Equal(0, gun.CurrentId);
        Assert.False(gun.reloading);
        Assert.Equal(2, gun.Ammo);
    }

    [Fact]
    public void TheGameStateEventsDriveTheGun()
    {
        ShotgunControls gun = Start(GunType.OverUnder);
        // The gun is never handed this object; the calls below reach it through the events they
        // raise.
        var state = new GameObject("State").AddComponent<TestGameState>();

        state.RequestForPull();
        Assert.Equal(FirearmState.Ready, gun.State);
        Assert.True(gun.pullRequested);

        state.OnTargetsReleased();
        Assert.True(gun.targetsReleased);

        state.OnRoundFinished();
        Assert.Equal(FirearmState.Holstered, gun.State);
        Assert.False(gun.targetsReleased);
    }

    [Fact]
    public void APullCalledForBeforeTheGunsFirstFrameKeepsTheGunRaised()
    {
        range = ShootingRange.Start(GunType.OverUnder);
        // A second gun is needed because the range's own has already run frames. This one gets its
        // request before its first frame, whose start-up must not put the gun back to holstered or
        // drop the request.
        GameObject second = PlayerRig.Prefab(GunType.OverUnder).Instantiate(new Vector3(5f, 0f, 0f), Quaternion.Identity);
        ShotgunControls gun = second.GetComponentInChildren<ShotgunControls>()!;

        gun.HandleWaitingForPull();
        range.Frame();

        Assert.Equal(FirearmState.Ready, gun.State);
        Assert.True(gun.pullRequested);
    }

    /// <summary>
    /// Adds nothing of its own, so the events come from the base class's methods alone.
    /// </summary>
    private sealed class TestGameState : GameStateBase;
}
