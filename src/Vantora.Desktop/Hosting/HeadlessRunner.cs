/*
 * Steps the world in a loop until the frame limit, a quit request or the demo's end stops it; the
 * simulated time per step stays fixed, while a stopwatch measures the real cost for the benchmark
 * line.
 */
using System.Diagnostics;
using Vantora.Engine;

namespace Vantora.Desktop.Hosting;

/// <summary>Runs the world without a window: a fixed 1/60 s per frame, as fast as the machine goes.</summary>
public static class HeadlessRunner
{
    public const float FrameTime = 1f / 60f;

    public static int Run(World world, DesktopOptions options, TextWriter output, DemoRun? demo = null)
    {
        int frames = options.FrameLimit ?? (demo is null ? DesktopOptions.DefaultHeadlessFrames : DemoRun.MaxFrames);
        var times = new FrameTimes(frames);
        ApplicationState application = world.GetSystem<ApplicationState>();
        for (int frame = 0; frame < frames && !application.QuitRequested; frame++)
        {
            long start = Stopwatch.GetTimestamp();
            world.Step(FrameTime);
            // Frames count from 0, so 0 to 9 are left out and a full run of 100 reports 90.
            if (frame >= BenchReport.WarmUpFrames) times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            // Checked after the timing, so the step that ends the game is still measured.
            if (demo?.Director.Finished == true) break;
        }
        if (options.BenchFrames is not null)
            output.WriteLine(BenchReport.Format(world.Scenes.ActiveSceneName + " (headless)", world.Input.ScreenWidth, world.Input.ScreenHeight, times, 0, 0));
        return 0;
    }
}
