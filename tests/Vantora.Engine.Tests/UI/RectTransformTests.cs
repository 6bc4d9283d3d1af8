/*
 * Checks how layout rectangles are placed, converted, resized and created, with expected values
 * worked out by hand. Most tests open a UiScene, whose canvas measures 1136 by 640 units at the
 * default screen size, build elements through Element and read back Size, CanvasRect or
 * ScreenRect. A 2272 by 1280 screen keeps that canvas size but makes one canvas unit two screen
 * pixels, which separates canvas from screen coordinates. Two tests use a bare HeadlessHost
 * instead, because their objects belong under no canvas. Each test disposes its own scene or host.
 */
using Vantora.Engine;

namespace Vantora.Engine.Tests.UI;

public sealed class RectTransformTests
{
    /// <summary>
    /// Parents first without keeping the world position, then sets all five layout values, so the
    /// result depends on the arguments and the parent alone.
    /// </summary>
    private static RectTransform Element(Component parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta)
    {
        var go = new GameObject("Element", isLayoutElement: true);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.RectTransform!.Set(anchorMin, anchorMax, pivot, position, sizeDelta);
        return go.RectTransform;
    }

    /// <summary>
    /// Size is the anchor span plus the size delta, and the pivot lands at its fraction of the
    /// anchor span plus the position. In the sixth row the size is 1136 - 40 by 640 - 40; the pivot
    /// sits at (568 + 10, 320), so the left edge is 578 - 548 = 30 and the bottom 320 - 300 = 20.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Placements => new()
    {
        // anchorMin, anchorMax, pivot, anchored position, size delta -> rectangle in canvas units
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), new Rect(518, 295, 100, 50) },
        { new(1, 1), new(1, 1), new(1, 1), new(-10, -10), new(100, 50), new Rect(1026, 580, 100, 50) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(20, 30), new(100, 50), new Rect(20, 30, 100, 50) },
        { new(0, 1), new(0, 1), new(0, 1), new(5, -5), new(100, 50), new Rect(5, 585, 100, 50) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new Rect(0, 0, 1136, 640) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), new(10, 0), new(-40, -40), new Rect(30, 20, 1096, 600) },
        { new(0, 0), new(1, 0), new(0.5f, 0), new(0, 10), new(0, 60), new Rect(0, 10, 1136, 60) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void AnchorsPivotPositionAndSizePlaceTheRectangle(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, Rect expected)
    {
        using var scene = new UiScene();
        RectTransform rect = Element(scene.Canvas, anchorMin, anchorMax, pivot, position, sizeDelta);

        Assert.Equal(expected, rect.CanvasRect);
        Assert.Equal(expected.Size, rect.Size);
        // The local rectangle is measured from the pivot, so its corner is minus the pivot's share
        // of the size: a centred 100 by 50 element starts at (-50, -25).
        Assert.Equal(new Rect(-pivot.X * expected.Width, -pivot.Y * expected.Height, expected.Width, expected.Height), rect.Rect);
    }

    [Fact]
    public void ChildrenFollowTheirParentsRectangleScaleAndTurn()
    {
        using var scene = new UiScene(2272, 1280);
        RectTransform panel = Element(scene.Canvas, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100, 100), new(200, 100));
        // Anchor and pivot are both the top right corner, so the child hangs inside the panel's
        // far corner at (300, 200) and starts at (300 - 20, 200 - 10).
        RectTransform child = Element(panel, Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new(20, 10));
        Assert.Equal(new Rect(280, 190, 20, 10), child.CanvasRect);
        Assert.Equal(new Rect(560, 380, 40, 20), child.ScreenRect);

        // Scaling grows the panel from its bottom-left pivot at (100, 100), which moves its far
        // corner to (500, 300) and doubles the child to 40 by 20.
        panel.LocalScale = new Vector3(2, 2, 1);
        Assert.Equal(new Rect(460, 280, 40, 20), child.CanvasRect);

        panel.LocalRotation = Rotation.Euler(0, 0, 90);
        Span<Vector2> corners = stackalloc Vector2[4];
        // Index 2 is the child's top right corner, which is also its pivot. The corners come out
        // in canvas units, not screen pixels: adding the panel's position (100, 100) to the turned
        // (-200, 400) gives (-100, 500).
        child.GetWorldCorners(corners);
        // A quarter turn anticlockwise about the panel's bottom-left pivot takes the child's far corner from (400, 200) to (-200, 400).
        Assert.Equal(-100f, corners[2].X, 3);
        Assert.Equal(500f, corners[2].Y, 3);
    }

    [Theory]
    [InlineData("parent size", true)]
    [InlineData("parent anchors", true)]
    [InlineData("child anchors", true)]
    [InlineData("reparented", true)]
    [InlineData("screen", true)]
    [InlineData("canvas match", true)]
    [InlineData("canvas reference", true)]
    [InlineData("parent made inactive and active again", false)]
    public void AChildsSizeFollowsEveryChangeMadeAfterItWasAskedFor(string change, bool sizeChanges)
    {
        // A screen of another shape than the reference, so the canvas's match matters. The panel spans a quarter of
        // the canvas; the child spans the panel and 20 by 10 more.
        using var scene = new UiScene(2272, 640);
        RectTransform panel = Element(scene.Canvas, Vector2.Zero, new(0.25f, 0.25f), Vector2.Zero, Vector2.Zero, Vector2.Zero);
        RectTransform child = Element(panel, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(20, 10));
        Vector2 panelSpan = new(0.25f), panelDelta = Vector2.Zero, childSpan = Vector2.One;
        // Works out the size afresh from the live canvas size and the three locals, which the
        // cases below must keep in step with the elements. Initially that is a quarter of the
        // canvas plus (20, 10).
        Vector2 Expected() => (scene.Canvas.CanvasSize * panelSpan + panelDelta) * childSpan + new Vector2(20, 10);
        // Reading the size before the change matters: a size remembered here and not refreshed
        // would show up in the asserts after the switch.
        Vector2 before = child.Size;
        Assert.Equal(Expected(), before);

        switch (change)
        {
            case "parent size": panel.SizeDelta = panelDelta = new(40, 20); break;
            case "parent anchors": panel.AnchorMax = panelSpan = new(0.5f, 0.25f); break;
            case "child anchors": child.AnchorMax = childSpan = new(0.5f, 1f); break;
            case "reparented":
                // The child keeps its anchors and size delta, so it now spans the whole canvas
                // plus (20, 10); a panel span of one expresses that in the formula.
                child.Transform.SetParent(scene.Canvas.Transform, worldPositionStays: false);
                panelSpan = Vector2.One;
                break;
            case "screen":
                scene.Input.ScreenWidth = 1136;
                // The new screen width is given a frame to reach the canvas. The other cases run
                // none, so their changes must show at the next read.
                scene.Host.RunFrame();
                break;
            case "canvas match": scene.Canvas.MatchWidthOrHeight = 1f; break;
            case "canvas reference": scene.Canvas.ReferenceResolution = new(568, 320); break;
            case "parent made inactive and active again":
                // Nothing that determines the size differs afterwards, so the size must come back
                // equal to the one read before.
                panel.GameObject.SetActive(false);
                panel.GameObject.SetActive(true);
                break;
        }

        Assert.Equal(Expected().X, child.Size.X, 3);
        Assert.Equal(Expected().Y, child.Size.Y, 3);
        // Expected reads the canvas too, so a canvas size that failed to update would satisfy both
        // asserts above. Comparing with the earlier size catches that.
        Assert.Equal(sizeChanges, child.Size != before);
    }

    [Fact]
    public void ScreenPointsConvertToLocalPointsAndBack()
    {
        using var scene = new UiScene(2272, 1280);
        // The pivot is at (300, 200) in canvas units, hence (600, 400) on this doubled screen.
        // Turning about the pivot leaves it there, so that screen point must convert to the local
        // origin.
        RectTransform rect = Element(scene.Canvas, Vector2.Zero, Vector2.Zero, new(0.5f, 0.5f), new(300, 200), new(100, 100));
        rect.LocalRotation = Rotation.Euler(0, 0, 30);

        Assert.True(rect.ScreenPointToLocalPoint(new Vector2(600, 400), out Vector2 centre));
        Assert.Equal(0f, centre.Length(), 3);
        Vector2 screen = rect.LocalPointToScreenPoint(new Vector2(40, -20));
        Assert.True(rect.ScreenPointToLocalPoint(screen, out Vector2 back));
        Assert.Equal(40f, back.X, 3);
        Assert.Equal(-20f, back.Y, 3);
        Assert.True(rect.ContainsScreenPoint(screen));
        // The point is 49 canvas units right and up of the centre, inside an unturned square of
        // half-width 50. In the axes turned by 30 degrees its x is about 42.4 + 24.5 = 66.9, so it
        // is outside.
        Assert.False(rect.ContainsScreenPoint(new Vector2(600 + 98, 400 + 98)));
    }

    [Fact]
    public void SettingTheSizeKeepsAnchorsAndWorksForStretchedElements()
    {
        using var scene = new UiScene();
        // The anchors span the full width but no height, so the size delta is relative to 1136
        // across and absolute upwards: 1136 - 100 = 1036.
        RectTransform rect = Element(scene.Canvas, new(0, 0), new(1, 0), new(0.5f, 0), Vector2.Zero, new(-100, 50));
        Assert.Equal(new Vector2(1036, 50), rect.Size);

        rect.Size = new Vector2(500, 80);
        Assert.Equal(new Vector2(500, 80), rect.Size);
        // The setter has to solve for the size delta: 500 - 1136 = -636 across and 80 - 0 upwards.
        // The centred pivot then puts the left edge at 568 - 250 = 318.
        Assert.Equal(new Vector2(-636, 80), rect.SizeDelta);
        Assert.Equal(new Rect(318, 0, 500, 80), rect.CanvasRect);

        rect.SetSizeWithCurrentAnchors(RectAxis.Vertical, 30);
        Assert.Equal(new Vector2(500, 30), rect.Size);
    }

    [Fact]
    public void OffsetsMoveTheCornersOfAStretchedElement()
    {
        using var scene = new UiScene();
        RectTransform rect = Element(scene.Canvas, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // Each offset is a corner's distance from its own anchor, so setting one must leave the
        // other corner alone. Together they leave 1136 - 10 - 30 by 640 - 20 - 40.
        rect.OffsetMin = new Vector2(10, 20);
        rect.OffsetMax = new Vector2(-30, -40);
        Assert.Equal(new Rect(10, 20, 1096, 580), rect.CanvasRect);
        Assert.Equal(new Vector2(10, 20), rect.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), rect.OffsetMax);
    }

    [Fact]
    public void ARootElementWithoutACanvasIsItsOwnSize()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Loose", isLayoutElement: true);
        // The anchors ask to stretch, but with no parent rectangle they add nothing, so the size
        // is the size delta. The centred pivot at (5, 5) gives a corner of (5 - 150, 5 - 12.5).
        root.RectTransform!.Set(Vector2.Zero, Vector2.One, new(0.5f, 0.5f), new(5, 5), new(300, 25));
        Assert.Equal(new Vector2(300, 25), root.RectTransform.Size);
        Assert.Equal(new Rect(-145, -7.5f, 300, 25), root.RectTransform.CanvasRect);
    }

    [Fact]
    public void AddingAUserInterfaceComponentTurnsTheTransformIntoALayoutRectangleInPlace()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Parent");
        var middle = new GameObject("Middle");
        var sibling = new GameObject("Sibling");
        var child = new GameObject("Child");
        middle.Transform.SetParent(parent.Transform, false);
        sibling.Transform.SetParent(parent.Transform, false);
        child.Transform.SetParent(middle.Transform, false);
        middle.Transform.LocalPosition = new Vector3(3, 4, 5);
        middle.Transform.LocalScale = new Vector3(2, 2, 2);

        // Adding the image replaces the transform object, so middle.Transform has to be read again
        // from here. Child order, the child's parent link, position and scale must all carry over
        // to the replacement.
        middle.AddComponent<Image>();

        RectTransform rect = Assert.IsType<RectTransform>(middle.Transform);
        Assert.Same(rect, parent.Transform.GetChild(0));
        Assert.Same(sibling.Transform, parent.Transform.GetChild(1));
        Assert.Same(rect, child.Transform.Parent);
        Assert.Equal(new Vector2(3, 4), rect.AnchoredPosition);
        Assert.Equal(new Vector3(2, 2, 2), rect.LocalScale);
        Assert.Same(rect, middle.GetComponent<Transform>());
    }

    [Fact]
    public void APrefabWhoseRootGetsAnImageIsBuiltAsALayoutElementUnderTheCanvas()
    {
        using var scene = new UiScene();
        var popup = new Prefab("Popup", root =>
        {
            // The image must come first: it gives the root the layout rectangle that the next line
            // dereferences.
            root.AddComponent<Image>();
            root.RectTransform!.SizeDelta = new Vector2(300, 200);
            var title = new GameObject("Title");
            title.Transform.SetParent(root.Transform, false);
            title.AddComponent<Text>().Content = "Rules";
        });

        GameObject shown = popup.Instantiate(scene.Canvas.Transform);

        Assert.Same(scene.Canvas.Transform, shown.Transform.Parent);
        // Only the size was set, so this also pins the defaults of a converted root: centred
        // anchors and pivot, giving 568 - 150 = 418 and 320 - 100 = 220.
        Assert.Equal(new Rect(418, 220, 300, 200), shown.RectTransform!.CanvasRect);
        Assert.Equal("Title", shown.Transform.GetChild(0).GameObject.Name);
        Assert.IsType<RectTransform>(shown.Transform.GetChild(0));
    }
}
