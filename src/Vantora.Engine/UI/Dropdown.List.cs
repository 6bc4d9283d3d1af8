/*
 * Builds the dropdown's open list as two children of the root canvas: a full-size click blocker,
 * then a panel of option rows. Show creates both from the options as they stand at that moment,
 * and Hide destroys both. A row click goes through Choose, which sets the value and then hides; a
 * blocker click only hides. The list field doubles as the open flag, so both fields are set and
 * cleared together.
 */
namespace Vantora.Engine.UI;

/// <summary>The open list: a click blocker over the whole canvas and the scrolling list of options, built on demand.</summary>
public sealed partial class Dropdown
{
    private GameObject? blocker;
    private GameObject? list;

    /// <summary>Height of one option row, in canvas units.</summary>
    public float ItemHeight { get; set; } = 30f;

    /// <summary>The open list grows up to this height and scrolls beyond it.</summary>
    public float MaxListHeight { get; set; } = 240f;

    public Color ListColor { get; set; } = new(0.95f, 0.95f, 0.95f, 1f);
    public Color ItemColor { get; set; } = new(1f, 1f, 1f, 1f);
    public Color ChosenItemColor { get; set; } = new(0.8f, 0.87f, 1f, 1f);
    public Color ItemTextColor { get; set; } = new(0.1f, 0.1f, 0.1f, 1f);

    /// <summary>Font size of the option texts; 0 takes the caption's.</summary>
    public int ItemFontSize { get; set; }

    public bool IsExpanded => list is not null;

    /// <summary>The open list's object, while it is open.</summary>
    public GameObject? ListObject => list;

    /// <summary>Opens the list below the dropdown, or above it when there is no room below.</summary>
    public void Show()
    {
        // Opening twice would overwrite the fields and leave the first list and blocker with
        // nothing to destroy them.
        if (IsExpanded || !IsInteractable() || Options.Count == 0) return;
        if (GetComponentInParent<Canvas>()?.RootCanvas is not { } canvas) return;
        var root = (RectTransform)canvas.Transform;
        // Built before the list, so the list is the later sibling: it covers the blocker and takes
        // pointers first.
        blocker = BuildBlocker(root);
        list = BuildList(root, canvas.CanvasSize.Y);
    }

    /// <summary>Closes the list without changing the value.</summary>
    public void Hide()
    {
        EngineObject.Destroy(list);
        EngineObject.Destroy(blocker);
        list = null;
        blocker = null;
    }

    /// <summary>
    /// The list hangs under the root canvas, not under this object, so disabling the dropdown must
    /// close it explicitly.
    /// </summary>
    internal override void EngineDisable()
    {
        Hide();
        base.EngineDisable();
    }

    /// <summary>
    /// Value notifies its listeners while the list is still open. Picking the option already chosen
    /// raises no event but still closes.
    /// </summary>
    private void Choose(int index)
    {
        Value = index;
        Hide();
        GameObject.World.GetSystem<UiWorld>().SetSelectedGameObject(GameObject);
    }

    private GameObject BuildBlocker(RectTransform root)
    {
        RectTransform rect = NewElement("Blocker", root);
        rect.Stretch();
        // The image is invisible yet still a raycast target, which gives the button an area to be
        // hit.
        rect.GameObject.AddComponent<Image>().Color = Color.Clear;
        rect.GameObject.AddComponent<Button>().OnClick.AddListener(Hide);
        return rect.GameObject;
    }

    private GameObject BuildList(RectTransform root, float canvasHeight)
    {
        Rect own = RectTransform.CanvasRect;
        float height = MathF.Min(Options.Count * ItemHeight, MaxListHeight);
        // Y grows upwards. Opens below if it fits there, or if it fits neither way. With own.Y
        // 100, YMax 130, height 240 and canvas height 640, below would end at -140 while above
        // ends at 370, so it opens above with its top at 370.
        bool roomBelow = own.Y - height >= 0f || own.YMax + height > canvasHeight;
        float top = roomBelow ? own.Y : own.YMax + height;

        RectTransform panel = NewElement("Dropdown List", root);
        panel.Set(Vector2.Zero, Vector2.Zero, new Vector2(0f, 1f), new Vector2(own.X, top), new Vector2(own.Width, height));
        panel.GameObject.AddComponent<Image>().Color = ListColor;
        var scroll = panel.GameObject.AddComponent<ScrollRect>();

        RectTransform viewport = NewElement("Viewport", panel);
        viewport.Stretch();
        viewport.GameObject.AddComponent<RectMask2D>();

        RectTransform content = NewElement("Content", viewport);
        // Full height of all rows, uncapped; what exceeds the panel is reached by scrolling.
        content.Set(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, Options.Count * ItemHeight));
        scroll.Viewport = viewport;
        scroll.Content = content;

        RectTransform? chosen = null;
        for (int i = 0; i < Options.Count; i++)
        {
            RectTransform item = BuildItem(content, i);
            if (i == value) chosen = item;
        }
        // No row matches when the value lies beyond the options, and the scroll position is then
        // left alone.
        if (chosen is not null) scroll.ScrollToShow(chosen);
        return panel.GameObject;
    }

    private RectTransform BuildItem(RectTransform content, int index)
    {
        DropdownOption option = Options[index];
        RectTransform item = NewElement("Item " + index + ": " + option.Text, content);
        item.Set(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, -index * ItemHeight), new Vector2(0f, ItemHeight));
        item.GameObject.AddComponent<Image>().Color = index == value ? ChosenItemColor : ItemColor;
        item.GameObject.AddComponent<Button>().OnClick.AddListener(() => Choose(index));

        float textStart = 8f;
        if (option.Image is not null)
        {
            // For a 30-unit row the picture is 36 by 24 starting at 6, so the text starts at 48, 6
            // past its right edge.
            float side = ItemHeight - 6f;
            RectTransform picture = NewElement("Item Image", item);
            picture.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(side * 1.5f, side));
            Image image = picture.GameObject.AddComponent<Image>();
            image.Sprite = option.Image;
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            textStart = 12f + side * 1.5f;
        }

        RectTransform label = NewElement("Item Label", item);
        label.Stretch();
        label.OffsetMin = new Vector2(textStart, 0f);
        label.OffsetMax = new Vector2(-8f, 0f);
        Text text = label.GameObject.AddComponent<Text>();
        text.Content = option.Text;
        // Without an item size or a caption, 14 is used.
        text.FontSize = ItemFontSize > 0 ? ItemFontSize : captionText?.FontSize ?? 14;
        text.Color = ItemTextColor;
        text.Alignment = TextAnchor.MiddleLeft;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        // Lets pointers reach the row's own image and button.
        text.RaycastTarget = false;
        return item;
    }

    private static RectTransform NewElement(string name, RectTransform parent)
    {
        GameObject go = parent.CreateChild(name, isLayoutElement: true);
        return go.RectTransform!;
    }
}
