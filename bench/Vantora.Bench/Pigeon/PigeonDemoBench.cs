using System.Diagnostics;
using Vantora.Engine;
using Vantora.Game;

namespace Vantora.Bench.Pigeon;

/// <summary>
/// Whole demo hunts headless at 1/60 s frames, as fast as the machine goes: hunts and frames per second, the most
/// flocks and birds in the air at once, and what the frames of steady play allocate (from the first shot on: flocks
/// come and go from their pools, birds fall, feathers fly; none of it should allocate).
/// </summary>
internal sealed class PigeonDemoBench : IBenchmark
{
    private const int Hunts = 4;
    private const int MaxFrames = 12_000;

    public string Name => "pigeon";

    public string Description => "demo pigeon hunts headless: hunts per second, flocks at once, allocation per frame";

    public void Run()
    {
        Play(99);
        var hunts = new Stopwatch();
        var total = new Stats();
        int points = 0;
        for (int seed = 1; seed <= Hunts; seed++)
        {
            hunts.Start();
            Stats stats = Play(seed);
            hunts.Stop();
            total.Add(stats);
            points += stats.Points;
        }
        double seconds = hunts.Elapsed.TotalSeconds;
        (int quietFlocks, int quietBirds) = QuietHunt();
        Console.WriteLine($"pigeon hunt with no shot fired: at most {quietFlocks} flocks ({quietBirds} birds) in the air at once");
        Console.WriteLine($"pigeon demo: {Hunts / seconds:0.0} hunts/s, {total.Frames / seconds:0} frames/s; at most {total.MostFlocks} flocks " +
            $"({total.MostBirds} birds) in the air at once; {total.AllocatingFrames} of {total.Frames} frames allocated " +
            $"({total.Bytes / (double)total.Frames:0.0} bytes/frame on average, {total.Bytes} bytes); {points} pigeons in {Hunts} hunts");
    }

    private static Stats Play(int seed)
    {
        using var demo = DemoGame.Start(GameRules.PigeonArcade, GameDifficulty.Intermediate, seed, skipsPresentation: true);
        HeadlessHost host = demo.Host;
        DemoDirector director = demo.Director;
        var stats = new Stats();
        int frames = 0;
        // Start-up and the first flock warm every pool and cache; steady play is measured from the first shot on.
        while (!director.Finished && director.Shooter is not { ShotsFired: >= 1 } && frames++ < MaxFrames) host.RunFrame();
        PigeonHuntGameState hunt = demo.FindInScene<PigeonHuntGameState>()!;
        while (!director.Finished && stats.Frames < MaxFrames) Step(host, hunt, stats);
        stats.Points = director.Result?.Total ?? throw new InvalidOperationException("the demo hunt did not finish");
        return stats;
    }

    /// <summary>A hunt in which nobody shoots: every flock stays its 20 seconds and flies 15 more, the most at once a game reaches.</summary>
    private static (int Flocks, int Birds) QuietHunt()
    {
        using GameStartup game = GameStartup.Start(seed: 1, input: new ScriptedInput());
        HeadlessHost host = game.Host;
        DirectLaunch.Start(BuildIndices.PigeonHunt, GameRules.PigeonArcade, GameDifficulty.Intermediate);
        PigeonHuntGameState? hunt = null;
        host.RunUntil(() => (hunt = game.FindInScene<PigeonHuntGameState>()) is { GameOngoing: true }, 1000);
        var stats = new Stats();
        while (hunt is { GameOngoing: true } && stats.Frames < MaxFrames) Step(host, hunt, stats);
        return (stats.MostFlocks, stats.MostBirds);
    }

    private static void Step(HeadlessHost host, PigeonHuntGameState hunt, Stats stats)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrame();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        stats.Frames++;
        if (bytes > 0)
        {
            stats.AllocatingFrames++;
            stats.Bytes += bytes;
        }
        int flocks = hunt.HuntingFlocks.Count + hunt.FledFlocks.Count;
        stats.MostFlocks = Math.Max(stats.MostFlocks, flocks);
        stats.MostBirds = Math.Max(stats.MostBirds, LiveBirds(hunt));
    }

    private static int LiveBirds(PigeonHuntGameState hunt)
    {
        int birds = 0;
        for (int i = 0; i < hunt.HuntingFlocks.Count; i++) birds += hunt.HuntingFlocks[i].AliveCount;
        for (int i = 0; i < hunt.FledFlocks.Count; i++) birds += hunt.FledFlocks[i].AliveCount;
        return birds;
    }

    private sealed class Stats
    {
        public long Frames;
        public long AllocatingFrames;
        public long Bytes;
        public int MostFlocks;
        public int MostBirds;
        public int Points;

        public void Add(Stats other)
        {
            Frames += other.Frames;
            AllocatingFrames += other.AllocatingFrames;
            Bytes += other.Bytes;
            MostFlocks = Math.Max(MostFlocks, other.MostFlocks);
            MostBirds = Math.Max(MostBirds, other.MostBirds);
        }
    }
}
