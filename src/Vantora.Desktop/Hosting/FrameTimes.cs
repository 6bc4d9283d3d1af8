namespace Vantora.Desktop.Hosting;

/// <summary>Frame durations of a benchmark run and their median and 99th percentile.</summary>
public sealed class FrameTimes
{
    private readonly List<double> milliseconds;

    public FrameTimes(int capacity = 1024) => milliseconds = new List<double>(capacity);

    public int Count => milliseconds.Count;

    public void Add(double frameMilliseconds) => milliseconds.Add(frameMilliseconds);

    public double Median => Percentile(50);

    public double Percentile99 => Percentile(99);

    /// <summary>The nearest-rank percentile: the smallest time that at least <paramref name="percent"/> % of frames do not exceed.</summary>
    public double Percentile(double percent)
    {
        if (milliseconds.Count == 0) return 0;
        double[] sorted = [.. milliseconds];
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(percent / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
