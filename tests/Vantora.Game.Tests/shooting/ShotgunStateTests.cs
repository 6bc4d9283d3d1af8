/*
 * Checks the shotgun's state changes on a running shooting range: which changes are accepted, the
 * pose a state gives the gun holder, and how the aim passes between the springs and the finger. A
 * test sets Gun.State directly or drives the range through finger calls, lets time run so that
 * springs and delays can act, then reads the gun and the event log. The range and the log are
 * shared through fields; the range is created before the log and disposed after it.
 */
using static Vantora.Game.Shooting.ShotgunControls;

namespace Vantora.Game.Tests.Shooting;

public sealed class ShotgunStateTests : IDisposable
{
    private readonly ShootingRange range = ShootingRange.Start(GunType.PumpAction);
    private readonly ShootingEventLog log = new();

    public void Dispose()
    {
        log.Dispose();
        range.Dispose();
    }

    private ShotgunControls Gun => range.Shotgun;

    /// <summary>
    /// Reaches the start state by a legal route, then clears the log so that a test sees only the
    /// events of its own change. Aiming goes through Ready because a holstered gun rejects both
    /// aiming states. For Holstered nothing is set, and the assert checks that a new range starts
    /// that way.
    /// </summary>
    private void BringTo(FirearmState state)
    {
        if (state != FirearmState.Holstered) Gun.State = FirearmState.Ready;
        if (state is FirearmState.AimingAnimating or FirearmState.AimingUnderFinger) Gun.State = state;
        Assert.Equal(state, Gun.State);
        log.Clear();
    }

    /// <summary>
    /// A null event marks a rejected change: the state stays, no event is logged, and the log line
    /// names the wanted state before the current one. Setting the same state again differs by
    /// state: Ready to Ready logs Ready once more, while AimingUnderFinger to itself is rejected.
    /// </summary>
    [Theory]
    [InlineData(FirearmState.Holstered, FirearmState.Holstered, "Holstered")]
    [InlineData(FirearmState.Holstered, FirearmState.Ready, "Ready")]
    [InlineData(FirearmState.Holstered, FirearmState.AimingAnimating, null)]
    [InlineData(FirearmState.Holstered, FirearmState.AimingUnderFinger, null)]
    [InlineData(FirearmState.Ready, FirearmState.Holstered, "Holstered")]
    [InlineData(FirearmState.Ready, FirearmState.Ready, "Ready")]
    [InlineData(FirearmState.Ready, FirearmState.AimingAnimating, "Mounted")]
    [InlineData(FirearmState.Ready, FirearmState.AimingUnderFinger, "Mounted")]
    [InlineData(FirearmState.AimingAnimating, FirearmState.Holstered, "Holstered")]
    [InlineData(FirearmState.AimingAnimating, FirearmState.Ready, "Ready")]
    [InlineData(FirearmState.AimingAnimating, FirearmState.AimingAnimating, "Mounted")]
    [InlineData(FirearmState.AimingAnimating, FirearmState.AimingUnderFinger, "Mounted")]
    [InlineData(FirearmState.AimingUnderFinger, FirearmState.Holstered, "Holstered")]
    [InlineData(FirearmState.AimingUnderFinger, FirearmState.Ready, "Ready")]
    [InlineData(FirearmState.AimingUnderFinger, FirearmState.AimingAnimating, null)]
    [InlineData(FirearmState.AimingUnderFinger, FirearmState.AimingUnderFinger, null)]
    public void EveryTransitionEntersItsPoseOrIsRejectedWithALogLine(FirearmState from, FirearmState to, string? poseEvent)
    {
        BringTo(from);
        using LogCapture lines = Log.Capture();

        Gun.State = to;

        if (poseEvent is null)
        {
            Assert.Equal(from, Gun.State);
            Assert.Empty(log.Events);
            Assert.Contains("ILLEGAL STATE: " + to + " for " + from, lines.Lines);
        }
        else
        {
            Assert.Equal(to, Gun.State);
            Assert.Equal([poseEvent], log.Events);
            Assert.DoesNotContain(lines.Lines, l => l.Contains("ILLEGAL STATE"));
        }
    }

    [Theory]
    [InlineData(FirearmState.Holstered, 40f, 8f, 0.3f, -0.9f, 0f)]
    [InlineData(FirearmState.Ready, 5f, 5f, 0.3f, -0.2f, 0.7f)]
    [InlineData(FirearmState.AimingAnimating, 15f, 5f, 0f, 0f, 0f)]
    public void PosesSetTheGunHolderTargetsAndTheSpringCarriesItThere(FirearmState state, float rx, float ry, float px, float py, float pz)
    {
        BringTo(state);
        // The holder travels by spring, so its transform is compared only after 1.5 seconds, and
        // with a tolerance.
        range.RunSeconds(1.5f);

        Transform holder = Gun.ShotgunRotation!.Transform;
        Assert.Equal(new Vector3(rx, ry, 0f), Gun.ShotgunRotation.TargetRot);
        Assert.Equal(rx, holder.LocalEulerAngles.X, 1);
        Assert.Equal(ry, holder.LocalEulerAngles.Y, 1);
        Assert.True(Vector3.Distance(new Vector3(px, py, pz), holder.LocalPosition) < 0.01f, holder.LocalPosition.ToString());
    }

    [Fact]
    public void LeavingTheFingerSnapsTheAimSpringsToWhereTheGunPoints()
    {
        BringTo(FirearmState.AimingUnderFinger);
        Gun.DoAim(new Vector2(120f, 300f));

        Gun.State = FirearmState.Ready;

        Assert.Equal(120f, Gun.aimXValue.Value);
        Assert.Equal(300f, Gun.aimYValue.Value);
        // Only the springs take the finger's point (120, 300). The target is already (0, 224), so
        // the aim still has a way to travel.
        Assert.Equal(new Vector2(0f, 0.35f * 640f), Gun.TargetAimPoint);
    }

    [Fact]
    public void RaisingAHolsteredPumpGunWorksThePumpAfterAMoment()
    {
        Gun.State = FirearmState.Ready;
        range.RunSeconds(0.3f);
        Assert.False(Gun.PumpHandleController!.IsInState(PumpActionState));

        // The checks at 0.3 and 0.4 seconds after raising bracket the delay before the pump moves.
        range.RunSeconds(0.1f);

        Assert.True(Gun.PumpHandleController.IsInState(PumpActionState));
        Assert.True(Gun.LeftHandController!.IsInState(PumpActionState));
        Assert.True(Gun.PumpActionAudioSource!.IsPlaying);
    }

    [Fact]
    public void TheFingerMountsTheGunAndTheSpringHandsTheAimOverWhenItCatchesUp()
    {
        Gun.HandleTargetsReleased();
        // Drops whatever the release logged, so that Mounted below can only come from the finger.
        log.Clear();

        range.Mount(new Vector2(40f, 150f));
        Assert.Equal(FirearmState.AimingAnimating, Gun.State);
        Assert.Contains("Mounted", log.Events);

        Assert.True(range.Host.RunUntil(() => Gun.State == FirearmState.AimingUnderFinger, maxFrames: 120));
        // The aim point lies 0.2 * 640 = 128 above the finger, so a finger at (90, 150) must aim
        // at (90, 278).
        range.MoveFinger(new Vector2(90f, 150f));
        range.Frame();
        range.Frame();

        // Under the finger the aim follows the finger's aim point directly.
        Assert.Equal(new Vector2(90f, 150f + 0.2f * 640f), Gun.lastTouchPoint);

        range.Fingers.FingerUp(1);
        range.Frame();
        Assert.Equal(FirearmState.Ready, Gun.State);
        Assert.Equal(1, log.Count("PutDown"));
    }
}
