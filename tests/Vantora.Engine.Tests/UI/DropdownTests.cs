/*
 * Exercises a dropdown with three options by clicking at computed screen positions. The
 * constructor wires a caption text and image, adds two plain options and one with a sprite, and
 * attaches the change listener last, so the list holds only later changes. Tests open the list
 * with a click on the caption, then choose a row, click beside it or scroll.
 */
using Vantora.Engine;

namespace Vantora.Engine.Tests.UI;

public sealed class DropdownTests : IDisposable
{
    private static readonly Vector2 OnCaption = new(200, 415);

    private readonly UiScene scene = new();
    private readonly Dropdown dropdown;
    private readonly Sprite flag = Sprite.Create(new Texture2D(30, 20, "Norway"));
    private readonly List<int> changes = new();

    public DropdownTests()
    {
        dropdown = scene.Add<Image>("Country", new Rect(100, 400, 200, 30)).GameObject.AddComponent<Dropdown>();
        dropdown.CaptionText = UiScene.Add<Text>("Label", new Rect(40, 0, 160, 30), dropdown);
        dropdown.CaptionImage = UiScene.Add<Image>("Flag", new Rect(5, 5, 30, 20), dropdown);
        dropdown.AddOptions(["<None>", "Denmark"]);
        dropdown.AddOptions([new DropdownOption("Norway", flag)]);
        dropdown.OnValueChanged.AddListener(changes.Add);
        scene.Host.RunFrame();
    }

    public void Dispose() => scene.Dispose();

    /// <summary>The centre of option row <paramref name="index"/> of the open list (rows of 30 below the caption).</summary>
    private static Vector2 Row(int index) => new(200, 400 - 15 - index * 30);

    [Fact]
    public void ClickingOpensTheListAndChoosingAnOptionShowsItAndCloses()
    {
        Assert.Equal("<None>", dropdown.CaptionText!.Content);
        // Option 0 has no sprite, so the caption image is switched off until "Norway" is chosen.
        Assert.False(dropdown.CaptionImage!.Enabled);

        scene.Click(OnCaption);
        Assert.True(dropdown.IsExpanded);
        scene.Click(Row(2));

        Assert.False(dropdown.IsExpanded);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal([2], changes);
        Assert.Equal("Norway", dropdown.CaptionText.Content);
        Assert.Same(flag, dropdown.CaptionImage.Sprite);
        Assert.True(dropdown.CaptionImage.Enabled);
    }

    [Fact]
    public void ClickingBesideTheOpenListClosesItWithoutAChange()
    {
        scene.Click(OnCaption);
        // Kept before the click, because the test must still hold the list object after closing to
        // see that it was destroyed.
        GameObject list = dropdown.ListObject!;
        scene.Click(new Vector2(900, 100));
        Assert.False(dropdown.IsExpanded);
        Assert.True(list.IsDestroyed);
        Assert.Empty(changes);
        Assert.Equal(0, dropdown.Value);
    }

    [Fact]
    public void TheListOpensAboveWhenThereIsNoRoomBelow()
    {
        // The caption now spans y 20 to 50. Three rows need 90 units and only 20 are left below,
        // so the list starts at 50 and ends at 140.
        dropdown.RectTransform.AnchoredPosition = new Vector2(100, 20);
        scene.Click(new Vector2(200, 35));
        Rect list = dropdown.ListObject!.RectTransform!.CanvasRect;
        Assert.Equal(new Rect(100, 50, 200, 90), list);
        // Y 95 is the centre of the second row (80 to 110), counted down from the top at 140.
        scene.Click(new Vector2(200, 50 + 90 - 45));
        Assert.Equal(1, dropdown.Value);
    }

    [Fact]
    public void ALongListScrollsAndRowsScrolledOutOfViewTakeNoClicks()
    {
        dropdown.AddOptions(Enumerable.Range(0, 20).Select(i => "Country " + i));
        // With 23 options and a height of 90, three rows show. Row(3) at y 295 falls under the
        // list, where the blocker takes the pointer.
        dropdown.MaxListHeight = 90;
        scene.Click(OnCaption);
        Assert.Equal("Blocker", scene.Ui.Raycast(Row(3))!.GameObject.Name);

        scene.Input.Scroll(-1f);
        // Moving onto the list delivers the scroll there. It shifts the rows by one, so the top
        // position now holds option 1.
        scene.MoveMouse(Row(1));
        scene.Click(Row(0));
        Assert.Equal(1, dropdown.Value);
    }

    [Fact]
    public void SettingTheValueClampsItAndClearingOptionsResetsIt()
    {
        dropdown.Value = 9;
        // Index 9 is limited to the last option, 2, and listeners receive the limited value.
        Assert.Equal(2, dropdown.Value);
        dropdown.SetValueWithoutNotify(1);
        Assert.Equal([2], changes);
        dropdown.ClearOptions();
        Assert.Equal(0, dropdown.Value);
        Assert.Equal("", dropdown.CaptionText!.Content);
    }
}
