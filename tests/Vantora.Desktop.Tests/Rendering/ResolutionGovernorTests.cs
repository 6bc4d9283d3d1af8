/*
 * Feeds ResolutionGovernor series of frame times and checks the Factor it settles on. The governor
 * keeps its state between calls, so a test can first push the factor down and then watch how it
 * reacts.
 */
namespace Vantora.Desktop.Tests.Rendering;

public sealed class ResolutionGovernorTests
{
    private const float Floor = 0.6f;

    /// <summary>
    /// Simulates time by adding up frame times, without a clock: one second at 20 ms makes 50 calls
    /// to Add.
    /// </summary>
    private static void Play(ResolutionGovernor governor, double seconds, double frameMilliseconds)
    {
        for (double elapsed = 0; elapsed < seconds * 1000.0; elapsed += frameMilliseconds) governor.Add(frameMilliseconds, Floor);
    }

    [Fact]
    public void SlowSecondsStepTheSceneDownOneNotchEachButNeverBelowTheFloor()
    {
        var governor = new ResolutionGovernor();

        Play(governor, 1.0, 20.0);
        float afterOne = governor.Factor;
        Play(governor, 30.0, 20.0);

        Assert.InRange(afterOne, 0.85f, 0.95f);
        Assert.Equal(Floor, governor.Factor);
    }

    [Fact]
    public void QuickSecondsGiveTheSharpnessBackUpToTheLevelsOwn()
    {
        var governor = new ResolutionGovernor();
        // Lowers the factor first, so that there is sharpness to win back.
        Play(governor, 5.0, 20.0);

        Play(governor, 60.0, 8.0);

        Assert.Equal(1f, governor.Factor);
    }

    /// <summary>
    /// 15 ms and 13 ms both make more than sixty frames a second, yet neither is quick enough to
    /// raise the factor again.
    /// </summary>
    [Theory]
    [InlineData(15.0)]
    [InlineData(13.0)]
    public void SecondsThatMakeSixtyFramesLeaveTheSceneAsItIs(double frameMilliseconds)
    {
        var governor = new ResolutionGovernor();
        Play(governor, 2.0, 20.0);
        float stepped = governor.Factor;

        Play(governor, 10.0, frameMilliseconds);

        Assert.Equal(stepped, governor.Factor);
    }

    [Fact]
    public void AFewSlowFramesInAQuickSecondDoNotStepDown()
    {
        var governor = new ResolutionGovernor();
        // Every tenth frame takes 40 ms and the others 14, a mean of 16.6 ms, just within the
        // 16.67 ms of sixty frames a second.
        for (int frame = 0; frame < 200; frame++) governor.Add(frame % 10 == 0 ? 40.0 : 14.0, Floor);

        Assert.Equal(1f, governor.Factor);
    }

    [Fact]
    public void HitchesWhileASceneLoadsDoNotStepDown()
    {
        var governor = new ResolutionGovernor();
        // Twelve frames of 250 ms fill three seconds, yet they must not count as slow seconds.
        Play(governor, 3.0, 250.0);
        Play(governor, 0.5, 12.0);

        Assert.Equal(1f, governor.Factor);
    }
}
