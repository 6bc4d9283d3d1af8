/*
 * Collects durations from concurrent calls under one lock and works out percentiles from a sorted
 * copy.
 */
namespace Vantora.Server.Bench;

/// <summary>Request times of one run, and the figures printed from them.</summary>
public sealed class Latencies
{
    private readonly List<double> milliseconds = [];
    private readonly Lock gate = new();

    public int Count { get { lock (gate) return milliseconds.Count; } }

    public void Add(TimeSpan elapsed)
    {
        lock (gate) milliseconds.Add(elapsed.TotalMilliseconds);
    }

    public double Percentile(double p)
    {
        lock (gate)
        {
            if (milliseconds.Count == 0) return double.NaN;
            var sorted = milliseconds.Order().ToList();
            // Nearest rank: percentile 50 of 5 values gives ceil(2.5) - 1 = index 2, the middle
            // one.
            return sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(p / 100 * sorted.Count) - 1)];
        }
    }
}
