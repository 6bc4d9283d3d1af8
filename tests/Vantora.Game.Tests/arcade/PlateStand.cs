namespace Vantora.Game.Tests.Arcade;

/// <summary>
/// One hinged plate on a bare headless range with the game's pools, at 0.02 s frames (one physics step each). The plate
/// has settled flat when the stand is ready; the stand counts the kills and misses it announces.
/// </summary>
internal sealed class PlateStand : IDisposable
{
    public const float Frame = 0.02f;

    private readonly HeadlessHost host;

    public PlateStand(bool countMisses = true)
    {
        host = new HeadlessHost { FrameTime = Frame };
        GamePools.Create(host.World.Pools);
        GamePools.PrewarmArcade(host.World.Pools);
        Plate = new HingedPlates().Build(new GameObject("Targets").Transform, "Plate", new Vector3(0f, 0f, 40f), 1.5f, Vector3.Zero);
        Target.OnKilled += CountKill;
        if (countMisses) StationaryTarget.OnMiss += CountMiss;
        host.RunSeconds(StationaryTarget.GoingDownSeconds + 0.1f);
    }

    public StationaryTarget Plate { get; }
    public World World => host.World;
    public int Kills { get; private set; }
    public int Misses { get; private set; }
    public int SparksShown => World.Pools.Get(PoolNames.Sparks)!.InUseCount;

    /// <summary>The hinge's angle from upright, in degrees: 0 standing, 90 flat.</summary>
    public float HingeAngle => Plate.pivotObject!.Transform.LocalEulerAngles.X;

    public void RunSeconds(float seconds) => host.RunSeconds(seconds);

    /// <summary>Raises the plate and lets it stand up.</summary>
    public void Raise(float upTime = 10f)
    {
        Plate.PullUp(upTime);
        RunSeconds(0.5f);
    }

    /// <summary>A strike as the shot cloud delivers it, with a damage of <paramref name="damage"/>, at the plate's centre.</summary>
    public void Strike(float damage) => Plate.DoDamage(new Vector3(0.6f, 0f, 0.8f) * damage, Plate.Transform.Position, 0.4f, 3);

    public void Dispose()
    {
        Target.OnKilled -= CountKill;
        StationaryTarget.OnMiss -= CountMiss;
        host.Dispose();
    }

    private void CountKill(GameObject target, int shotId) => Kills++;

    private void CountMiss() => Misses++;
}
