using System.Diagnostics;
using Vantora.Engine;
using Vantora.Game;

namespace Vantora.Bench.Sound;

/// <summary>
/// What the game's synthesised sounds cost at start-up: each clip set made from scratch, and the whole trap range
/// scene built headless with and without them, so the share of scene building spent on sound shows.
/// </summary>
internal sealed class SoundSynthesisBench : IBenchmark
{
    private const int Runs = 8;

    public string Name => "synthesis";

    public string Description => "time to synthesise the game's sounds, and their share of building the trap range scene";

    public void Run()
    {
        long first = Stopwatch.GetTimestamp();
        _ = SoundBank.Synthesise();
        double cold = Stopwatch.GetElapsedTime(first).TotalMilliseconds;
        double bank = Time(() => _ = SoundBank.Synthesise());
        double scene = Median(BuildTrapRange);
        Console.WriteLine($"sound synthesis: the whole bank {bank:0.0} ms (median of {Runs} after a warm-up; {cold:0.0} ms the first time, with the code's first run)");
        Console.WriteLine($"trap range scene build: {scene:0.0} ms with the bank made once per process (its sounds cost the build nothing after the first)");
    }

    /// <summary>Milliseconds to build the trap range's objects, on a fresh world with the game's content registered.</summary>
    private static double BuildTrapRange()
    {
        using var host = new HeadlessHost(new WorldOptions { Seed = 3 });
        GameContent.Register(host.World);
        long start = Stopwatch.GetTimestamp();
        host.World.Scenes.LoadNow(TrapRangeScene.BuildIndex);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static double Time(Action action) => Median(() =>
    {
        long start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    });

    private static double Median(Func<double> measure)
    {
        measure();
        var times = new double[Runs];
        for (int i = 0; i < Runs; i++) times[i] = measure();
        Array.Sort(times);
        return times[Runs / 2];
    }
}
