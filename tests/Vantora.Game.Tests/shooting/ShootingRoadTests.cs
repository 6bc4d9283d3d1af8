using Vantora.Game.Tests.Targets;

namespace Vantora.Game.Tests.Shooting;

/// <summary>The road of one target with a real gun, real fingers and a real shot cloud.</summary>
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

    private void ThrowClay()
    {
        var thrown = new GameObject("clay") { Layer = 8 };
        thrown.Transform.Position = new Vector3(1f, 0.5f, 14f);
        thrown.AddComponent<SphereCollider>().Radius = 0.12f;
        clay = thrown.AddComponent<Rigidbody>();
        clay.Mass = 0.1f;
        clay.Velocity = new Vector3(4f, 9f, 20f);
        thrown.AddComponent<BirdHealth>();
    }

    private sealed class PullingGameState : GameStateBase
    {
        public Action? Throw;

        public override void OnPulled()
        {
            Throw?.Invoke();
            OnTargetsReleased();
        }
    }

    private void CallForTheClay()
    {
        game.RequestForPull();
        shooter.Mount();
        shooter.Tap();
        Assert.Equal(1, shooting.Count("Pulled"));
        Assert.NotNull(clay);
        range.RunSeconds(0.4f);
    }

    [Fact]
    public void SwingingOntoTheLeadAndFiringKillsTheClayWithThatShot()
    {
        CallForTheClay();
        int shot = range.Shotgun.CurrentId;

        shooter.SwingOntoAndFire(clay!);
        range.RunSeconds(0.5f);

        Assert.Equal([(clay!.GameObject, shot)], targets.Kills);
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
