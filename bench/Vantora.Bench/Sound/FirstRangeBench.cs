using System.Diagnostics;
using Vantora.Engine;
using Vantora.Game;

namespace Vantora.Bench.Sound;

/// <summary>
/// The first trap range of a fresh process, as the game reaches it: content registered (which starts the sounds on a
/// worker), a tenth of a second of start-up frames at 60 a second, then the range built. Run it on its own
/// (<c>-- firstrange</c>), or the sounds are made already.
/// </summary>
internal sealed class FirstRangeBench : IBenchmark
{
    public string Name => "firstrange";

    public string Description => "the first trap range build of a fresh process, 0.1 s after start-up (run alone)";

    public void Run()
    {
        using var host = new HeadlessHost(new WorldOptions { Seed = 3 });
        long registered = Stopwatch.GetTimestamp();
        GameContent.Register(host.World);
        // As a game that is heard does: a headless world leaves its sounds unmade.
        SoundBank.WarmUpInBackground();
        host.World.Scenes.LoadNow(GameContent.StartupSceneIndex);
        for (int frame = 0; frame < 6; frame++)
        {
            host.RunFrame(1f / 60f);
            Thread.Sleep(16);
        }
        long start = Stopwatch.GetTimestamp();
        _ = SoundBank.Shared;
        double waited = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        host.World.Scenes.LoadNow(TrapRangeScene.BuildIndex);
        double build = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        Console.WriteLine($"first trap range build: {build:0.0} ms (of which {waited:0.0} ms waiting for the sounds), " +
            $"{Stopwatch.GetElapsedTime(registered, start).TotalMilliseconds:0} ms after the content was registered");
    }
}
