/*
 * Checks how StackLayout puts children one after another along its direction and resizes its own
 * rectangle to match. Each child starts where the sizes and margins before it end, and the margin
 * is counted after the last child too. Position and size on the other axis stay as they were. Most
 * tests call Relayout directly on a stack built by Layout; the last leaves it to the component's
 * start.
 */
namespace Vantora.Game.Tests.Menu;

public sealed class StackLayoutTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static StackLayout Layout(StackLayout.Direction direction, float margin, params Vector2[] childSizes)
    {
        var root = new GameObject("Stack", isLayoutElement: true);
        // Width and height differ, so an expected size shows which axis was rewritten and which
        // was left alone.
        root.RectTransform!.SizeDelta = new Vector2(300f, 25f);
        var layout = root.AddComponent<StackLayout>();
        layout.LayoutDirection = direction;
        layout.Margin = margin;
        foreach (Vector2 size in childSizes) Child(root, size);
        return layout;
    }

    private static RectTransform Child(GameObject parent, Vector2 size)
    {
        var child = new GameObject("Child", isLayoutElement: true);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.RectTransform!.SizeDelta = size;
        // An arbitrary start position: the 7 or 9 on the axis across the stack must survive the
        // layout, while the other is replaced.
        child.RectTransform.AnchoredPosition = new Vector2(7f, 9f);
        return child.RectTransform;
    }

    private static RectTransform ChildAt(StackLayout layout, int index) => (RectTransform)layout.Transform.GetChild(index);

    [Fact]
    public void VerticalStackPlacesUpwardsAndCountsTheMarginAfterTheLast()
    {
        StackLayout layout = Layout(StackLayout.Direction.Vertical, 10f, new(50f, 40f), new(50f, 60f));
        layout.Relayout();

        // The second child starts at 40 + 10 = 50, and the height becomes 50 + 60 + 10 = 120.
        Assert.Equal(new Vector2(7f, 0f), ChildAt(layout, 0).AnchoredPosition);
        Assert.Equal(new Vector2(7f, 50f), ChildAt(layout, 1).AnchoredPosition);
        Assert.Equal(new Vector2(300f, 120f), layout.GameObject.RectTransform!.Size);
    }

    [Fact]
    public void HorizontalStackKeepsEachChildsHeightPosition()
    {
        StackLayout layout = Layout(StackLayout.Direction.Horizontal, 2f, new(25f, 25f), new(25f, 25f), new(52f, 25f));
        layout.Relayout();

        // Offsets run 0, then 25 + 2 = 27, then 27 + 25 + 2 = 54; the width is 54 + 52 + 2 = 108.
        Assert.Equal([0f, 27f, 54f], Enumerable.Range(0, 3).Select(i => ChildAt(layout, i).AnchoredPosition.X));
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(9f, ChildAt(layout, i).AnchoredPosition.Y));
        Assert.Equal(new Vector2(108f, 25f), layout.GameObject.RectTransform!.Size);
    }

    [Fact]
    public void AChildWithoutALayoutRectangleIsSkippedWithAnError()
    {
        StackLayout layout = Layout(StackLayout.Direction.Horizontal, 5f, new Vector2(20f, 20f));
        // Made without a layout rectangle and added between the two proper children, so it holds
        // index 1.
        new GameObject("Plain").Transform.SetParent(layout.Transform, worldPositionStays: false);
        Child(layout.GameObject, new Vector2(30f, 20f));
        using LogCapture log = Log.Capture();

        layout.Relayout();

        Assert.Equal(["StackLayout: Game object not supported"], log.Lines);
        // The skipped child adds neither size nor margin: 20 + 5 = 25 for the next one, then 25 +
        // 30 + 5 = 60 in total. Index 2 is needed because the plain object still counts as a
        // child, and ChildAt could not cast it.
        Assert.Equal(25f, ChildAt(layout, 2).AnchoredPosition.X);
        Assert.Equal(60f, layout.GameObject.RectTransform!.Size.X);
    }

    [Theory]
    [InlineData(StackLayout.Direction.Horizontal)]
    [InlineData(StackLayout.Direction.Vertical)]
    public void AnEmptyLayoutShrinksToNothingAlongItsDirection(StackLayout.Direction direction)
    {
        // The margin of 10 must not show up in the result, as it is counted per child and there is
        // none.
        StackLayout layout = Layout(direction, 10f);
        layout.Relayout();
        Vector2 size = layout.GameObject.RectTransform!.Size;
        Assert.Equal(direction == StackLayout.Direction.Vertical ? new Vector2(300f, 0f) : new Vector2(0f, 25f), size);
    }

    [Fact]
    public void TheLayoutRunsWhenItStarts()
    {
        StackLayout layout = Layout(StackLayout.Direction.Vertical, 0f, new(10f, 10f), new(10f, 10f));
        // Nothing calls Relayout here. The second child was created at a height of 9, so the 10
        // below can only come from the layout having run.
        host.RunFrame();
        Assert.Equal(10f, ChildAt(layout, 1).AnchoredPosition.Y);
    }
}
