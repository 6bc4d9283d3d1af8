using System.Diagnostics;
using Vantora.Engine;
using Vantora.Game;

namespace Vantora.Bench.Tutorial;

/// <summary>
/// Whole demo runs of the tutorial, headless at 1/60 s frames, as fast as the machine goes: runs and frames per
/// second, and what the frames allocate, apart for the frames in which a level is set up or cleared away (they build
/// and tear down the level's targets) and for the rest of play (aiming, sliding, shooting, the coach's talk).
/// </summary>
internal sealed class TutorialDemoBench : IBenchmark
{
    private const int Runs = 4;
    private const int MaxFrames = 60 * 60 * 5;

    public string Name => "tutorial";

    public string Description => "demo runs of the tutorial headless: runs per second, allocation per frame of play";

    public void Run()
    {
        Play(99);
        var runs = new Stopwatch();
        var total = new Stats();
        for (int seed = 1; seed <= Runs; seed++)
        {
            runs.Start();
            Stats stats = Play(seed);
            runs.Stop();
            total.Add(stats);
        }
        double seconds = runs.Elapsed.TotalSeconds;
        Console.WriteLine($"tutorial demo: {Runs / seconds:0.00} runs/s, {total.Frames / seconds:0} frames/s, " +
            $"{total.Frames / (double)Runs / 60.0:0.0} s of play a run");
        Console.WriteLine($"  play: {total.AllocatingFrames} of {total.Frames - total.ChangeFrames} frames allocated " +
            $"({total.Bytes / (double)Math.Max(1, total.Frames - total.ChangeFrames):0.0} bytes/frame on average)");
        Console.WriteLine($"  level changes: {total.ChangeFrames} frames, {total.ChangeBytes / (double)Math.Max(1, total.ChangeFrames):0} bytes/frame on average");
    }

    private static Stats Play(int seed)
    {
        using var demo = DemoGame.Start(GameRules.Tutorial, GameDifficulty.Beginner, seed, skipsPresentation: true);
        HeadlessHost host = demo.Host;
        DemoDirector director = demo.Director;
        var stats = new Stats();
        // Start-up and the first shot warm every pool and cache; play is measured from there on.
        while (!director.Finished && director.Shooter is not { ShotsFired: >= 1 } && stats.Frames < MaxFrames) Step(host, null, -1);
        Shooting101GameState state = demo.FindInScene<Shooting101GameState>() ?? throw new InvalidOperationException("no tutorial");
        while (!director.Finished && stats.Frames < MaxFrames) Step(host, stats, state.currentLevel, state);
        if (!director.Finished) throw new InvalidOperationException("the tutorial demo did not finish");
        return stats;
    }

    private static void Step(HeadlessHost host, Stats? stats, int levelBefore, Shooting101GameState? state = null)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrame();
        if (stats is null) return;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        stats.Frames++;
        // A frame in which the level changed (or the tutorial ended) built or cleared a level.
        if (state is null || state.IsDestroyed || state.currentLevel != levelBefore)
        {
            stats.ChangeFrames++;
            stats.ChangeBytes += Math.Max(0, bytes);
            return;
        }
        if (bytes <= 0) return;
        stats.AllocatingFrames++;
        stats.Bytes += bytes;
    }

    private sealed class Stats
    {
        public long Frames;
        public long AllocatingFrames;
        public long Bytes;
        public long ChangeFrames;
        public long ChangeBytes;

        public void Add(Stats other)
        {
            Frames += other.Frames;
            AllocatingFrames += other.AllocatingFrames;
            Bytes += other.Bytes;
            ChangeFrames += other.ChangeFrames;
            ChangeBytes += other.ChangeBytes;
        }
    }
}
