/*
 * Checks the conversion from window pixels, counted down from the top, to screen pixels, counted
 * up from the bottom, and the pixel density.
 */
namespace Vantora.Desktop.Tests.Input;

public sealed class PointerMappingTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 640f)]
    [InlineData(100f, 640f, 100f, 0f)]
    [InlineData(568f, 320f, 568f, 320f)]
    public void WindowPixelsTurnIntoScreenPixelsFromTheBottomLeft(float x, float y, float screenX, float screenY) =>
        Assert.Equal(new Vector2(screenX, screenY), PointerMapping.ToScreen(new Vector2(x, y), 640));

    /// <summary>
    /// 1280 pixels over 338 mm, or 13.31 inches, give 96.19; a zero in either argument gives 96.
    /// </summary>
    [Theory]
    [InlineData(1280, 338, 96.19f)]
    [InlineData(2560, 597, 108.92f)]
    [InlineData(1920, 0, 96f)]
    [InlineData(0, 300, 96f)]
    public void DensityComesFromTheMonitorsPhysicalWidth(int pixels, int millimetres, float dpi) =>
        Assert.Equal(dpi, PointerMapping.Dpi(pixels, millimetres), 2);

    /// <summary>
    /// Motion only changes the sign of y; the window height plays no part.
    /// </summary>
    [Fact]
    public void AMotionDownTheWindowIsAMotionDownTheScreen() =>
        Assert.Equal(new Vector2(7f, -3f), PointerMapping.MotionToScreen(new Vector2(7f, 3f)));
}
