using static Vantora.Game.Content.Hud.HudElements;

namespace Vantora.Game.Content.Ranges.Skeet;

/// <summary>
/// The skeet field's own screens on the game canvas: the arrows towards the houses and the clays, the short
/// referee's messages, the popup of a double thrown again and the full score sheet of the result screen.
/// </summary>
public sealed class SkeetRangeScreens
{
    /// <summary>A double in the air and both houses marked before it: four indicators at most, with room to spare.</summary>
    public const int IndicatorSlots = 6;

    private SkeetRangeScreens() { }

    public OffScreenIndicators Indicators { get; private set; } = null!;
    public GameObject Feedback { get; private set; } = null!;
    public GameObject NoTarget { get; private set; } = null!;
    public SkeetScoreSheet FullSheet { get; private set; } = null!;

    public static SkeetRangeScreens Build(GameSceneHud hud, Camera camera)
    {
        var screens = new SkeetRangeScreens();
        Transform canvas = hud.Canvas.Transform;
        screens.BuildIndicators(canvas, camera);
        screens.Feedback = Message(canvas, "FeedbackIndicator", "", new Vector2(0f, 150f), new Vector2(420f, 52f));
        screens.NoTarget = BuildNoTargetPopup(canvas);
        screens.FullSheet = BuildFullSheet(hud.Result.GameObject);
        // The arrows stay under the menus and the result screen.
        screens.Indicators.Transform.SetSiblingIndex(0);
        return screens;
    }

    private void BuildIndicators(Transform canvas, Camera camera)
    {
        GameObject layer = Stretched("TargetIndicators", canvas);
        Indicators = layer.AddComponent<OffScreenIndicators>();
        Indicators.Styles = SkeetIndicatorStyles.All;
        OffScreenIndicatorView view = layer.AddComponent<OffScreenIndicatorView>();
        view.Indicators = Indicators;
        view.ViewCamera = camera;
        view.Slots = new OffScreenIndicatorSlot[IndicatorSlots];
        for (int i = 0; i < IndicatorSlots; i++) view.Slots[i] = Slot(layer, i);
    }

    private static OffScreenIndicatorSlot Slot(GameObject layer, int index)
    {
        GameObject holder = Element("Indicator" + index, layer.Transform);
        RectTransform rect = holder.EnsureRectTransform();
        rect.Set(Vector2.Zero, Vector2.Zero, Centre, Vector2.Zero, new Vector2(40f, 40f));
        OffScreenIndicatorSlot slot = holder.AddComponent<OffScreenIndicatorSlot>();
        slot.Holder = rect;
        slot.Arrow = Picture(Stretched("Arrow", holder.Transform), SkeetIndicatorStyles.ArrowSprite, Color.White);
        slot.Ring = Picture(Stretched("Ring", holder.Transform), SkeetIndicatorStyles.RingSprite, Color.White);
        GameObject plate = Element("LabelBack", holder.Transform);
        plate.EnsureRectTransform().Set(Centre, Centre, Centre, Vector2.Zero, new Vector2(62f, 22f));
        slot.LabelBack = Panel(plate, HudStyle.Ink);
        slot.Label = Label(plate, "Label", "", 14, Color.White, bold: true);
        slot.Hide();
        return slot;
    }

    /// <summary>A dark panel with one line, faded in and out; it waits inactive.</summary>
    private static GameObject Message(Transform canvas, string name, string text, Vector2 position, Vector2 size)
    {
        GameObject panel = Element(name, canvas);
        Place(panel, Centre, position, size);
        Panel(panel, HudStyle.Ink);
        Label(panel, "Text", text, 20, HudStyle.Amber, bold: true);
        FadeInOut fader = panel.AddComponent<FadeInOut>();
        fader.InitialAlpha = 0f;
        panel.SetActive(false);
        return panel;
    }

    private static GameObject BuildNoTargetPopup(Transform canvas)
    {
        GameObject popup = Element("NoTargetPopup", canvas);
        Place(popup, Centre, new Vector2(0f, 60f), new Vector2(460f, 110f));
        Panel(popup, HudStyle.Ink with { A = 0.92f });
        Line(popup, "Title", "NO TARGET", 26, HudStyle.Amber, 20f, 36f, bold: true);
        Line(popup, "Reason", "Both clays broken with one shot: the double is thrown again", 15, HudStyle.Cream, -22f, 24f);
        FadeInOut fader = popup.AddComponent<FadeInOut>();
        fader.InitialAlpha = 0f;
        fader.speed = 2f;
        popup.SetActive(false);
        return popup;
    }

    /// <summary>The full sheet along the foot of the result screen, on a panel of its own that fits the widest sheet.</summary>
    private static SkeetScoreSheet BuildFullSheet(GameObject resultScreen)
    {
        const float padding = 10f, rows = 2f * SkeetScoreSheet.TrapWidth + SkeetScoreSheet.Margin;
        // 25 trap boxes, or the station boxes over them and the total panel beside.
        const float width = 25f * (SkeetScoreSheet.TrapWidth + SkeetScoreSheet.Margin) + 3.2f * SkeetScoreSheet.TrapWidth;
        GameObject panel = Element("FullScoreSheet", resultScreen.Transform);
        Place(panel, Bottom, new Vector2(0f, 4f), new Vector2(width + 2f * padding, rows + 2f * padding));
        Panel(panel, HudStyle.Ink with { A = 0.9f });
        SkeetScoreSheet sheet = HudPrefabs.BuildSkeetScoreSheet(panel.Transform);
        Place(sheet.GameObject, Left, new Vector2(padding, 0f), new Vector2(width, rows));
        return sheet;
    }
}
