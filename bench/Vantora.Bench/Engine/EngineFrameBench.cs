/*
 * Times whole frames of a synthetic physics scene and splits the cost into frames with and without
 * a physics step, the step itself and the simulation inside it. Run installs the timing marks,
 * builds the scene, warms up and then steps the world through StepMeter. Meanwhile the marks take
 * timestamps within each physics step, and CastVolley and FlyingTarget keep running totals of hits
 * and landings. The order matters: marks before scene objects, new summaries after the warm-up.
 */
using Vantora.Engine;

namespace Vantora.Bench.Engine;

/// <summary>
/// One frame of a busy range: 2,000 behaviours with a little per-frame work, 200 clay-like bodies in flight (each
/// with a close-hit sphere on layer 9) over a ground, and 50 sphere casts in every physics step. Frames are 1/60 s,
/// so a frame runs zero or one physics step of 0.02 s.
/// </summary>
internal sealed class EngineFrameBench : IBenchmark
{
    private const int Behaviours = 2_000;
    private const int Bodies = 200;
    private const int WarmUpFrames = 6_000;
    /// <summary>
    /// 12,000 frames are 200 s of game time, about 10,000 physics steps of 0.02 s, so roughly five
    /// frames in six carry a step.
    /// </summary>
    private const int MeasuredFrames = 12_000;
    private const float FrameTime = 1f / 60f;

    public string Name => "engine";

    public string Description => "frame of 2,000 behaviours, 200 flying bodies and 50 sphere casts per physics step";

    public void Run()
    {
        using var host = new HeadlessHost(new WorldOptions { Seed = 1 });
        World world = host.World;
        // Must come before BuildScene: the step's start is taken in the FixedUpdate of the first
        // object created, and work of objects created earlier would fall outside the measured
        // step.
        StepEndMark stepEnd = StepEndMark.Install(world);

        BuildScene(out FlyingTarget[] flyers, out CastVolley volley);
        host.RunFrames(WarmUpFrames, FrameTime);

        var framesWithStep = new TimingSummary(MeasuredFrames);
        var framesWithoutStep = new TimingSummary(MeasuredFrames);
        // Replacing both summaries here leaves the warm-up steps out; with at most one step per
        // frame, MeasuredFrames entries are enough.
        stepEnd.Steps = new TimingSummary(MeasuredFrames);
        stepEnd.Simulations = new TimingSummary(MeasuredFrames);
        // Hits and landings have been counted since the scene was built, so the report subtracts
        // these starting values.
        long hitsBefore = volley.HitCount;
        int landingsBefore = Landings(flyers);

        StepMeter frames = StepMeter.Run(MeasuredFrames, _ => world.Step(FrameTime),
            ticks => (world.FixedStepsLastFrame > 0 ? framesWithStep : framesWithoutStep).Add(ticks));

        Console.WriteLine($"engine frame: {Behaviours} behaviours, {Bodies} flying bodies, {volley.CastsPerStep} sphere casts per physics step; {MeasuredFrames} frames of 1/60 s after {WarmUpFrames} warm-up frames");
        Console.WriteLine($"  every frame          {frames.Times.Describe()}");
        Console.WriteLine($"  frames with a step   {framesWithStep.Describe()}");
        Console.WriteLine($"  frames without       {framesWithoutStep.Describe()}");
        Console.WriteLine($"  physics step         {stepEnd.Steps.Describe()}  (FixedUpdate with the casts, then the simulation)");
        Console.WriteLine($"  simulation alone     {stepEnd.Simulations.Describe()}");
        Console.WriteLine($"  allocated            {frames.DescribeAllocation("frame")}");
        Console.WriteLine($"  activity             {volley.HitCount - hitsBefore} cast hits, {Landings(flyers) - landingsBefore} landings, {world.GetSystem<PhysicsWorld>().TouchingPairCount} touching pairs at the end");
    }

    private static void BuildScene(out FlyingTarget[] flyers, out CastVolley volley)
    {
        new GameObject("ground").AddComponent<GroundCollider>();

        for (int i = 0; i < Behaviours; i++)
            new GameObject($"busy {i}").AddComponent<Spinner>().Speed = 0.5f + (i % 7) * 0.25f;

        flyers = new FlyingTarget[Bodies];
        var targets = new Transform[Bodies];
        for (int i = 0; i < Bodies; i++)
        {
            flyers[i] = BuildClay(i);
            targets[i] = flyers[i].Transform;
            flyers[i].Launch();
        }

        var station = new GameObject("station");
        station.Transform.Position = new Vector3(0f, 1.5f, 0f);
        volley = station.AddComponent<CastVolley>();
        volley.Aim(targets);
    }

    private static FlyingTarget BuildClay(int index)
    {
        var clay = new GameObject($"clay {index}") { Layer = 8 };
        SphereCollider shell = clay.AddComponent<SphereCollider>();
        shell.Radius = 0.12f;
        Rigidbody body = clay.AddComponent<Rigidbody>();
        body.Mass = 0.1f;
        body.Drag = 0.1f;

        // CastVolley alternates masks 512 (1 << 9) and 256 (1 << 8): the first selects this sphere
        // of radius 1, the second the shell of radius 0.12.
        var closeHit = new GameObject("close hit") { Layer = 9 };
        closeHit.Transform.SetParent(clay.Transform, worldPositionStays: false);
        SphereCollider sphere = closeHit.AddComponent<SphereCollider>();
        sphere.Radius = 1f;
        sphere.IsTrigger = true;

        // Added after the Rigidbody, because its Awake looks that up and Launch writes to it.
        return clay.AddComponent<FlyingTarget>();
    }

    private static int Landings(FlyingTarget[] flyers)
    {
        int total = 0;
        foreach (FlyingTarget flyer in flyers) total += flyer.Landings;
        return total;
    }
}
