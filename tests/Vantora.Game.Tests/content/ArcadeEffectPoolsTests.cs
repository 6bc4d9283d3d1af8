/*
 * Takes the arcade effects from their pools on a running trap range and checks when they start,
 * how long they last and when they return. xUnit creates the class anew for each test, so every
 * test has its own range and its counts are not touched by the others. Effects are taken through
 * the static Pools, while the counts are read from the same pools through the range's world.
 */
using Vantora.Game.Tests.Disciplines;

namespace Vantora.Game.Tests.Content;

/// <summary>The pooled effects of the arcade modes, taken on the trap range the game started, as their scenes will take them.</summary>
public sealed class ArcadeEffectPoolsTests : IDisposable
{
    private static readonly Vector3 OverTheField = new(0f, 6f, 25f);

    private readonly TrapRange range = TrapRange.Start(GameRules.Trap);

    public void Dispose() => range.Dispose();

    private ObjectPool Pool(string name) => range.World.Pools.Get(name)!;

    [Fact]
    public void EveryPoolTheGameTakesFromByNameIsThereOnTheRange()
    {
        Assert.All(PoolNames.All, name => Assert.True(range.World.Pools.Has(name), $"no pool '{name}'"));
    }

    [Theory]
    [InlineData(PoolNames.Sparks, ArcadeEffectPrefabs.SparksSeconds)]
    [InlineData(PoolNames.BirdHitPS, ArcadeEffectPrefabs.FeathersSeconds)]
    public void AnEffectIsTakenAtThePoseAndGoesBackByItselfWhenItIsOver(string name, float seconds)
    {
        Quaternion turned = Rotation.Euler(-180f, 0f, 0f);
        GameObject effect = Pools.Take(name, OverTheField, turned);
        // Feathers do not start by themselves, so both effects are played here to let one test
        // serve both.
        effect.GetComponent<ParticleSystem>()!.Play();

        Assert.True(effect.ActiveInHierarchy);
        Assert.Equal(OverTheField, effect.Transform.Position);
        // The two runs end 0.1 s before and 0.1 s after the effect's length, so a return that is
        // too early or too late fails.
        range.RunSeconds(seconds - 0.1f);
        Assert.True(effect.ActiveSelf, $"'{name}' went back early");
        Assert.Equal(1, Pool(name).InUseCount);
        range.RunSeconds(0.2f);
        Assert.False(effect.ActiveSelf);
        Assert.Equal(0, Pool(name).InUseCount);
    }

    [Fact]
    public void SparksBurstWhenTakenWhileFeathersWaitToBePlayed()
    {
        ParticleSystem sparks = Pools.Take(PoolNames.Sparks, OverTheField, Quaternion.Identity).GetComponent<ParticleSystem>()!;
        ParticleSystem feathers = Pools.Take(PoolNames.BirdHitPS, OverTheField, Quaternion.Identity).GetComponent<ParticleSystem>()!;
        range.Host.RunFrame();
        Assert.True(sparks.ParticleCount > 0, "the sparks did not burst");
        Assert.Equal(0, feathers.ParticleCount);

        feathers.Play();
        range.Host.RunFrame();
        Assert.True(feathers.ParticleCount > 0, "the feathers did not burst when played");
    }

    [Fact]
    public void ACorpseHangsUntilItIsSetFallingAndGoesBackWhenItLandsOnTheGround()
    {
        GameObject corpse = Pools.Take(PoolNames.PigeonCorpse, OverTheField, Quaternion.Identity);
        range.RunSeconds(0.5f);
        // Half a second without any movement shows that the corpse is taken with its gravity off.
        Assert.Equal(OverTheField, corpse.Transform.Position);

        // What the hunt does with a shot bird: gravity on, a tumble, and the bird's own speed.
        Rigidbody body = corpse.GetComponent<Rigidbody>()!;
        corpse.Transform.LocalScale = new Vector3(1.3f);
        body.UseGravity = true;
        body.AddRelativeTorque((Vector3.UnitZ + new Vector3(3f, -5f, 8f)) * -12f * 200f);
        body.Velocity = new Vector3(0f, 0f, 12f);

        Assert.True(range.RunUntil(() => !corpse.ActiveSelf, 3f), "the corpse never came down");
        // The height proves that the corpse went back on reaching the ground and not while still
        // in the air, having started at 6.
        Assert.InRange(corpse.Transform.Position.Y, -0.5f, 1f);
        Assert.Equal(0, Pool(PoolNames.PigeonCorpse).InUseCount);
    }

    [Fact]
    public void TakingFromAPoolNoSceneMadeSaysWhichOne()
    {
        var error = Assert.Throws<KeyNotFoundException>(() => Pools.Take("BirdFlockSwallow", OverTheField, Quaternion.Identity));
        Assert.Contains("'BirdFlockSwallow'", error.Message);
    }

    [Fact]
    public void TheArcadePoolsAreThereButEmptyOnTheTrapRange()
    {
        // A pool can be known by name without having made any object, so the check for its
        // presence alone would not show this.
        Assert.All(ArcadePools, name => Assert.Equal(0, Pool(name).CreatedCount));
    }

    internal static readonly string[] ArcadePools =
        [PoolNames.Sparks, PoolNames.BirdHitPS, PoolNames.PigeonCorpse, PoolNames.BirdFlockPigeon, PoolNames.BirdFlockPigeon2];
}
