/*
 * Builds screen elements in layers: Element makes a bare object, Place or Stretched gives it a
 * rectangle, and Picture, Panel, Label and Line put an image or text on it. TextButton combines a
 * panel and a label into something clickable. The anchors count from the parent's bottom left
 * corner, so a y of 1 is its top edge. Nothing is kept between calls; the builders only change the
 * objects they are given or create.
 */
namespace Vantora.Game.Content.Hud;

/// <summary>Small builders for the screen elements of the in-game screens, in the look of <see cref="HudStyle"/>.</summary>
internal static class HudElements
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>
    /// A null parent yields a free-standing root object; otherwise the new object becomes the
    /// parent's child.
    /// </summary>
    public static GameObject Element(string name, Transform? parent)
    {
        return parent is null ? new GameObject(name, isLayoutElement: true) : parent.CreateChild(name, isLayoutElement: true);
    }

    /// <summary>Anchors an element at one point of its parent, with the same pivot, at an offset and a size.</summary>
    public static RectTransform Place(GameObject element, Vector2 anchor, Vector2 position, Vector2 size)
    {
        RectTransform rect = element.EnsureRectTransform();
        // One point serves as both anchors and the pivot, so the size is absolute and the offset
        // runs from like edge to like edge: with Bottom and (0, 150), the element's lower edge
        // sits 150 above its parent's lower edge.
        rect.Set(anchor, anchor, anchor, position, size);
        return rect;
    }

    public static GameObject Stretched(string name, Transform parent)
    {
        GameObject element = Element(name, parent);
        element.RectTransform!.Stretch();
        return element;
    }

    public static Image Picture(GameObject element, Sprite sprite, Color colour, bool sliced = false)
    {
        Image image = element.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = colour;
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        // Pictures let the pointer through by default; a caller that makes one clickable must turn
        // this on again, as TextButton does.
        image.RaycastTarget = false;
        return image;
    }

    public static Image Panel(GameObject element, Color colour) => Picture(element, HudSprites.Panel, colour, sliced: true);

    public static Text Label(GameObject parent, string name, string content, int size, Color colour,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        // The text gets its own stretched child, so the parent can carry an image as well.
        Text text = Stretched(name, parent.Transform).AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = colour;
        text.Alignment = alignment;
        text.Bold = bold;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A label in a band of its parent: <paramref name="y"/> and <paramref name="height"/> from the parent's centre.</summary>
    public static Text Line(GameObject parent, string name, string content, int size, Color colour, float y, float height, bool bold = false)
    {
        Text text = Label(parent, name, content, size, colour, TextAnchor.MiddleCenter, bold);
        RectTransform rect = text.RectTransform;
        // The anchors span the parent's full width at half its height, so a width of 0 here means
        // exactly as wide as the parent.
        rect.Set(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), Centre, new Vector2(0f, y), new Vector2(0f, height));
        return text;
    }

    /// <summary>A clickable panel with a caption; the click runs <paramref name="onClick"/>.</summary>
    public static Button TextButton(GameObject element, string caption, Color face, Action onClick, int size = HudStyle.BodySize)
    {
        // The panel comes first because the button needs it as its target graphic, and it has to
        // catch the pointer for clicks to arrive.
        Image background = Panel(element, face);
        background.RaycastTarget = true;
        Button button = element.AddComponent<Button>();
        button.TargetGraphic = background;
        button.OnClick.AddListener(onClick);
        Label(element, "Caption", caption, size, HudStyle.Cream, bold: true);
        return button;
    }
}
