/*
 * Builds the settings page in code and wires its controls to a SettingsView on the page object.
 * Build creates a stretched page under a parent and passes it to Fill, which can also be given an
 * existing root, as the template in MenuPanels does. Fill adds the view first, then the card and
 * its rows, storing the sliders, toggle and quality buttons in the view's members. Positions are
 * offsets from the card's centre, so the layout constants depend on one another and on the card
 * size.
 */
using static Vantora.Game.Content.Hud.HudElements;
using static Vantora.Game.Content.Menu.MenuWidgets;

namespace Vantora.Game.Content.Menu;

/// <summary>
/// The settings page: a card with the five graphics-quality buttons, the four sliders of the player's settings with a
/// line saying what each does, the hit-position check box and the reset, all driven by a <see cref="SettingsView"/>.
/// </summary>
internal static class SettingsPage
{
    private static readonly Vector2 CardSize = new(900f, 500f);
    private const float ContentLeft = -410f;
    private const float LabelWidth = 300f;
    private const float SliderCentre = 150f;
    private const float SliderWidth = 500f;
    /// <summary>
    /// Rows 0 to 3 sit at y = 50, -8, -66 and -124. A fifth would land at -182 and run into the
    /// check box and reset button at -196.
    /// </summary>
    private const float FirstSliderY = 50f;
    private const float SliderPitch = 58f;

    private static readonly ColorBlock QualityButtonColours = new(
        HudStyle.ButtonFace, new Color(0.24f, 0.28f, 0.25f, 0.95f), new Color(0.1f, 0.12f, 0.11f, 0.95f), HudStyle.Clay);

    /// <summary>
    /// The index is the quality level passed to the view, so the order matters and must match the
    /// button assignments at the end of BuildQualityRow.
    /// </summary>
    private static readonly string[] QualityCaptions = ["FASTEST", "FAST", "SIMPLE", "GOOD", "BEAUTIFUL"];

    public static GameObject Build(string name, Transform parent)
    {
        GameObject page = Stretched(name, parent);
        Fill(page);
        return page;
    }

    /// <summary>Makes <paramref name="page"/> the settings page: stretched over its parent, with the card and its controls.</summary>
    public static void Fill(GameObject page)
    {
        page.EnsureRectTransform().Stretch();
        SettingsView view = page.AddComponent<SettingsView>();
        GameObject card = Card(page, CardSize);
        Line(card, "Title", "SETTINGS", HudStyle.TitleSize, HudStyle.Cream, 208f, 44f, bold: true);
        BuildQualityRow(card, view);
        view.VolumeSlider = SliderRow(card, "Volume", "Sound volume", "How loud the range is", PlayerSettingRanges.SoundVolume, 0);
        view.SensitivitySlider = SliderRow(card, "Sensitivity", "Aim sensitivity", "Gun swing per move of the mouse", PlayerSettingRanges.AimSensitivity, 1);
        view.PovSlider = SliderRow(card, "PointOfView", "Point of view", "Eye lower or higher over the rib", PlayerSettingRanges.PointOfView, 2);
        view.PoiSlider = SliderRow(card, "PointOfImpact", "Point of impact", "Pattern lower or higher on the bead", PlayerSettingRanges.PointOfImpact, 3);
        // Centred at -230 and 360 wide, the row starts at -410, in line with ContentLeft.
        view.ShowHitPosToggle = CheckBox(card, "ShowHitPosition", "Show where the shot passed", new Vector2(-230f, -196f), 360f);
        MenuWidgets.Button(card, "Reset", "RESET TO DEFAULTS", new Vector2(275f, -196f), new Vector2(260f, ButtonHeight), HudStyle.ButtonFace, view.ResetToDefaults);
    }

    private static void BuildQualityRow(GameObject card, SettingsView view)
    {
        Line(card, "QualityCaption", "GRAPHICS QUALITY", HudStyle.CaptionSize, HudStyle.Muted, 162f, 22f);
        var buttons = new Button[QualityCaptions.Length];
        for (int level = 0; level < buttons.Length; level++)
        {
            // The handler needs its own copy: a for loop has a single variable, so without this
            // every button would pass 5, the value after the loop ends.
            int chosen = level;
            // Subtracting 2 centres five buttons, at x = -328, -164, 0, 164 and 328, with 12 units
            // between their 152-wide faces.
            var position = new Vector2((level - 2) * 164f, 124f);
            // A white face takes the state's colour whole: the level in use cannot be pressed again and shows in clay orange.
            buttons[level] = MenuWidgets.Button(card, "Quality" + level, QualityCaptions[level], position, new Vector2(152f, 44f),
                Color.White, () => view.SetGraphicsQuality(chosen), textSize: 17);
            buttons[level].Colors = QualityButtonColours;
        }
        // These indexes are fixed: fewer than five captions would throw here, and a sixth button
        // would reach no member of the view.
        view.FastestQualityButton = buttons[0];
        view.FastQualityButton = buttons[1];
        view.SimpleQualityButton = buttons[2];
        view.GoodQualityButton = buttons[3];
        view.BeautifulQualityButton = buttons[4];
    }

    private static Slider SliderRow(GameObject card, string name, string caption, string hint, SettingRange range, int row)
    {
        float y = FirstSliderY - row * SliderPitch;
        // Boxes are placed by their centre, so half the width is added: -410 + 150 = -260. The
        // labels then end at -110, 10 units before the slider's left end at 150 - 250 = -100.
        float labelX = ContentLeft + LabelWidth / 2f;
        Box(card, name + "Caption", caption, 20, HudStyle.Cream, new Vector2(labelX, y + 10f), new Vector2(LabelWidth, 26f), TextAnchor.MiddleLeft, bold: true);
        Box(card, name + "Hint", hint, 14, HudStyle.Muted, new Vector2(labelX, y - 13f), new Vector2(LabelWidth, 20f), TextAnchor.MiddleLeft);
        return Slider(card, name, range, new Vector2(SliderCentre, y), SliderWidth);
    }
}
