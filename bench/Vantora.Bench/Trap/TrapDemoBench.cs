using System.Diagnostics;
using Vantora.Engine;
using Vantora.Game;

namespace Vantora.Bench.Trap;

/// <summary>
/// Whole demo games of each trap discipline, headless at 1/60 s frames, as fast as the machine goes: games and
/// frames per second, and what the frames of steady play allocate (frames in which a round starts or ends do some
/// bookkeeping; a frame of flight, swing and shot should allocate nothing). Games per CPU second count only the time
/// the game's thread ran, so they stay comparable on a machine busy with other work. A second line splits a game's
/// time between the frames with the gun down and up, the few long frames, and starting and closing the game.
/// The allocations and the split come from games played with the clock and the allocation counter read around every
/// frame, which costs a few percent of a game; the games per second from the same games played again without them.
/// </summary>
internal sealed class TrapDemoBench : IBenchmark
{
    // VANTORA_BENCH_GAMES and VANTORA_BENCH_RULES (one rules set) make a longer or narrower run, as a profile wants.
    private static readonly int GamesPerRules = int.TryParse(Environment.GetEnvironmentVariable("VANTORA_BENCH_GAMES"), out int games) ? games : 8;
    private const int MaxFrames = 40_000;

    private static readonly GameRules[] AllRules = Environment.GetEnvironmentVariable("VANTORA_BENCH_RULES") is { } only
        ? [Enum.Parse<GameRules>(only)]
        : [GameRules.Trap, GameRules.Trap25shots1, GameRules.Trap25shots2, GameRules.Double_Trap];

    public string Name => "trap";

    public string Description => "demo games of the four trap disciplines headless: games per second, allocation per frame";

    public void Run()
    {
        foreach (GameRules rules in AllRules)
        {
            // A first game of each rules set compiles its code; games from then on are measured.
            Play(rules, 99, out _, null);
            var split = new TimeSplit();
            long allocating = 0, bytes = 0, probedFrames = 0;
            for (int seed = 1; seed <= GamesPerRules; seed++)
            {
                Stats stats = Play(rules, seed, out _, split);
                probedFrames += stats.Frames;
                allocating += stats.AllocatingFrames;
                bytes += stats.Bytes;
            }
            // Played once over, the games' code has settled when they are played again for the figure.
            var games = new Stopwatch();
            double cpuSeconds = 0;
            long frames = 0, hits = 0, targets = 0;
            for (int seed = 1; seed <= GamesPerRules; seed++)
            {
                games.Start();
                double cpuBefore = ThreadCpuClock.Seconds();
                Stats stats = Play(rules, seed, out DemoResult result, null);
                cpuSeconds += ThreadCpuClock.Seconds() - cpuBefore;
                games.Stop();
                frames += stats.Frames;
                hits += result.Total;
                targets += result.ScoreSheet.Length;
            }
            double seconds = games.Elapsed.TotalSeconds;
            Console.WriteLine($"trap demo {rules,-13}: {GamesPerRules / seconds:0.0} games/s ({GamesPerRules / cpuSeconds:0.0} per CPU second), {frames / seconds:0} frames/s; " +
                $"{allocating} of {probedFrames} frames allocated ({bytes / (double)probedFrames:0.0} bytes/frame on average); hit {hits} of {targets}");
            split.Print(GamesPerRules);
        }
    }

    /// <summary>Plays one game; with a <paramref name="split"/>, every frame is timed and its allocations counted.</summary>
    private static Stats Play(GameRules rules, int seed, out DemoResult result, TimeSplit? split)
    {
        long started = Stopwatch.GetTimestamp();
        var stats = new Stats();
        using (var demo = DemoGame.Start(rules, GameDifficulty.Intermediate, seed, skipsPresentation: true))
        {
            HeadlessHost host = demo.Host;
            DemoDirector director = demo.Director;
            // Start-up and the first round warm every pool and cache; steady play is counted from the second round on.
            while (!director.Finished && director.Shooter is not { ShotsFired: >= 1 } && stats.Frames < MaxFrames) Step(host, director, null, split);
            while (!director.Finished && stats.Frames < MaxFrames) Step(host, director, stats, split);
            result = director.Result ?? throw new InvalidOperationException($"the {rules} demo did not finish");
        }
        split?.AddGame(Stopwatch.GetTimestamp() - started);
        return stats;
    }

    private static void Step(HeadlessHost host, DemoDirector director, Stats? stats, TimeSplit? split)
    {
        if (split is null)
        {
            host.RunFrame();
            if (stats is not null) stats.Frames++;
            return;
        }
        bool gunDown = director.Shooter?.Shotgun is not { } gun || gun.State == ShotgunControls.FirearmState.Holstered;
        long before = GC.GetAllocatedBytesForCurrentThread();
        long started = Stopwatch.GetTimestamp();
        host.RunFrame();
        split.AddFrame(gunDown, Stopwatch.GetTimestamp() - started);
        if (stats is null) return;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        stats.Frames++;
        if (bytes <= 0) return;
        stats.AllocatingFrames++;
        stats.Bytes += bytes;
    }

    /// <summary>
    /// Where a game's time goes, by the clock on the wall: frames with the gun down (between targets) and up, the few
    /// long frames (loading, a round's or the game's end with its saving), and starting and closing the game.
    /// </summary>
    private sealed class TimeSplit
    {
        private static readonly long LongFrame = Stopwatch.Frequency / 2000;
        private long gunDownFrames, gunDownTicks, gunUpFrames, gunUpTicks, longFrames, longTicks, gameTicks;

        public void AddFrame(bool gunDown, long ticks)
        {
            if (ticks > LongFrame)
            {
                longFrames++;
                longTicks += ticks;
            }
            else if (gunDown)
            {
                gunDownFrames++;
                gunDownTicks += ticks;
            }
            else
            {
                gunUpFrames++;
                gunUpTicks += ticks;
            }
        }

        public void AddGame(long ticks) => gameTicks += ticks;

        public void Print(int games)
        {
            double PerGame(long ticks) => ticks * 1000.0 / Stopwatch.Frequency / games;
            double Each(long ticks, long frames) => frames == 0 ? 0 : ticks * 1e6 / Stopwatch.Frequency / frames;
            long outside = gameTicks - gunDownTicks - gunUpTicks - longTicks;
            Console.WriteLine($"  a game's {PerGame(gameTicks):0.0} ms: {gunDownFrames / games} frames with the gun down {PerGame(gunDownTicks):0.0} ms " +
                $"({Each(gunDownTicks, gunDownFrames):0.0} us each), {gunUpFrames / games} with the gun up {PerGame(gunUpTicks):0.0} ms " +
                $"({Each(gunUpTicks, gunUpFrames):0.0} us each), {longFrames / (double)games:0.0} frames over 0.5 ms (loading, ends of rounds and the game) " +
                $"{PerGame(longTicks):0.0} ms, starting and closing the game {PerGame(outside):0.0} ms");
        }
    }

    private sealed class Stats
    {
        public long Frames;
        public long AllocatingFrames;
        public long Bytes;
    }
}
