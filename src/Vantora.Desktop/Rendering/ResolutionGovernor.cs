namespace Vantora.Desktop.Rendering;

/// <summary>
/// Keeps play at 60 frames per second on a slow machine by drawing the scene at fewer pixels: once a second it
/// looks at the median frame time of that second, steps the scene's scale down when it was slower than a 60 Hz
/// frame, and back up towards the level's own resolution when there is plenty of time to spare. The scale never
/// goes below the level's floor, so the picture never turns to mush; the HUD is not touched.
/// </summary>
internal sealed class ResolutionGovernor
{
    /// <summary>The longest median frame that still makes 60 frames per second.</summary>
    public const double FrameBudgetMilliseconds = 1000.0 / 60.0;

    /// <summary>A second that was this quick gives a step of sharpness back.</summary>
    private const double RelaxedMilliseconds = FrameBudgetMilliseconds * 0.7;

    private const double SecondMilliseconds = 1000.0;

    /// <summary>A frame this long is a hitch (a scene loading, the window moving), which says nothing about drawing.</summary>
    private const double HitchMilliseconds = 100.0;
    private const float StepDown = 0.9f;
    private const float StepUp = 1.05f;
    private const int MostFramesPerSecond = 1024;

    private readonly double[] window = new double[MostFramesPerSecond];
    private int count;
    private double elapsed;

    /// <summary>How much of the level's own scene resolution is drawn, from its floor up to 1.</summary>
    public float Factor { get; private set; } = 1f;

    /// <summary>Takes one frame's real duration; at the end of each second may step <see cref="Factor"/> by one notch.</summary>
    public void Add(double frameMilliseconds, float floor)
    {
        if (frameMilliseconds >= HitchMilliseconds) return;
        if (count < window.Length) window[count++] = frameMilliseconds;
        elapsed += frameMilliseconds;
        if (elapsed < SecondMilliseconds) return;
        double median = Median();
        if (median > FrameBudgetMilliseconds) Factor = MathF.Max(floor, Factor * StepDown);
        else if (median < RelaxedMilliseconds) Factor = MathF.Min(1f, Factor * StepUp);
        Factor = MathF.Max(Factor, MathF.Min(floor, 1f));
        count = 0;
        elapsed = 0.0;
    }

    private double Median()
    {
        Span<double> times = window.AsSpan(0, count);
        times.Sort();
        return count % 2 == 1 ? times[count / 2] : 0.5 * (times[(count / 2) - 1] + times[count / 2]);
    }
}
