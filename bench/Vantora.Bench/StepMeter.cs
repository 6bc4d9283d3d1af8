using System.Diagnostics;

namespace Vantora.Bench;

/// <summary>
/// Runs a measured stretch of frames or physics steps: the time of each, and what they allocate on this thread
/// (bytes in all, how many allocated, the largest, gen-0 collections).
/// </summary>
internal sealed class StepMeter
{
    private StepMeter(int count)
    {
        Count = count;
        Times = new TimingSummary(count);
    }

    public int Count { get; }
    public TimingSummary Times { get; }
    public long AllocatedBytes { get; private set; }
    public int AllocatingSteps { get; private set; }
    public long LargestAllocation { get; private set; }
    public int Collections { get; private set; }

    /// <summary>Runs <paramref name="step"/> <paramref name="count"/> times; <paramref name="timed"/> hears each one's ticks.</summary>
    public static StepMeter Run(int count, Action<int> step, Action<long>? timed = null)
    {
        var meter = new StepMeter(count);
        GC.Collect();
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        int collectionsBefore = GC.CollectionCount(0);
        for (int i = 0; i < count; i++)
        {
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            step(i);
            long ticks = Stopwatch.GetTimestamp() - start;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            meter.Times.Add(ticks);
            timed?.Invoke(ticks);
            if (bytes <= 0) continue;
            meter.AllocatingSteps++;
            meter.LargestAllocation = Math.Max(meter.LargestAllocation, bytes);
        }
        meter.AllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        meter.Collections = GC.CollectionCount(0) - collectionsBefore;
        return meter;
    }

    /// <summary>The allocation figures, each step called a <paramref name="unit"/> ("frame", "step").</summary>
    public string DescribeAllocation(string unit) =>
        $"{(double)AllocatedBytes / Count:0.0} bytes per {unit} on average, {AllocatedBytes} bytes in all; " +
        $"{AllocatingSteps} of {Count} {unit}s allocated (the largest {LargestAllocation} bytes); {Collections} gen-0 collections";
}
