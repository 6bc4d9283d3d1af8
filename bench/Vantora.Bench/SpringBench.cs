/*
 * Times SpringInterpolator.DoUpdate over many objects and counts the bytes allocated on this
 * thread meanwhile. An unmeasured round of 100 steps comes first, then each measured round flips
 * the targets and steps all the springs again. Calling DoUpdate directly keeps the engine's own
 * frame work out of the figures.
 */
using System.Diagnostics;
using Vantora.Engine;
using Vantora.Game;

namespace Vantora.Bench;

/// <summary>Cost of the spring interpolators' physics step and what it allocates in steady play.</summary>
internal sealed class SpringBench : IBenchmark
{
    private const int Interpolators = 200;
    private const int Steps = 5_000;

    public string Name => "spring";

    public string Description => "spring interpolators' physics step: cost per object and allocations";

    public void Run()
    {
        using var host = new HeadlessHost();
        var springs = new SpringInterpolator[Interpolators];
        for (int i = 0; i < Interpolators; i++)
        {
            var gameObject = new GameObject($"spring {i}", isLayoutElement: i % 2 == 0);
            springs[i] = gameObject.AddComponent<SpringInterpolator>();
        }
        Retarget(springs, 0);
        StepAll(springs, 100);

        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        // Steps must stay a multiple of 100: 5,000 gives 50 rounds, and the per-step figure
        // divides by Steps itself.
        for (int round = 1; round <= Steps / 100; round++)
        {
            Retarget(springs, round);
            StepAll(springs, 100);
        }
        TimeSpan elapsed = Stopwatch.GetElapsedTime(start);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        // Milliseconds become microseconds, shared over 5,000 × 200 = 1,000,000 updates, so 50 ms
        // would print as 0.050.
        double perStep = elapsed.TotalMilliseconds * 1000.0 / ((double)Steps * Interpolators);
        Console.WriteLine($"spring interpolator: {perStep:0.000} µs per object per physics step, {allocated} bytes allocated over {Steps} steps of {Interpolators} objects");
    }

    private static void Retarget(SpringInterpolator[] springs, int round)
    {
        // Even rounds aim at x = 10, 135 degrees and scale 1.5, odd ones at x = -10, 45 degrees
        // and scale 0.5, so every round gives the springs a new distance to cover.
        float sign = round % 2 == 0 ? 1f : -1f;
        foreach (SpringInterpolator spring in springs)
        {
            spring.TargetPos = new Vector3(sign * 10f, 2f, 0f);
            spring.TargetRot = new Vector3(0f, 90f + sign * 45f, 0f);
            spring.TargetScale = new Vector3(1f + sign * 0.5f, 1f, 1f);
        }
    }

    private static void StepAll(SpringInterpolator[] springs, int steps)
    {
        for (int s = 0; s < steps; s++)
            foreach (SpringInterpolator spring in springs) spring.DoUpdate(0.02f);
    }
}
