using System.Globalization;

namespace Vantora.Desktop;

/// <summary>The line --bench-frames prints.</summary>
public static class BenchReport
{
    /// <summary>Frames at the start that load and upload everything; they are left out of the figures.</summary>
    public const int WarmUpFrames = 10;

    public static string Format(string scene, int width, int height, FrameTimes times, int drawCalls, int staticBatches) =>
        string.Create(CultureInfo.InvariantCulture,
            $"bench: {times.Count} frames of {scene} at {width}x{height}: median {times.Median:0.00} ms, 99th percentile {times.Percentile99:0.00} ms; {drawCalls} draw calls and {staticBatches} static batches in the last frame");
}
