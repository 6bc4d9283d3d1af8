/*
 * Checks that a PooledLifetime returns its object to the pool by itself once Seconds of scaled
 * time have passed. The pool holds one prewarmed object with a lifetime of 1 s, so taking again
 * shows whether that same object came back.
 */
using Vantora.Engine;

namespace Vantora.Engine.Tests.Pooling;

public sealed class PooledLifetimeTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public PooledLifetimeTests() =>
        host.World.Pools.Create("Smoke", new Prefab("Smoke", root => root.AddComponent<PooledLifetime>().Seconds = 1f), prewarm: 1);

    public void Dispose() => host.Dispose();

    private GameObject Take() => Pools.Take("Smoke", Vector3.Zero, Quaternion.Identity);

    [Fact]
    public void GoesBackToItsPoolWhenItsTimeIsUp()
    {
        GameObject puff = Take();
        host.RunSeconds(0.9f);
        Assert.True(puff.ActiveSelf);
        // Total 1.1 s; the checks at 0.9 and 1.1 keep clear of frame rounding around 1.
        host.RunSeconds(0.2f);
        Assert.False(puff.ActiveSelf);
        Assert.Same(puff, Take());
    }

    [Fact]
    public void GivenBackEarlyAndTakenAgainItGetsItsWholeTimeOnceMore()
    {
        GameObject puff = Take();
        host.RunSeconds(0.5f);
        Pools.GiveBack(puff);
        Assert.Same(puff, Take());

        // 0.5 + 0.7 = 1.2 s in total, so a timer carried over from the first use would have ended
        // by now.
        host.RunSeconds(0.7f);
        Assert.True(puff.ActiveSelf);
        host.RunSeconds(0.4f);
        Assert.False(puff.ActiveSelf);
    }

    [Fact]
    public void StoppedScaledTimeHoldsItOut()
    {
        GameObject puff = Take();
        host.World.Time.TimeScale = 0f;
        host.RunSeconds(3f);
        Assert.True(puff.ActiveSelf);
    }
}
