namespace Vantora.Game.Tests.Arcade;

/// <summary>The arcade scenes fill the arcade pools as they are built, so their play takes from pools made ahead.</summary>
public sealed class ArcadePoolsTests
{
    private static readonly (string Pool, int Size)[] Sizes =
    [
        (PoolNames.Sparks, 12),
        (PoolNames.BirdHitPS, 10),
        (PoolNames.PigeonCorpse, 8),
        (PoolNames.BirdFlockPigeon, PigeonFlocks.Prewarm),
        (PoolNames.BirdFlockPigeon2, PigeonFlocks.Prewarm),
    ];

    [Fact]
    public void ThePopUpArcadeStartsWithEveryArcadePoolFilled()
    {
        using var popup = PopupRange.Start();
        Assert.All(Sizes, entry => Assert.Equal(entry.Size, popup.World.Pools.Get(entry.Pool)!.CreatedCount));
    }

    [Fact]
    public void ThePigeonHuntStartsWithEveryArcadePoolFilled()
    {
        using var hunt = PigeonHunt.Start();
        // The hunt has sent its first flock up by the time it is ready.
        Assert.All(Sizes, entry => Assert.True(hunt.Pool(entry.Pool).CreatedCount >= entry.Size, $"'{entry.Pool}' was not filled"));
    }
}
