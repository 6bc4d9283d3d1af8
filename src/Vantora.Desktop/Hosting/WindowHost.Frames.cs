using System.Diagnostics;
using Raylib_cs;
using Vantora.Engine;

namespace Vantora.Desktop.Hosting;

/// <summary>
/// The window's frames: requests, one frame of the engine host at the window's frame time, drawing, and the
/// screenshot or benchmark when asked.
/// </summary>
public sealed partial class WindowHost
{
    private int Loop(TextWriter error)
    {
        FrameTimes? times = run.Times;
        long frameStart = Stopwatch.GetTimestamp();
        int sceneSeen = -1, sceneFrames = 0;
        for (int frame = 1; !Raylib.WindowShouldClose() && !run.Host.QuitRequested; frame++)
        {
            ApplyRequests(run.Limit is not null);
            float frameTime = run.FrameTimeFor(Raylib.GetFrameTime());
            run.Host.RunFrame(frameTime);
            run.AfterFrame(frameTime);
            if (run.SkipsDrawing(frame))
            {
                Raylib.PollInputEvents();
                continue;
            }
            Raylib.BeginDrawing();
            scene!.DrawScene(world);
            ui!.Draw(world);
            bool last = run.IsLastWindowFrame(frame, frameTime);
            if (last && options.ScreenshotPath is { } path && !SaveScreenshot(path, error))
            {
                Raylib.EndDrawing();
                return ProgramRunner.Failure;
            }
            Raylib.EndDrawing();
            if (frame == 1 && times is not null) output.WriteLine(BenchReport.FormatFirstFrame(SinceProcessStart()));
            long now = Stopwatch.GetTimestamp();
            // Each scene's first frames build and upload it (behind its loading cover); the benchmark times play.
            if (world.Scenes.ActiveSceneIndex != sceneSeen) (sceneSeen, sceneFrames) = (world.Scenes.ActiveSceneIndex, 0);
            sceneFrames++;
            scene.AddFrameTime(Stopwatch.GetElapsedTime(frameStart, now).TotalMilliseconds);
            if (times is not null && frame > BenchReport.WarmUpFrames && sceneFrames > BenchReport.WarmUpFrames) times.Add(Stopwatch.GetElapsedTime(frameStart, now).TotalMilliseconds);
            frameStart = now;
            if (last) break;
        }
        if (times is not null)
        {
            RenderStats stats = scene!.Stats;
            output.WriteLine(BenchReport.Format(world.Scenes.ActiveSceneName, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), times, stats.DrawCalls, stats.StaticBatches, stats.SceneWidth, stats.SceneHeight, stats.EdgesSmoothed));
        }
        return ProgramRunner.Success;
    }

    /// <summary>Applies the game's and the player's requests: frame rate, window size, full screen (F11 toggles it).</summary>
    private void ApplyRequests(bool unthrottled)
    {
        int wanted = unthrottled ? 0 : application.TargetFrameRate;
        if (wanted != appliedFrameRate)
        {
            Raylib.SetTargetFPS(wanted);
            appliedFrameRate = wanted;
        }
        if (application.TakeWindowSizeRequest() is { } size && !IsFullScreen) Raylib.SetWindowSize(size.Width, size.Height);
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) application.FullScreen = !application.FullScreen;
        if (application.FullScreen != IsFullScreen) SetFullScreen(application.FullScreen);
    }

    private static double SinceProcessStart()
    {
        using Process process = Process.GetCurrentProcess();
        return (DateTime.Now - process.StartTime).TotalMilliseconds;
    }

    /// <summary>Saves what has been drawn this frame (raylib's own screenshot would drop the folder from the path).</summary>
    private bool SaveScreenshot(string path, TextWriter error)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Image image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, Path.GetFullPath(path));
        Raylib.UnloadImage(image);
        if (saved) output.WriteLine($"screenshot: {path} ({Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()})");
        else error.WriteLine($"vantora: could not write the screenshot to '{path}'");
        return saved;
    }
}
