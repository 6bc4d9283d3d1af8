namespace Vantora.Game.Tests.Menu;

/// <summary>Checks that a panel lies inside the window and that each of its texts fits the box it is drawn in.</summary>
internal static class PanelFitChecks
{
    public static void InsideTheWindow(GameObject element, int width, int height)
    {
        Rect rect = element.RectTransform!.ScreenRect;
        Assert.True(rect.X >= -0.5f && rect.Y >= -0.5f && rect.XMax <= width + 0.5f && rect.YMax <= height + 0.5f,
            $"'{element.Name}' at {rect} is not inside the {width} x {height} window");
    }

    public static void TextsFitTheirBoxes(GameObject panel)
    {
        foreach (Text text in panel.GetComponentsInChildren<Text>())
        {
            Vector2 box = text.RectTransform.Size;
            Assert.True(text.PreferredWidth <= box.X || text.HorizontalOverflow == HorizontalWrapMode.Wrap,
                $"'{text.Content}' is {text.PreferredWidth} wide in a box of {box.X}");
            Assert.True(text.PreferredHeight <= box.Y + 0.5f, $"'{text.Content}' is {text.PreferredHeight} high in a box of {box.Y}");
        }
    }
}
