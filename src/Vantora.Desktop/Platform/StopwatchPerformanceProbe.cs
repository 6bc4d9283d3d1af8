using System.Diagnostics;
using Vantora.Game;

namespace Vantora.Desktop.Platform;

/// <summary>Times the device-rating work with the high-resolution clock: one warm-up run, then the best of three.</summary>
public sealed class StopwatchPerformanceProbe : IPerformanceProbe
{
    private const int TimedRuns = 3;

    public double SecondsFor(Action workload)
    {
        workload();
        double best = double.MaxValue;
        for (int i = 0; i < TimedRuns; i++)
        {
            long start = Stopwatch.GetTimestamp();
            workload();
            best = Math.Min(best, Stopwatch.GetElapsedTime(start).TotalSeconds);
        }
        return best;
    }
}
