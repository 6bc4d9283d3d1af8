/*
 * Checks how RenderScale picks the share of the window's resolution at which the scene is drawn.
 * The scale follows from the quality level and the window size, a governor factor can lower it as
 * far as a floor, and SceneSize turns it into whole pixels.
 */
namespace Vantora.Desktop.Tests.Rendering;

public sealed class RenderScaleTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void TheReferenceWindowIsDrawnWholeAtEveryLevel(int level) => Assert.Equal(1f, RenderScale.For(level, 1136, 640));

    [Fact]
    public void AFullHdSceneIsDrawnSmallerTheLowerTheLevelButNeverBelowHalf()
    {
        float[] scales = [.. Enumerable.Range(0, 5).Select(level => RenderScale.For(level, 1920, 1080))];

        // The upper bound of 0.99 means that even the highest level draws full HD below its whole
        // resolution.
        Assert.All(scales, scale => Assert.InRange(scale, 0.5f, 0.99f));
        for (int level = 1; level < scales.Length; level++) Assert.True(scales[level] > scales[level - 1], $"level {level} is not sharper than {level - 1}");
    }

    [Fact]
    public void AVeryLargeWindowStopsAtHalfItsResolution()
    {
        // The limit of one half turns 7680x4320 into 3840x2160.
        Assert.Equal(0.5f, RenderScale.For(0, 7680, 4320));
        Assert.Equal((3840, 2160), RenderScale.SceneSize(0.5f, 7680, 4320));
    }

    [Fact]
    public void TheSceneKeepsTheWindowsShapeAndAtLeastOnePixel()
    {
        (int width, int height) = RenderScale.SceneSize(RenderScale.For(4, 1920, 1080), 1920, 1080);
        // Whole pixels can shift the shape slightly, hence the comparison to two decimals.
        Assert.Equal(1920f / 1080f, width / (float)height, 2);
        // Half of one pixel would leave nothing to draw, so each side is kept at 1 or more.
        Assert.Equal((1, 1), RenderScale.SceneSize(0.5f, 1, 1));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void TheGovernorScalesTheLevelDownToItsFloorAndNoFurther(int level)
    {
        float own = RenderScale.For(level, 1920, 1080);
        float floor = RenderScale.Floor(level, 1920, 1080);

        // The floor leaves the governor at least five percent of room below the level's own scale.
        Assert.InRange(floor, 0.5f, own * 0.95f);
        Assert.Equal(own, RenderScale.For(level, 1920, 1080, 1f));
        // A factor of 0.1 would fall far below the floor and is held there, while 1 changes
        // nothing.
        Assert.Equal(floor, RenderScale.For(level, 1920, 1080, 0.1f));
        Assert.InRange(RenderScale.For(level, 1920, 1080, 0.9f), floor, own);
    }

    /// <summary>
    /// In a window this small the floor equals the level's own scale, so the governor cannot lower
    /// it.
    /// </summary>
    [Fact]
    public void TheGovernorsFloorIsNeverSharperThanTheLevelItself() =>
        Assert.Equal(RenderScale.For(0, 640, 360), RenderScale.Floor(0, 640, 360));

    /// <summary>
    /// Working out own and floor once and passing them to Governed must give exactly what the
    /// longer For call gives, whether the factor ends at the floor or above it.
    /// </summary>
    [Theory]
    [InlineData(0, 1920, 1080, 0.1f)]
    [InlineData(2, 1920, 1080, 0.9f)]
    [InlineData(4, 2560, 1440, 0.7f)]
    [InlineData(1, 1136, 640, 0.5f)]
    public void TheScaleWorkedOutOnceAFrameIsTheOneTheWindowGives(int level, int width, int height, float factor)
    {
        float own = RenderScale.For(level, width, height);
        float floor = RenderScale.Floor(level, width, height, own);

        Assert.Equal(RenderScale.Floor(level, width, height), floor);
        Assert.Equal(RenderScale.For(level, width, height, factor), RenderScale.Governed(own, floor, factor));
    }
}
