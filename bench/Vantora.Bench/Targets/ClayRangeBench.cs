using Vantora.Engine;
using Vantora.Game;

namespace Vantora.Bench.Targets;

/// <summary>
/// Physics steps of a busy trap range: all fifteen machines keep a clay in the air (each thrown again as soon as
/// its last one lands), every clay flying with lift, its close-hit sphere turning to the player. The
/// second half of the run also breaks a clay by a centre hit every 25 steps, throwing fragments and dust. Lead dots
/// stay off: each throw makes a fresh one from its template.
/// </summary>
internal sealed class ClayRangeBench : IBenchmark
{
    private const int WarmUpSteps = 1_500;
    private const int MeasuredSteps = 10_000;
    private const int StepsBetweenBreaks = 25;
    private const float Step = 0.02f;

    public string Name => "clays";

    public string Description => "physics step with 15 trap clays in flight (lift, close-hit spheres), then with a clay broken every 25 steps";

    public void Run()
    {
        using var host = new HeadlessHost(new WorldOptions { Seed = 11 });
        World world = host.World;
        GameManager manager = GameManagers.StartGameManager(world);
        manager.SelectedGameConfiguration.Rules = GameRules.Trap;
        manager.SelectedGameConfiguration.Difficulty = GameDifficulty.Intermediate;
        host.RunFrame(Step);
        ClayFlightFigures.ApplyTo(world);
        TargetPools.Create(world.Pools);
        var ground = new GameObject("ground");
        ground.AddComponent<GroundCollider>();
        ground.AddComponent<Ground>();
        var camera = new GameObject("camera");
        camera.Transform.Position = new Vector3(0f, 1.6f, 0f);
        Camera playerCamera = camera.AddComponent<Camera>();
        Machines machines = BuildMachines(playerCamera);
        host.RunFrames(WarmUpSteps, Step);

        Measure(world, machines, breaks: false);
        Measure(world, machines, breaks: true);
    }

    private static void Measure(World world, Machines machines, bool breaks)
    {
        int broken = 0;
        StepMeter steps = StepMeter.Run(MeasuredSteps, i =>
        {
            if (breaks && i % StepsBetweenBreaks == 0 && machines.BreakOne()) broken++;
            world.Step(Step);
        });
        Console.WriteLine(breaks
            ? $"clays with breaks: {broken} clays broken in {MeasuredSteps} steps of {Step} s"
            : $"clays in flight: 15 machines, {MeasuredSteps} steps of {Step} s after {WarmUpSteps} warm-up steps");
        Console.WriteLine($"  physics step         {steps.Times.Describe()}");
        Console.WriteLine($"  allocated            {steps.DescribeAllocation("step")}");
        Console.WriteLine($"  throws               {machines.Throws} so far");
    }

    private static Machines BuildMachines(Camera playerCamera)
    {
        var schemes = new TrapTargetSchemes();
        var towers = new Tower[TrapTargetSchemes.MachineCount];
        for (int i = 0; i < towers.Length; i++)
        {
            var machine = new GameObject($"machine {i}");
            machine.Transform.Position = TrapRangeLayout.LaunchPoint(i);
            Tower tower = machine.AddComponent<Tower>();
            tower.ClayPigeonPoolName = TargetPools.ClayPigeonTrap;
            tower.SlingVelocity = schemes.GetAngleForTrap(i, TrapTargetSchemes.TrapHard) * 90f;
            tower.PlayerCamera = playerCamera;
            towers[i] = tower;
        }
        return new GameObject("machines").AddComponent<Machines>().With(towers);
    }

    /// <summary>Throws again from every machine whose clay has left the scene; breaks a flying clay on request.</summary>
    private sealed class Machines : Behaviour
    {
        private Tower[] towers = [];
        private GameObject?[] inFlight = [];

        public long Throws { get; private set; }

        public Machines With(Tower[] all)
        {
            towers = all;
            inFlight = new GameObject?[all.Length];
            return this;
        }

        protected override void FixedUpdate()
        {
            for (int i = 0; i < towers.Length; i++)
            {
                if (inFlight[i] is { ActiveSelf: true }) continue;
                inFlight[i] = towers[i].Trigger();
                Throws++;
            }
        }

        public bool BreakOne()
        {
            foreach (GameObject? clay in inFlight)
            {
                if (clay is not { ActiveSelf: true }) continue;
                FlyingClayPigeon pigeon = clay.GetComponent<FlyingClayPigeon>()!;
                if (pigeon.Health < 0f) continue;
                pigeon.DoDamage(new Vector3(0f, 0f, 3200f), clay.Transform.Position, 0.3f, 0);
                pigeon.ShowDamageFeedback();
                Pools.GiveBack(clay);
                return true;
            }
            return false;
        }
    }
}
