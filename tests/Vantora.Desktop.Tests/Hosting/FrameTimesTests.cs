/*
 * Checks that FrameTimes picks percentiles by nearest rank, even when times arrive slowest first,
 * and gives a median of 0 when empty.
 */
namespace Vantora.Desktop.Tests.Hosting;

public sealed class FrameTimesTests
{
    [Fact]
    public void MedianAndNinetyNinthPercentileTakeTheNearestRank()
    {
        var times = new FrameTimes();
        for (int i = 100; i >= 1; i--) times.Add(i);
        Assert.Equal(50, times.Median);
        Assert.Equal(99, times.Percentile99);

        // With 101 times the ranks are 50.5 and 99.99 rounded up, 51 and 100, so the outlier at
        // rank 101 is not picked.
        times.Add(1000);
        Assert.Equal(51, times.Median);
        Assert.Equal(100, times.Percentile99);
        Assert.Equal(0, new FrameTimes().Median);
    }
}
