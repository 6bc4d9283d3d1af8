using System.Diagnostics;
using Vantora.Engine;
using Vantora.Game;

namespace Vantora.Bench.Arcade;

/// <summary>
/// Whole demo games of the pop-up arcade, headless at 1/60 s frames, at quality 4 and 0: the frame times of the
/// simulation and what the frames of steady play allocate. Steady play starts with the first shot; from there a frame
/// of plates rising, standing and falling, of swinging and of shots should allocate nothing.
/// </summary>
internal sealed class PopupDemoBench : IBenchmark
{
    private const int MaxFrames = 60_000;
    private static readonly int[] Qualities = [4, 0];

    public string Name => "popup";

    public string Description => "demo games of the pop-up arcade headless at quality 4 and 0: frame times, allocation per frame";

    public void Run()
    {
        Play(4, 99);
        foreach (int quality in Qualities)
        {
            Figures figures = Play(quality, 1);
            Console.WriteLine($"popup demo, quality {quality}: score {figures.Result.Total}, {figures.Times.Count} frames of steady play");
            Console.WriteLine($"  frame   {figures.Times.Describe()}");
            Console.WriteLine($"  {figures.AllocatingFrames} of {figures.Times.Count} frames allocated, {figures.Bytes} bytes in all " +
                $"({figures.Bytes / (double)Math.Max(1, figures.Times.Count):0.0} bytes per frame on average)");
        }
    }

    private static Figures Play(int quality, int seed)
    {
        using var demo = DemoGame.Start(GameRules.PopupArcade, GameDifficulty.Beginner, seed, skipsPresentation: true, quality);
        HeadlessHost host = demo.Host;
        DemoDirector director = demo.Director;
        var figures = new Figures(new TimingSummary(MaxFrames));
        int frames = 0;
        // Start-up, the pull and the first plate warm every pool and cache.
        while (!director.Finished && director.Shooter is not { ShotsFired: >= 1 } && frames++ < MaxFrames) host.RunFrame();
        GC.Collect();
        while (!director.Finished && figures.Times.Count < MaxFrames) Step(host, figures);
        figures.Result = director.Result ?? throw new InvalidOperationException("the pop-up demo did not finish");
        return figures;
    }

    private static void Step(HeadlessHost host, Figures figures)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        host.RunFrame();
        figures.Times.Add(Stopwatch.GetTimestamp() - start);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        if (bytes <= 0) return;
        figures.AllocatingFrames++;
        figures.Bytes += bytes;
    }

    private sealed class Figures(TimingSummary times)
    {
        public TimingSummary Times { get; } = times;
        public long AllocatingFrames;
        public long Bytes;
        public DemoResult Result = null!;
    }
}
