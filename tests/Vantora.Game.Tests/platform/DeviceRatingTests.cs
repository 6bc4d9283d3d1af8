/*
 * Covers the two steps from a timed workload to a quality level: DeviceRater turns the probe's
 * seconds into a score, and QualityBands turns a score into a level from 0 to 4. Probes with fixed
 * answers make the scores independent of the machine the tests run on.
 */
namespace Vantora.Game.Tests.Platform;

public sealed class DeviceRatingTests
{
    /// <summary>
    /// The lower bound belongs to its level: 2, 5, 10 and 20 begin levels 1 to 4, while 1.99 is
    /// still 0. NaN and negative scores fall to 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1.99f, 0)]
    [InlineData(2f, 1)]
    [InlineData(4.9f, 1)]
    [InlineData(5f, 2)]
    [InlineData(10f, 3)]
    [InlineData(19.9f, 3)]
    [InlineData(20f, 4)]
    [InlineData(float.MaxValue, 4)]
    [InlineData(float.NaN, 0)]
    [InlineData(-3f, 0)]
    public void ScoresFallIntoLevelsZeroToFour(float score, int level) => Assert.Equal(level, QualityBands.LevelFor(score));

    /// <summary>
    /// Score times seconds is 0.2 in both ordinary cases, so the default workload counts as 200,000
    /// steps. A time of zero gives the largest float instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0.001, 200f)]
    [InlineData(0.1, 2f)]
    [InlineData(0, float.MaxValue)]
    public void RaterScoresMillionsOfStepsPerSecondFromTheProbe(double seconds, float score)
    {
        using var host = new HeadlessHost();
        PlatformServices.Of(host.World).PerformanceProbe = new FixedPerformanceProbe(seconds);
        var rater = new GameObject("rater").AddComponent<DeviceRater>();
        Assert.Null(rater.Score);

        rater.MeasureDeviceScore();

        Assert.Equal(score, rater.Score!.Value, 3);
    }

    [Fact]
    public void TheProbeIsGivenWorkToTime()
    {
        using var host = new HeadlessHost();
        var probe = new RunningProbe();
        PlatformServices.Of(host.World).PerformanceProbe = probe;
        var rater = new GameObject("rater").AddComponent<DeviceRater>();
        // 1000 steps in the probe's 0.001 seconds make one million steps per second, hence a score
        // of 1.
        rater.WorkloadSteps = 1000;

        rater.MeasureDeviceScore();

        Assert.Equal(1, probe.Runs);
        Assert.Equal(1f, rater.Score!.Value, 3);
    }

    private sealed class RunningProbe : IPerformanceProbe
    {
        public int Runs;

        /// <summary>
        /// Really runs the workload, unlike a fixed probe, but reports a constant time so that the
        /// score stays predictable.
        /// </summary>
        public double SecondsFor(Action workload)
        {
            workload();
            Runs++;
            return 0.001;
        }
    }
}
