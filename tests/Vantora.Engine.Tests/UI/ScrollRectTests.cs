/*
 * Drives a ScrollRect with scripted mouse input and checks how far its content has moved. The
 * constructor builds the same list for each test, since xUnit creates a new instance per test, and
 * Dispose ends its scene. The 400-high content in a 100-high window leaves 300 units of travel: an
 * anchored y of 0 shows the top at normalized position 1, and 300 shows the bottom at 0. Canvas
 * units equal screen pixels here, so pointer distances compare directly with content offsets.
 */
using Vantora.Engine;

namespace Vantora.Engine.Tests.UI;

public sealed class ScrollRectTests : IDisposable
{
    private readonly UiScene scene = new();
    private readonly ScrollRect scroll;
    private readonly RectTransform content;

    /// <summary>A 100 × 100 window at (100, 100) over a column of ten rows 40 high (400 in all), top row shown first.</summary>
    public ScrollRectTests()
    {
        scroll = scene.Add<Image>("List", new Rect(100, 100, 100, 100)).GameObject.AddComponent<ScrollRect>();
        scroll.GameObject.AddComponent<RectMask2D>();
        var column = new GameObject("Content", isLayoutElement: true);
        column.Transform.SetParent(scroll.Transform, worldPositionStays: false);
        content = column.RectTransform!;
        content.Set(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 400));
        // Row i has its bottom edge 40 * (i + 1) below the content's top once both anchors are at
        // the top left. Add starts them at the bottom left, so the minimum is moved here and the
        // maximum in the loop below.
        for (int i = 0; i < 10; i++)
            UiScene.Add<Image>("Row " + i, new Rect(0, -40 * (i + 1), 100, 40), content).RectTransform.AnchorMin = new Vector2(0, 1);
        foreach (Transform row in content.Children) ((RectTransform)row).AnchorMax = new Vector2(0, 1);
        scroll.Content = content;
        scene.Host.RunFrame();
    }

    public void Dispose() => scene.Dispose();

    [Fact]
    public void DraggingMovesTheContentButNotPastItsEnds()
    {
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);
        // The drag begins where the pointer passes the drag threshold; the content follows from there.
        scene.MouseDown(new Vector2(150, 110));
        scene.MoveMouse(new Vector2(150, 130));
        scene.MoveMouse(new Vector2(150, 180));
        Assert.Equal(new Vector2(0, 50), content.AnchoredPosition);
        // 50 of the 300 units are scrolled away, so 1 - 50 / 300 = 0.8333 remains.
        Assert.Equal(0.8333f, scroll.VerticalNormalizedPosition, 3);

        scene.MoveMouse(new Vector2(150, 900));
        Assert.Equal(300f, content.AnchoredPosition.Y);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition);
        scene.MouseUp(new Vector2(150, 900));
    }

    [Fact]
    public void TheWheelAndScrollToShowBringRowsIntoView()
    {
        scene.Input.MousePosition = new Vector2(150, 150);
        // The pointer must be over the list to scroll it; two wheel steps move it 60, or 30 a
        // step.
        scene.Input.Scroll(-2f);
        scene.Host.RunFrame();
        Assert.Equal(60f, content.AnchoredPosition.Y);

        scroll.ScrollToShow((RectTransform)content.GetChild(7));
        // Row 7 ends 320 below the content's top, so the smallest move that shows it whole is 320
        // - 100 = 220.
        Assert.Equal(220f, content.AnchoredPosition.Y);
        scroll.ScrollToShow((RectTransform)content.GetChild(0));
        Assert.Equal(0f, content.AnchoredPosition.Y);
        scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(150f, content.AnchoredPosition.Y);
    }

    [Fact]
    public void ADragThatBeginsOnAButtonInTheListScrollsInsteadOfClicking()
    {
        int clicks = 0;
        var button = content.GetChild(0).GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks++);
        scene.MouseDown(new Vector2(150, 180));
        // The move to 195 starts the drag, and the content follows from there: 215 - 195 = 20.
        scene.MoveMouse(new Vector2(150, 195));
        scene.MoveMouse(new Vector2(150, 215));
        scene.MouseUp(new Vector2(150, 215));
        Assert.Equal(0, clicks);
        Assert.Equal(20f, content.AnchoredPosition.Y);

        // The first row now lies between y 180 and 220, of which the window shows the part up to
        // 200, so 185 still hits the button.
        scene.Click(new Vector2(150, 185));
        Assert.Equal(1, clicks);
    }
}
