/*
 * Checks what the interface hands over for drawing: the order in which graphics are collected, and
 * the rectangles and change counter an image reports.
 */
using Vantora.Engine;

namespace Vantora.Engine.Tests.UI;

public sealed class GraphicTests : IDisposable
{
    private readonly UiScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void TheDrawListFollowsCanvasOrderThenTheHierarchy()
    {
        var top = new GameObject("Top").AddComponent<Canvas>();
        // This canvas is created before the others' contents, yet its popup must come last because
        // of the higher sorting order. Within a canvas a parent precedes its children and siblings
        // keep their order; the nested canvas's image appears at its place in the hierarchy, and
        // the disabled footer is left out.
        top.SortingOrder = 2;
        UiScene.Add<Image>("Popup", new Rect(0, 0, 10, 10), top);
        Image panel = scene.Add<Image>("Panel", new Rect(0, 0, 10, 10));
        UiScene.Add<Text>("Caption", new Rect(0, 0, 10, 10), panel);
        Canvas nested = UiScene.Add<Canvas>("Nested", new Rect(0, 0, 10, 10), panel);
        UiScene.Add<Image>("Inside", new Rect(0, 0, 10, 10), nested);
        scene.Add<Image>("Footer", new Rect(0, 0, 10, 10)).Enabled = false;
        scene.Add<Text>("Status", new Rect(0, 0, 10, 10));

        var drawn = new List<Graphic>();
        scene.Ui.CollectGraphics(drawn);
        Assert.Equal(["Panel", "Caption", "Inside", "Status", "Popup"], drawn.Select(g => g.Name));

        nested.Enabled = false;
        drawn.Clear();
        scene.Ui.CollectGraphics(drawn);
        Assert.DoesNotContain(drawn, g => g.Name == "Inside");
    }

    [Fact]
    public void AnImageReportsWhatToDrawAndCountsItsChanges()
    {
        Image image = scene.Add<Image>("Flag", new Rect(0, 0, 200, 100));
        int version = image.Version;
        image.Sprite = Sprite.Create(new Texture2D(50, 50, "Square"));
        image.PreserveAspect = true;
        // A square sprite in a 200 x 100 element shrinks to 100 x 100 and sits on the pivot's
        // side: from 0 with the pivot at the left, from -100 with it at the right.
        Assert.Equal(new Rect(0, 0, 100, 100), image.GetDrawingRect());
        image.RectTransform.Pivot = new Vector2(1, 0);
        Assert.Equal(new Rect(-100, 0, 100, 100), image.GetDrawingRect());

        image.PreserveAspect = false;
        image.RectTransform.Pivot = Vector2.Zero;
        image.Type = ImageType.Filled;
        image.FillAmount = 0.25f;
        // With origin 1 the fill starts at the right: a quarter of 200 is 50 units from x 150,
        // showing the last quarter of the sprite.
        image.FillOrigin = 1;
        Assert.True(image.TryGetLinearFill(out Rect shown, out Rect part));
        Assert.Equal(new Rect(150, 0, 50, 100), shown);
        Assert.Equal(new Rect(0.75f, 0, 0.25f, 1), part);
        Assert.True(image.Version > version);

        int settled = image.Version;
        image.FillAmount = 0.25f;
        // Setting the value it already has must not count as a change.
        Assert.Equal(settled, image.Version);
    }
}
