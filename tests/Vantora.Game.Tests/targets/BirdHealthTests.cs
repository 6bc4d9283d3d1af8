/*
 * Checks how a bird loses health, when it counts as killed and what the event log hears in which
 * order. Tests build a bird with NewBird, damage it through Hit or DoDamage, and read Health and
 * the log.
 */
namespace Vantora.Game.Tests.Targets;

public sealed class BirdHealthTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly TargetEventLog log = new();

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// InitialHealth is set after the component exists, so Reset is needed to carry it into Health.
    /// </summary>
    private static BirdHealth NewBird(float initialHealth = 200f)
    {
        var bird = new GameObject("bird").AddComponent<BirdHealth>();
        bird.InitialHealth = initialHealth;
        bird.Reset();
        return bird;
    }

    /// <summary>
    /// Puts the whole damage on one axis, so the vector's length equals the damage.
    /// </summary>
    private static void Hit(BirdHealth bird, float damage, int shotId) =>
        bird.DoDamage(new Vector3(0f, 0f, damage), Vector3.One, 0.3f, shotId);

    [Fact]
    public void TheHitBelowZeroKillsBeforeItIsReportedAndLaterHitsDoNotKillAgain()
    {
        BirdHealth bird = NewBird();

        Hit(bird, 150f, 0);
        Assert.Equal(["hit bird 0"], log.Events);
        Assert.Equal(50f, bird.Health);

        Hit(bird, 60f, 1);
        Assert.Equal(["hit bird 0", "killed bird 1", "hit bird 1"], log.Events);
        Assert.Equal(-10f, bird.Health);

        Hit(bird, 40f, 2);
        Assert.Equal(["hit bird 0", "killed bird 1", "hit bird 1", "hit bird 2"], log.Events);
        Assert.Equal(-50f, bird.Health);
    }

    /// <summary>
    /// A kill needs health below zero: 200 - 200 = 0 is not enough.
    /// </summary>
    [Fact]
    public void DamageThatLeavesExactlyZeroIsNotAKill()
    {
        BirdHealth bird = NewBird();

        Hit(bird, 200f, 0);

        Assert.Equal(0f, bird.Health);
        Assert.Empty(log.Kills);
    }

    [Fact]
    public void DamageIsTheLengthOfTheHitVelocity()
    {
        BirdHealth bird = NewBird();

        // The length of (30, 40, 0) is 50, so 200 - 50 leaves 150.
        bird.DoDamage(new Vector3(30f, 40f, 0f), Vector3.Zero, 0.3f, 0);

        Assert.Equal(150f, bird.Health);
    }

    [Fact]
    public void BecomingActiveAgainRestoresTheInitialHealth()
    {
        BirdHealth bird = NewBird(initialHealth: 120f);
        Hit(bird, 500f, 0);

        bird.GameObject.SetActive(false);
        bird.GameObject.SetActive(true);

        Assert.Equal(120f, bird.Health);
        // 120 - 130 = -10 kills a second time, so reactivation also lets the bird be killed again.
        Hit(bird, 130f, 1);
        Assert.Equal(2, log.Kills.Count);
    }
}
