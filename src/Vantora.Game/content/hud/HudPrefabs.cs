/*
 * Pairs each template's name with a builder that dresses the root object it is handed: placed
 * first, then given its picture, label and display component. Markers and boxes share one builder
 * per kind and differ only in size or name, while the total panel and hit circle have their own.
 * BuildSkeetScoreSheet works differently: it creates a live sheet under a parent at once and hands
 * it the skeet box and total templates to fill its two rows with.
 */
using static Vantora.Game.Content.Hud.HudElements;

namespace Vantora.Game.Content.Hud;

/// <summary>The templates of the score displays and of the hit-position panel's pooled pictures and markers.</summary>
public static class HudPrefabs
{
    /// <summary>The pool of numbered shot markers (the hit-position panel's <c>HitCirclePoolName</c>).</summary>
    public const string HitCirclePool = "HitCircle";

    /// <summary>
    /// The marker sizes are the sides of the squares that Marker lays out.
    /// </summary>
    public const float TrapMarkerSize = 28f;
    public const float TrapMarkerGap = 4f;
    public const float DoubleTrapMarkerSize = 20f;
    public const float SkeetMarkerSize = 26f;
    public const float SkeetMarkerGap = 3f;

    public static readonly Prefab TrapMarker = new("TrapMarker", root => Marker(root, TrapMarkerSize));
    public static readonly Prefab DoubleTrapMarker = new("DoubleTrapMarker", root => Marker(root, DoubleTrapMarkerSize));
    public static readonly Prefab SkeetMarker = new("SkeetMarker", root => Marker(root, SkeetMarkerSize));

    /// <summary>
    /// Trap and station boxes are built alike, with the sheet's TrapWidth as their side, which lets
    /// the two rows line up.
    /// </summary>
    public static readonly Prefab SkeetTrapBox = new("TrapBox", root => LabelledBox(root, SkeetScoreSheet.TrapWidth, 14));
    public static readonly Prefab SkeetStationBox = new("StationBox", root => LabelledBox(root, SkeetScoreSheet.TrapWidth, 14));
    public static readonly Prefab SkeetTotalPanel = new("TotalPanel", BuildTotalPanel);

    public static readonly Prefab HitCircle = new(HitCirclePool, BuildHitCircle);

    /// <summary>
    /// A full skeet sheet under <paramref name="parent"/>: the station row (with the total panel) above the row of
    /// trap boxes, both left-aligned so each station box stands over its traps. Fill it with
    /// <see cref="SkeetScoreSheet.BuildScoreSheet"/>.
    /// </summary>
    public static SkeetScoreSheet BuildSkeetScoreSheet(Transform parent)
    {
        GameObject root = Element("SkeetScoreSheet", parent);
        Place(root, Centre, Vector2.Zero, new Vector2(0f, 2f * SkeetScoreSheet.TrapWidth + SkeetScoreSheet.Margin));
        SkeetScoreSheet sheet = root.AddComponent<SkeetScoreSheet>();
        // The offsets leave exactly one margin between the rows. With a TrapWidth of 30 and a
        // margin of 4, the stations are centred at 19 and cover 4 to 34, while the traps are
        // centred at -15 and cover -30 to 0.
        sheet.StationsHost = Row(root, "Stations", SkeetScoreSheet.TrapWidth / 2f + SkeetScoreSheet.Margin);
        sheet.TrapsHost = Row(root, "Traps", -SkeetScoreSheet.TrapWidth / 2f);
        sheet.StationIndicatorTemplate = SkeetStationBox;
        sheet.TrapScoreIndicatorTemplate = SkeetTrapBox;
        sheet.TotalPanelTemplate = SkeetTotalPanel;
        sheet.DefaultColor = HudStyle.Cream;
        sheet.HighlightColor = HudStyle.Amber;
        sheet.HitColor = HudStyle.HitGreen;
        sheet.MissColor = HudStyle.MissRed;
        return sheet;
    }

    private static GameObject Row(GameObject sheet, string name, float y)
    {
        GameObject row = Element(name, sheet.Transform);
        // Anchor and pivot are at the left edge and the width starts at zero, so both rows begin
        // at the same x whatever they hold.
        Place(row, Left, new Vector2(0f, y), new Vector2(0f, SkeetScoreSheet.TrapWidth));
        row.AddComponent<StackLayout>().Margin = SkeetScoreSheet.Margin;
        return row;
    }

    /// <summary>The pooled shot-hole picture of one size class (pool name).</summary>
    public static Prefab ShotHole(string poolName) => new(poolName, root =>
    {
        // The box is 64 by 64 for each size class; the pool name only selects the picture and its
        // resolution. A name that is neither the small nor the medium pool gets the large cloud.
        Place(root, Centre, Vector2.Zero, new Vector2(64f, 64f));
        Picture(root, HudSprites.ShotCloud(poolName), Color.White);
    });

    /// <summary>A marker of a score strip: its six looks, drawn on its own image, placed for a left-to-right row.</summary>
    private static void Marker(GameObject root, float size)
    {
        Place(root, Left, Vector2.Zero, new Vector2(size, size));
        // The image starts with the same sprite that the display holds as its default, so a fresh
        // marker already shows the neutral look. White leaves the sprite's own colours untinted.
        Picture(root, HudSprites.MarkerDefault, Color.White);
        TrapDisplay display = root.AddComponent<TrapDisplay>();
        display.DefaultSprite = HudSprites.MarkerDefault;
        display.HighlightSprite = HudSprites.MarkerHighlight;
        display.HighlightHighHouseSprite = HudSprites.MarkerHighHouse;
        display.HighlightLowHouseSprite = HudSprites.MarkerLowHouse;
        display.HitSprite = HudSprites.MarkerHit;
        display.MissSprite = HudSprites.MarkerMiss;
    }

    /// <summary>
    /// The white panel can take any tint through its image colour. The label starts empty, and its
    /// ink is forced to full alpha so the text is opaque whatever alpha the style colour has.
    /// </summary>
    private static void LabelledBox(GameObject root, float size, int fontSize)
    {
        Place(root, Left, Vector2.Zero, new Vector2(size, size));
        Panel(root, Color.White);
        Label(root, "Label", "", fontSize, HudStyle.Ink with { A = 1f }, bold: true);
    }

    private static void BuildTotalPanel(GameObject root)
    {
        Place(root, Left, Vector2.Zero, new Vector2(3.2f * SkeetScoreSheet.TrapWidth, SkeetScoreSheet.TrapWidth));
        Panel(root, HudStyle.Clay);
        // Caption and total are both stretched over the whole panel and kept apart only by their
        // left and right alignment. The negative width makes each 14 narrower than the panel,
        // which keeps the text off its edges.
        Label(root, "Caption", "TOTAL", 11, HudStyle.Cream, TextAnchor.MiddleLeft).RectTransform.SizeDelta = new Vector2(-14f, 0f);
        Label(root, "Total", "0", 16, HudStyle.Cream, TextAnchor.MiddleRight, bold: true).RectTransform.SizeDelta = new Vector2(-14f, 0f);
    }

    private static void BuildHitCircle(GameObject root)
    {
        Place(root, Centre, Vector2.Zero, new Vector2(18f, 18f));
        Picture(root, HudSprites.HitCircle, Color.White);
        // The number is built by hand because Label would stretch it over the small circle. Its 20
        // by 16 box is centred 15 right and 11 up, so it spans 5 to 25 across and 3 to 19 up from
        // the circle's centre.
        GameObject number = Element("Number", root.Transform);
        Place(number, Centre, new Vector2(15f, 11f), new Vector2(20f, 16f));
        Text text = number.AddComponent<Text>();
        text.FontSize = 13;
        text.Bold = true;
        text.Color = HudStyle.Cream;
        text.Alignment = TextAnchor.MiddleCenter;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.RaycastTarget = false;
    }
}
