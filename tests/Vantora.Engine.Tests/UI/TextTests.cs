/*
 * Checks line breaking, alignment, best fit, layout refresh and preferred sizes of Text. Label
 * places a text at the canvas's bottom-left corner with font size 20, and Lines turns the layout's
 * start and length pairs back into strings for comparison. The expected numbers follow from the
 * fixed measurer, so they do not depend on an installed font.
 */
using Vantora.Engine;

namespace Vantora.Engine.Tests.UI;

/// <summary>Layout with the headless measurer: at font size 20 a character is 11 wide and lines are 23 apart.</summary>
public sealed class TextTests : IDisposable
{
    private readonly UiScene scene = new();

    public void Dispose() => scene.Dispose();

    private Text Label(string content, float width, float height, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        Text text = scene.Add<Text>("Label", new Rect(0, 0, width, height));
        text.Content = content;
        text.FontSize = 20;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>
    /// Spaces and line breaks at which a line ends lie outside its start and length, so they are
    /// missing from the strings.
    /// </summary>
    private static string[] Lines(Text text) =>
        text.GetLayout().Lines.Select(l => text.Content.Substring(l.Start, l.Length)).ToArray();

    /// <summary>
    /// At 110 wide, "Pull when" takes 99 and the full text 165. At 50 wide four characters (44)
    /// fit, which splits the long word into fours. Empty content still yields one empty line.
    /// </summary>
    [Theory]
    [InlineData("Pull when ready", 110f, new[] { "Pull when", "ready" })]
    [InlineData("Pull when ready", 400f, new[] { "Pull when ready" })]
    [InlineData("Hall\nOf Fame", 400f, new[] { "Hall", "Of Fame" })]
    [InlineData("Intermediate", 50f, new[] { "Inte", "rmed", "iate" })]
    [InlineData("", 100f, new[] { "" })]
    public void LinesBreakAtSpacesAndLineBreaksAndInsideOverlongWords(string content, float width, string[] expected)
    {
        Assert.Equal(expected, Lines(Label(content, width, 500)));
    }

    [Fact]
    public void OverflowKeepsOneLineAndTruncationDropsLinesBelowTheRectangle()
    {
        Text text = Label("one two three four", 50, 50);
        // Two lines take 46 of the 50 available and a third would need 69. With vertical overflow
        // the rest appears, and "three", 55 wide, is split; with horizontal overflow nothing
        // wraps.
        Assert.Equal(["one", "two"], Lines(text));
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        Assert.Equal(["one", "two", "thre", "e", "four"], Lines(text));
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Equal(["one two three four"], Lines(text));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 100f)]
    [InlineData(TextAnchor.MiddleCenter, 73.5f, 61.5f)]
    [InlineData(TextAnchor.LowerRight, 147f, 23f)]
    public void AlignmentPlacesTheBlockInTheRectangle(TextAnchor alignment, float x, float top)
    {
        // Positions are relative to the pivot, here the bottom-left corner, with top counted
        // upwards. Centred, x is (202 - 55) / 2 = 73.5 and top is 50 + 23 / 2 = 61.5.
        TextLine line = Label("Skeet", 202, 100, alignment).GetLayout().Lines[0];
        Assert.Equal(x, line.X, 3);
        Assert.Equal(top, line.Top, 3);
        Assert.Equal(55f, line.Width, 3);
    }

    [Fact]
    public void BestFitPicksTheLargestSizeThatFits()
    {
        Text text = Label("Olympic Trap", 140, 40);
        text.BestFit = true;
        text.MinFontSize = 8;
        text.MaxFontSize = 40;
        // 12 characters at 0.55 per size unit fit 140 wide up to size 21.
        Assert.Equal(21, text.GetLayout().FontSize);
        Assert.Equal(["Olympic Trap"], Lines(text));
    }

    [Fact]
    public void TheLayoutIsKeptUntilTheTextOrItsRectangleChanges()
    {
        Text text = Label("Score", 200, 50);
        TextLayout first = text.GetLayout();
        float x = first.Lines[0].X;
        int version = text.Version;
        // Moving the pivot to the centre shifts the line's local x from 0 to -100, though neither
        // content nor size changes, so the layout must be rebuilt.
        text.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        Assert.NotEqual(x, text.GetLayout().Lines[0].X);
        text.Content = "Score: 25";
        Assert.True(text.Version > version);
        Assert.Equal(9, text.GetLayout().Lines[0].Length);
    }

    [Fact]
    public void PreferredSizesComeFromTheContentAndALayoutElementOverridesThem()
    {
        Text text = Label("Beginner Skeet", 90, 20);
        Assert.Equal(154f, text.PreferredWidth, 3);
        // At 90 wide "Beginner" (88) fills the first line and "Skeet" goes to a second, giving 2 *
        // 23 = 46. The rectangle's own height of 20 does not limit it.
        Assert.Equal(46f, text.PreferredHeight, 3);
        Assert.Equal(154f, LayoutUtility.GetPreferredWidth(text.RectTransform), 3);

        Image image = scene.Add<Image>("Flag", new Rect(0, 0, 10, 10));
        image.Sprite = Sprite.Create(new Texture2D(48, 32, "Flag"));
        Assert.Equal(new Vector2(48, 32), LayoutUtility.GetPreferredSize(image.RectTransform));

        var element = image.GameObject.AddComponent<LayoutElement>();
        element.PreferredWidth = 25;
        element.MinHeight = 40;
        // The preferred width replaces the sprite's 48, while the minimum height lifts the
        // sprite's 32 to 40.
        Assert.Equal(new Vector2(25, 40), LayoutUtility.GetPreferredSize(image.RectTransform));
        Assert.Equal(0f, LayoutUtility.GetFlexibleWidth(image.RectTransform));
    }
}
