/*
 * Sets a percentage on a progress bar and checks the clamped value, the fill of its image and the
 * choice between normal and low colour.
 */
namespace Vantora.Game.Tests.Platform;

public sealed class LinearProgressBarTests
{
    /// <summary>
    /// The low colour begins below 25: exactly 25 is still normal, 24.9 is low. 150 is held at 100
    /// and fills the bar, and -5 is held at 0.
    /// </summary>
    [Theory]
    [InlineData(60f, 0.6f, false)]
    [InlineData(100f, 1f, false)]
    [InlineData(150f, 1f, false)]
    [InlineData(25f, 0.25f, false)]
    [InlineData(24.9f, 0.249f, true)]
    [InlineData(-5f, 0f, true)]
    public void TheBarShowsItsShareClampedAndTurnsToTheLowColourWhenRunningOut(float percentage, float fill, bool low)
    {
        using var host = new HeadlessHost();
        var bar = new GameObject("Bar", isLayoutElement: true);
        Image image = bar.Transform.CreateChild("Fill", isLayoutElement: true).AddComponent<Image>();
        LinearProgressBar progress = bar.AddComponent<LinearProgressBar>();
        progress.Fill = image;

        progress.Percentage = percentage;

        Assert.Equal(Math.Clamp(percentage, 0f, 100f), progress.Percentage);
        // The image was added without any settings, so its fill type and direction come from the
        // bar.
        Assert.Equal((ImageType.Filled, FillMethod.Horizontal), (image.Type, image.FillMethod));
        Assert.Equal(fill, image.FillAmount, 1e-4f);
        Assert.Equal(low ? progress.LowColor : progress.NormalColor, image.Color);
    }
}
