/*
 * Checks how a canvas derives its scale factor from the screen size, with 1136 x 640 as the size
 * that gives scale 1. Each test creates its own UiScene, because the screen size is what varies.
 */
using Vantora.Engine;

namespace Vantora.Engine.Tests.UI;

public sealed class CanvasTests
{
    /// <summary>
    /// The default scale is the geometric mean of the two ratios. For 2160 x 1080 they are 1.9014
    /// and 1.6875, and the root of their product is 1.7913; a plain average would give 1.7945. The
    /// canvas size is the screen size divided by that scale.
    /// </summary>
    [Theory]
    [InlineData(1136, 640, 1f, 1136f, 640f)]
    [InlineData(1920, 1080, 1.688820f, 1136.888f, 639.499f)]
    [InlineData(2160, 1080, 1.791264f, 1205.852f, 602.927f)]
    public void ScaleBlendsWidthAndHeightFromTheReferenceScreen(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        using var scene = new UiScene(width, height);

        Assert.Equal(scale, scene.Canvas.ScaleFactor, 4);
        Assert.Equal(canvasWidth, scene.Canvas.CanvasSize.X, 1);
        Assert.Equal(canvasHeight, scene.Canvas.CanvasSize.Y, 1);
        Rect root = ((RectTransform)scene.Canvas.Transform).ScreenRect;
        Assert.Equal(new Rect(0, 0, width, height), Round(root));
    }

    [Theory]
    [InlineData(0f, 1920f / 1136f)]
    [InlineData(1f, 1080f / 640f)]
    public void MatchPicksWidthOrHeight(float match, float scale)
    {
        using var scene = new UiScene(1920, 1080);
        scene.Canvas.MatchWidthOrHeight = match;
        Assert.Equal(scale, scene.Canvas.ScaleFactor, 4);
    }

    [Fact]
    public void ScaleFollowsTheScreenWhenTheWindowChanges()
    {
        using var scene = new UiScene();
        scene.Input.ScreenWidth = 2272;
        scene.Input.ScreenHeight = 1280;
        // Both sides are doubled, and a frame is run before the new scale of 2 is read.
        scene.Host.RunFrame();
        Assert.Equal(2f, scene.Canvas.ScaleFactor, 5);
    }

    [Fact]
    public void ANestedCanvasIsLaidOutInItsParentWithTheParentsScale()
    {
        using var scene = new UiScene(2272, 1280);
        var nested = UiScene.Add<Canvas>("Nested", new Rect(100, 50, 200, 100), scene.Canvas);
        Assert.False(nested.IsRootCanvas);
        Assert.Same(scene.Canvas, nested.RootCanvas);
        Assert.Equal(2f, nested.ScaleFactor, 5);
        // The parent's scale of 2 is applied once: (100, 50, 200, 100) becomes (200, 100, 400,
        // 200).
        Assert.Equal(new Rect(200, 100, 400, 200), Round(((RectTransform)nested.Transform).ScreenRect));
    }

    /// <summary>
    /// Removes float noise from the scaling so that rectangles can be compared exactly.
    /// </summary>
    private static Rect Round(Rect r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));
}
