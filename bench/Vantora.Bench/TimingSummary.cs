using System.Diagnostics;

namespace Vantora.Bench;

/// <summary>Collects durations (in stopwatch ticks, without allocating once sized) and reports their median and percentiles.</summary>
internal sealed class TimingSummary
{
    private readonly long[] samples;

    public TimingSummary(int capacity) => samples = new long[capacity];

    public int Count { get; private set; }

    public void Add(long ticks)
    {
        if (Count < samples.Length) samples[Count++] = ticks;
    }

    /// <summary>The duration below which <paramref name="fraction"/> of the samples lie, in milliseconds.</summary>
    public double PercentileMs(double fraction)
    {
        if (Count == 0) return 0;
        long[] sorted = samples[..Count];
        Array.Sort(sorted);
        int index = Math.Clamp((int)Math.Ceiling(fraction * Count) - 1, 0, Count - 1);
        return sorted[index] * 1000.0 / Stopwatch.Frequency;
    }

    public string Describe() => Count == 0
        ? "no samples"
        : $"median {PercentileMs(0.5):0.000} ms, p99 {PercentileMs(0.99):0.000} ms, max {PercentileMs(1):0.000} ms ({Count} samples)";
}
