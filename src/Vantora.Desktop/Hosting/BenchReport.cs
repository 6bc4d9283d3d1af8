using System.Globalization;

namespace Vantora.Desktop.Hosting;

/// <summary>The line --bench-frames prints.</summary>
public static class BenchReport
{
    /// <summary>Frames at the start and after each scene load that build and upload everything; left out of the figures.</summary>
    public const int WarmUpFrames = 10;

    public static string Format(string scene, int width, int height, FrameTimes times, int drawCalls, int staticBatches, int sceneWidth = 0, int sceneHeight = 0, bool edgesSmoothed = false) =>
        string.Create(CultureInfo.InvariantCulture,
            $"bench: {times.Count} frames of {scene} at {width}x{height}: median {times.Median:0.00} ms, 99th percentile {times.Percentile99:0.00} ms; {drawCalls} draw calls and {staticBatches} static batches in the last frame{SceneSize(sceneWidth, sceneHeight)}{(edgesSmoothed ? ", edges smoothed" : "")}");

    private static string SceneSize(int width, int height) => width > 0 ? $", the scene drawn at {width}x{height}" : "";

    /// <summary>The line a benchmark prints about the start: from the process's start to the first frame on screen.</summary>
    public static string FormatFirstFrame(double milliseconds) =>
        string.Create(CultureInfo.InvariantCulture, $"bench: first frame on screen {milliseconds:0} ms after the process started");
}
