using static Vantora.Game.Content.Hud.HudElements;

namespace Vantora.Game.Content.Menu;

/// <summary>The controls of the menu's panels, in the look of the in-game screens: sliders, a check box, cards, buttons.</summary>
internal static class MenuWidgets
{
    public const float ButtonHeight = 46f;
    private const float TrackHeight = 12f;
    private const float HandleSide = 30f;
    private const float CheckSide = 34f;

    /// <summary>A full-screen shade that takes the clicks meant for what lies under a popup, and a card in its middle.</summary>
    public static GameObject ShadedCard(GameObject root, Vector2 size)
    {
        root.EnsureRectTransform().Stretch();
        Plain(Stretched("Shade", root.Transform), HudStyle.Shade).RaycastTarget = true;
        return Card(root, size);
    }

    /// <summary>A plain rectangle: for shades and for bars too thin for the panel's rounded corners.</summary>
    public static Image Plain(GameObject element, Color colour)
    {
        Image image = element.AddComponent<Image>();
        image.Color = colour;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A centred card that shrinks to fit a small window.</summary>
    public static GameObject Card(GameObject parent, Vector2 size)
    {
        GameObject card = Element("Card", parent.Transform);
        Place(card, Centre, Vector2.Zero, size);
        Panel(card, HudStyle.Ink with { A = 0.96f });
        card.AddComponent<ScreenFit>();
        return card;
    }

    /// <summary>A button of the given size at a point of its parent's centre.</summary>
    public static Button Button(GameObject parent, string name, string caption, Vector2 position, Vector2 size, Color face, Action onClick, int textSize = 18)
    {
        GameObject element = Element(name, parent.Transform);
        Place(element, Centre, position, size);
        return TextButton(element, caption, face, onClick, textSize);
    }

    /// <summary>Text in a box of its parent, anchored at the parent's centre; wrapped when <paramref name="wrap"/>.</summary>
    public static Text Box(GameObject parent, string name, string content, int size, Color colour, Vector2 position, Vector2 box,
        TextAnchor alignment, bool bold = false, bool wrap = false)
    {
        Text text = Label(parent, name, content, size, colour, alignment, bold);
        text.RectTransform.Set(Centre, Centre, Centre, position, box);
        if (wrap) text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return text;
    }

    /// <summary>A horizontal slider over <paramref name="range"/>: a track, the fill up to the value and a round handle.</summary>
    public static Slider Slider(GameObject parent, string name, SettingRange range, Vector2 position, float width)
    {
        GameObject track = Element(name, parent.Transform);
        Place(track, Centre, position, new Vector2(width, TrackHeight));
        Image trackFace = Plain(track, HudStyle.ButtonFace with { A = 1f });
        // The track is thin; a taller clear strip over it makes the whole row easy to grab.
        Image grab = Plain(Stretched("Grab", track.Transform), Color.Clear);
        grab.RectTransform.SizeDelta = new Vector2(0f, HandleSide);
        grab.RaycastTarget = true;
        trackFace.RaycastTarget = true;

        Image fill = Plain(Stretched("Fill", track.Transform), HudStyle.Clay);
        Image handle = Picture(Element("Handle", track.Transform), HudSprites.Disc, HudStyle.Cream);
        handle.RectTransform.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Centre, Vector2.Zero, new Vector2(HandleSide, HandleSide - TrackHeight));
        handle.RaycastTarget = true;

        Slider slider = track.AddComponent<Slider>();
        slider.MinValue = range.Min;
        slider.MaxValue = range.Max;
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.TargetGraphic = handle;
        return slider;
    }

    /// <summary>A check box whose mark shows while it is on, with its caption to the right; clicking either flips it.</summary>
    public static Toggle CheckBox(GameObject parent, string name, string caption, Vector2 position, float width)
    {
        GameObject row = Element(name, parent.Transform);
        Place(row, Centre, position, new Vector2(width, CheckSide));
        Image hit = Plain(row, Color.Clear);
        hit.RaycastTarget = true;
        GameObject box = Element("Box", row.Transform);
        box.EnsureRectTransform().Set(Left, Left, Left, Vector2.Zero, new Vector2(CheckSide, CheckSide));
        Panel(box, HudStyle.ButtonFace with { A = 1f });
        Image mark = Plain(Stretched("Mark", box.Transform), HudStyle.Clay);
        mark.RectTransform.SizeDelta = new Vector2(-14f, -14f);
        Text label = Label(row, "Caption", caption, 20, HudStyle.Cream, TextAnchor.MiddleLeft);
        label.RectTransform.OffsetMin = new Vector2(CheckSide + 14f, 0f);

        Toggle toggle = row.AddComponent<Toggle>();
        toggle.TargetGraphic = hit;
        toggle.Graphic = mark;
        return toggle;
    }
}
