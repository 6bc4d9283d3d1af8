/*
 * Plays one target from call to shot. The tap raises Pulled, PullingGameState passes it to
 * ThrowClay, and the scripted shooter then swings onto the clay kept in the field and fires. The
 * event logs tell whether that shot killed it, so each test has to call for the clay before it
 * swings.
 */
using Vantora.Game.Tests.Targets;

namespace Vantora.Game.Tests.Shooting;

/// <summary>The road of one target: a real machine and clay, a real gun, scripted fingers and a real shot cloud.</summary>
public sealed class ShootingRoadTests : IDisposable
{
    private readonly ShootingRange range = ShootingRange.Start(ShotgunControls.GunType.OverUnder);
    private readonly TargetEventLog targets = new();
    private readonly ShootingEventLog shooting = new();
    private readonly ScriptedShooter shooter;
    private readonly PullingGameState game;

    public ShootingRoadTests()
    {
        shooter = new ScriptedShooter(range);
        game = new GameObject("Game").AddComponent<PullingGameState>();
        game.Throw = ThrowClay;
        range.Shotgun.Reload(2);
        range.RunSeconds(3f);
    }

    public void Dispose()
    {
        shooting.Dispose();
        targets.Dispose();
        range.Dispose();
    }

    private Rigidbody? clay;

    /// <summary>A trap machine in the trench 16 m out, throwing a beginner's straight-away clay.</summary>
    private void ThrowClay()
    {
        var machine = new GameObject("Machine");
        machine.Transform.Position = new Vector3(0.5f, 1.05f, 16f);
        Tower tower = machine.AddComponent<Tower>();
        tower.ClayPigeonPoolName = TargetPools.ClayPigeonTrap;
        tower.PlayerCamera = range.Camera;
        // Comes to (7.5, 19.5, 90): almost straight away from the shooter, and rising.
        tower.SlingVelocity = new Vector3(0.1f, 0.26f, 1.2f) * 75f;
        clay = tower.Trigger()!.GetComponent<Rigidbody>();
    }

    private sealed class PullingGameState : GameStateBase
    {
        public Action? Throw;

        public override void OnPulled()
        {
            // The clay is thrown before the release is announced, so it exists by the time the
            // game state reacts.
            Throw?.Invoke();
            OnTargetsReleased();
        }
    }

    private void CallForTheClay()
    {
        // The request comes before the tap, which is to count as the call for the clay and not as
        // a shot.
        game.RequestForPull();
        shooter.Mount();
        shooter.Tap();
        Assert.Equal(1, shooting.Count("Pulled"));
        Assert.NotNull(clay);
        range.RunSeconds(0.25f);
    }

    [Fact]
    public void SwingingOntoTheLeadAndFiringKillsTheClayWithThatShot()
    {
        CallForTheClay();
        // Read before firing, so that the kill can be matched to the id the shot was fired under.
        int shot = range.Shotgun.CurrentId;

        shooter.SwingOntoAndFire(clay!);
        range.RunSeconds(0.5f);

        Assert.Equal([(clay!.GameObject, shot)], targets.Kills);
        // The shot that killed is reported out of bounds as well, because its cloud flies on past
        // the clay.
        Assert.Equal([shot], shooting.ShotsOutOfBounds);
    }

    [Fact]
    public void TheSameSwingAMetreOffMisses()
    {
        CallForTheClay();

        shooter.SwingOntoAndFire(clay!, offset: new Vector3(0f, 1f, 0f));
        range.RunSeconds(0.5f);

        Assert.Empty(targets.Kills);
        Assert.Empty(targets.Events);
        Assert.Equal([0], shooting.ShotsOutOfBounds);
    }
}
