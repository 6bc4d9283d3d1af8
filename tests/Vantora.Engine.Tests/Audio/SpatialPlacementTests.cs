namespace Vantora.Engine.Tests.Audio;

public sealed class SpatialPlacementTests
{
    [Theory]
    [InlineData(0f, 0f, 5f, 1f, 1f, 0f)]      // in front, within the full-level distance
    [InlineData(0f, 0f, 20f, 1f, 0.5f, 0f)]   // twice that far: half the level (6 dB)
    [InlineData(10f, 0f, 0f, 1f, 1f, 1f)]     // straight to the right
    [InlineData(-40f, 0f, 0f, 1f, 0.25f, -1f)]
    [InlineData(30f, 0f, 40f, 1f, 0.2f, 0.6f)]
    [InlineData(30f, 0f, 40f, 0.5f, 0.6f, 0.3f)] // half placed: halfway to centred
    [InlineData(30f, 0f, 40f, 0f, 1f, 0f)]
    public void ASourceIsQuieterWithDistanceAndPannedToItsSide(float x, float y, float z, float blend, float gain, float pan)
    {
        SpatialPlacement placed = SpatialPlacement.Of(new Vector3(x, y, z), Vector3.Zero, Vector3.UnitX, blend, 10f);
        Assert.Equal(gain, placed.Gain, 3);
        Assert.Equal(pan, placed.Pan, 3);
    }
}
