using System.Diagnostics;
using Vantora.Engine;
using Vantora.Game;

namespace Vantora.Bench.Skeet;

/// <summary>
/// Whole demo games of both skeet rules, headless at 1/60 s frames, as fast as the machine goes: games and frames per
/// second, and what the frames of steady play allocate: frames in which a round starts or ends do some bookkeeping,
/// and the shared shot path allocates a little once per shot; a frame of flight, swing and arrows allocates nothing.
/// </summary>
internal sealed class SkeetDemoBench : IBenchmark
{
    private const int GamesPerRules = 3;
    private const int MaxFrames = 40_000;

    private static readonly GameRules[] AllRules = [GameRules.Skeet_Single_Targets, GameRules.Skeet_International];

    public string Name => "skeet";

    public string Description => "demo games of both skeet rules headless: games per second, allocation per frame";

    public void Run()
    {
        Play(GameRules.Skeet_International, 99, out _);
        foreach (GameRules rules in AllRules)
        {
            var games = new Stopwatch();
            long frames = 0, allocating = 0, steadyAllocating = 0, bytes = 0, hits = 0, targets = 0;
            for (int seed = 1; seed <= GamesPerRules; seed++)
            {
                games.Start();
                Stats stats = Play(rules, seed, out DemoResult result);
                games.Stop();
                frames += stats.Frames;
                allocating += stats.AllocatingFrames;
                steadyAllocating += stats.AllocatingSteadyFrames;
                bytes += stats.Bytes;
                hits += result.Total;
                targets += result.ScoreSheet.Length;
            }
            double seconds = games.Elapsed.TotalSeconds;
            Console.WriteLine($"skeet demo {rules,-20}: {GamesPerRules / seconds:0.0} games/s, {frames / seconds:0} frames/s; " +
                $"{allocating} of {frames} frames allocated ({bytes / (double)frames:0.0} bytes/frame on average), " +
                $"{steadyAllocating} of them with clays in flight and no shot, round start or end; hit {hits} of {targets}");
        }
    }

    private static Stats Play(GameRules rules, int seed, out DemoResult result)
    {
        using var demo = DemoGame.Start(rules, GameDifficulty.Professional, seed, skipsPresentation: true);
        HeadlessHost host = demo.Host;
        DemoDirector director = demo.Director;
        var stats = new Stats();
        // Start-up and the first round warm every pool and cache; steady play is measured from the second round on.
        while (!director.Finished && director.Shooter is not { ShotsFired: >= 1 } && stats.Frames < MaxFrames) Step(host, null, null);
        SkeetGameState state = demo.FindInScene<SkeetGameState>()!;
        while (!director.Finished && stats.Frames < MaxFrames) Step(host, stats, state);
        result = director.Result ?? throw new InvalidOperationException($"the {rules} demo did not finish");
        return stats;
    }

    private static void Step(HeadlessHost host, Stats? stats, SkeetGameState? state)
    {
        int round = state?.CurrentTarget ?? 0;
        int open = state is null ? 0 : OpenTargets(state);
        bool shotUp = ShotsInTheAir(host) > 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrame();
        if (stats is null) return;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        stats.Frames++;
        if (bytes <= 0) return;
        stats.AllocatingFrames++;
        stats.Bytes += bytes;
        // A frame of flight only: the same round, the same clays open before and after it, no shot in the air.
        if (open > 0 && !shotUp && ShotsInTheAir(host) == 0 && state!.CurrentTarget == round && OpenTargets(state) == open)
            stats.AllocatingSteadyFrames++;
    }

    private static int ShotsInTheAir(HeadlessHost host) => host.World.Pools.Get(PoolNames.ShotString)?.InUseCount ?? 0;

    private static int OpenTargets(SkeetGameState state)
    {
        int open = 0;
        for (int i = 0; i < state.Expected.Count; i++)
            if (state.Expected[i] is not null) open++;
        return open;
    }

    private sealed class Stats
    {
        public long Frames;
        public long AllocatingFrames;
        public long AllocatingSteadyFrames;
        public long Bytes;
    }
}
