/*
 * Pins down how the radius of a shot cloud becomes a picture size, which pool of hole pictures
 * serves that size, and how a hit offset is scaled. PictureSize feeds PoolFor, and Offset must use
 * the same scale as PictureSize or the holes would drift from their picture.
 */
namespace Vantora.Game.Tests.Hud;

public sealed class ShotHoleScaleTests
{
    /// <summary>
    /// The size is the cloud's diameter times a scale set by difficulty and rules. In the last row,
    /// 2 * 1.5 * 75 / 1.2 * 1.4 = 262.5, while the skeet row is 1.4 times the trap row above it.
    /// </summary>
    [Theory]
    [InlineData(0.2f, GameDifficulty.Beginner, GameRules.Trap, 20.69f, ShotHoleScale.SmallPool)]
    [InlineData(0.5f, GameDifficulty.Beginner, GameRules.Trap, 51.72f, ShotHoleScale.MediumPool)]
    [InlineData(0.5f, GameDifficulty.Beginner, GameRules.Skeet_Single_Targets, 72.41f, ShotHoleScale.MediumPool)]
    [InlineData(0.4f, GameDifficulty.Intermediate, GameRules.Trap, 46.15f, ShotHoleScale.SmallPool)]
    [InlineData(1.5f, GameDifficulty.Professional, GameRules.Skeet_International, 262.5f, ShotHoleScale.LargePool)]
    public void PictureSizeAndPoolFollowTheCloud(float radius, GameDifficulty difficulty, GameRules rules, float size, string pool)
    {
        float picture = ShotHoleScale.PictureSize(radius, difficulty, rules);
        Assert.Equal(size, picture, 0.01f);
        Assert.Equal(pool, ShotHoleScale.PoolFor(picture));
    }

    /// <summary>
    /// The limits are 50 and 160, and a size exactly on a limit takes the larger pool.
    /// </summary>
    [Theory]
    [InlineData(49.99f, ShotHoleScale.SmallPool)]
    [InlineData(50f, ShotHoleScale.MediumPool)]
    [InlineData(159.99f, ShotHoleScale.MediumPool)]
    [InlineData(160f, ShotHoleScale.LargePool)]
    public void PoolBoundariesBelongToTheLargerPool(float size, string pool) => Assert.Equal(pool, ShotHoleScale.PoolFor(size));

    /// <summary>
    /// With a scale of 87.5 the offset (0.3, -0.1) becomes (26.25, -8.75); the sign must survive.
    /// </summary>
    [Fact]
    public void OffsetUsesTheSameScaleAsThePicture()
    {
        Vector2 offset = ShotHoleScale.Offset(new Vector2(0.3f, -0.1f), GameDifficulty.Professional, GameRules.Skeet_International);
        Assert.Equal(0.3f * 75f / 1.2f * 1.4f, offset.X, 0.001f);
        Assert.Equal(-0.1f * 75f / 1.2f * 1.4f, offset.Y, 0.001f);
    }
}
