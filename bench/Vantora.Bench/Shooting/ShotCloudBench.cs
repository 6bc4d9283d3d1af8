using Vantora.Bench.Engine;
using Vantora.Engine;
using Vantora.Game;

namespace Vantora.Bench.Shooting;

/// <summary>
/// Physics steps of a trap range under fire: 10 shot clouds always in flight (each sweeping its three pellet groups
/// through the close-hit layer and the target layer, six sweeps a step) against 30 clays in the air, each carrying
/// its close-hit sphere. Every frame is one physics step of 0.02 s.
/// </summary>
internal sealed class ShotCloudBench : IBenchmark
{
    private const int Clays = 30;
    private const int CloudsInFlight = 10;
    private const int WarmUpSteps = 1_000;
    private const int MeasuredSteps = 10_000;
    private const float Step = 0.02f;

    public string Name => "shots";

    public string Description => "physics step with 10 shot clouds in flight against 30 clays and their close-hit spheres";

    public void Run()
    {
        using var host = new HeadlessHost(new WorldOptions { Seed = 7 });
        World world = host.World;
        StepEndMark stepEnd = StepEndMark.Install(world);

        GameManagers.StartGameManager(world).SelectedGameConfiguration.Rules = GameRules.Trap;
        host.RunFrame(Step);
        GamePools.Create(world.Pools);
        new GameObject("ground").AddComponent<GroundCollider>();
        Transform[] clays = BuildClays();
        ShotVolley volley = new GameObject("station").AddComponent<ShotVolley>();
        volley.Transform.Position = new Vector3(0f, 1.6f, 0f);
        volley.Aim(clays, CloudsInFlight);
        host.RunFrames(WarmUpSteps, Step);

        stepEnd.Steps = new TimingSummary(MeasuredSteps);
        stepEnd.Simulations = new TimingSummary(MeasuredSteps);
        long shotsBefore = volley.ShotsFired, hitsBefore = volley.Hits;
        StepMeter steps = StepMeter.Run(MeasuredSteps, _ => world.Step(Step));

        Console.WriteLine($"shot clouds: {CloudsInFlight} clouds in flight, {Clays} clays with close-hit spheres, trap rules (both sweep passes); {MeasuredSteps} steps of {Step} s after {WarmUpSteps} warm-up steps");
        Console.WriteLine($"  physics step         {stepEnd.Steps.Describe()}  (every FixedUpdate with the sweeps, then the simulation)");
        Console.WriteLine($"  simulation alone     {stepEnd.Simulations.Describe()}");
        Console.WriteLine($"  allocated            {steps.DescribeAllocation("step")}");
        Console.WriteLine($"  activity             {volley.ShotsFired - shotsBefore} shots fired, {volley.Hits - hitsBefore} pellet-group hits on clays");
    }

    /// <summary>Trap clays from their pool (each with its close-hit sphere), made too tough to break so they stay in the air for the whole run.</summary>
    private static Transform[] BuildClays()
    {
        var clays = new Transform[Clays];
        for (int i = 0; i < Clays; i++)
        {
            GameObject clay = Pools.Take(TargetPools.ClayPigeonTrap, Vector3.Zero, Quaternion.Identity);
            FlyingClayPigeon pigeon = clay.GetComponent<FlyingClayPigeon>()!;
            pigeon.InitialHealth = float.MaxValue;
            pigeon.Reset();
            clay.AddComponent<ClayRelauncher>().Launch();
            clays[i] = clay.Transform;
        }
        return clays;
    }
}
