using System.Diagnostics;
using Vantora.Engine;

namespace Vantora.Desktop.Hosting;

/// <summary>
/// The command line's say over the engine host's frames, with or without the window: the frame time (fixed, or the
/// window's real one), when the run ends (a frame limit, the demo's end, the moment a picture is taken) and the
/// benchmark's timed frames.
/// </summary>
public sealed class FrameRun
{
    private readonly DesktopOptions options;
    private readonly DemoRun? demo;
    private long frameStart;

    public FrameRun(HeadlessHost host, DesktopOptions options, DemoRun? demo)
    {
        Host = host;
        this.options = options;
        this.demo = demo;
        Times = options.BenchFrames is { } benchFrames ? new FrameTimes(benchFrames) : null;
    }

    public HeadlessHost Host { get; }

    /// <summary>The benchmark's frame times, when --bench-frames asked for them.</summary>
    public FrameTimes? Times { get; }

    /// <summary>The frame limit, or null when the run goes on until the window closes or the demo has ended.</summary>
    public int? Limit => options.FrameLimit;

    /// <summary>The frame time to step by: the fixed one a repeatable run asks for, else the frame's measured time.</summary>
    public float FrameTimeFor(float measured) => options.FixedFrameTime ? HeadlessHost.DefaultFrameTime : measured;

    /// <summary>How long a moment asked for with --picture-at runs unseen before the window draws it, and how long in all before the picture.</summary>
    public const float MomentUnseenSeconds = 0.7f;

    public const float MomentPictureSeconds = 1f;

    /// <summary>Called after each frame of the engine host: keeps the time of the moment a picture waits for.</summary>
    public void AfterFrame(float frameTime) => demo?.NoteMoment(options.PictureAt, frameTime);

    /// <summary>Runs the frames without a window, as fast as the machine goes, and prints the benchmark when asked.</summary>
    public int RunHeadless(TextWriter output)
    {
        int frames = options.FrameLimit ?? (demo is null ? DesktopOptions.DefaultHeadlessFrames : DemoRun.MaxFrames);
        frameStart = Stopwatch.GetTimestamp();
        Host.RunUntilQuit(frames, EndOfHeadlessFrame, HeadlessHost.DefaultFrameTime);
        if (Times is not null)
        {
            World world = Host.World;
            output.WriteLine(BenchReport.Format(world.Scenes.ActiveSceneName + " (headless)", world.Input.ScreenWidth, world.Input.ScreenHeight, Times, 0, 0));
        }
        return ProgramRunner.Success;
    }

    /// <summary>Times the frame that just ran and says whether it was the last: a headless demo ends with its game.</summary>
    private bool EndOfHeadlessFrame()
    {
        long now = Stopwatch.GetTimestamp();
        if (Host.FramesRun > BenchReport.WarmUpFrames) Times?.Add(Stopwatch.GetElapsedTime(frameStart, now).TotalMilliseconds);
        frameStart = now;
        return demo?.Director.Finished == true;
    }

    /// <summary>
    /// In the window the frame limit ends the run, except that a demo's picture waits (a little) from there for a
    /// moment with a clay in the air and the gun up; a demo without a limit ends once its result has been shown.
    /// </summary>
    public bool IsLastWindowFrame(int frame, float frameTime)
    {
        int? limit = options.FrameLimit;
        if (demo is null) return frame == limit;
        if (options.PictureAt is not null) return demo.MomentSeconds >= MomentPictureSeconds || demo.Director.Finished;
        if (options.PictureAfterCall is { } afterCall) return demo.SecondsSinceFirstCall >= afterCall || frame >= DemoRun.MaxPictureFrames;
        if (limit is not { } frames) return demo.ResultShown(frameTime);
        if (options.ScreenshotPath is null) return frame == frames;
        return frame >= frames && (demo.ClayInFlightWithGunUp || frame >= frames + DemoRun.MidRoundWaitFrames);
    }

    /// <summary>
    /// A demo asked only for a picture of its result screen plays its game without drawing it, as fast as the
    /// simulation goes; drawing starts once the game is over. One asked for a picture of a moment runs undrawn until
    /// that moment is under way.
    /// </summary>
    public bool FastForward => demo is { Director.Finished: false } && options.ScreenshotPath is not null
        && (options.PictureAt is not null
            ? demo.MomentSeconds < MomentUnseenSeconds
            : options.Frames is null && options.PictureAfterCall is null);

    /// <summary>Frames a demo's mid-round picture draws before its frame limit, so that the renderer has settled by then.</summary>
    private const int DrawnFramesBeforePicture = 30;

    /// <summary>
    /// Whether frame <paramref name="frame"/> is played without drawing: the whole game of a result picture, and the
    /// frames of a demo's mid-round picture until shortly before its frame limit (a picture late in a long game
    /// would otherwise draw thousands of frames nobody sees).
    /// </summary>
    public bool SkipsDrawing(int frame) => FastForward || (demo is not null && options.ScreenshotPath is not null
        && options.PictureAfterCall is null && options.FrameLimit is { } limit && frame < limit - DrawnFramesBeforePicture);
}
