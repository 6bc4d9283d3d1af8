namespace Vantora.Game.Content.Ranges.Skeet;

/// <summary>
/// The looks of the skeet indicators: a single in amber; in a double the first target warm and the second cool, the
/// high house's first target of the opening double at the first station in a green of its own.
/// </summary>
public static class SkeetIndicatorStyles
{
    public static readonly OffScreenIndicatorStyle[] All =
    [
        new(SkeetIndicatorIds.Single, HudStyle.Amber, "SINGLE"),
        new(SkeetIndicatorIds.LowFirstOfDouble, new Color(1f, 0.52f, 0.2f), "1ST L"),
        new(SkeetIndicatorIds.HighFirstOfDouble, new Color(1f, 0.52f, 0.2f), "1ST H"),
        new(SkeetIndicatorIds.HighFirstOfFirstDouble, new Color(0.55f, 0.95f, 0.45f), "1ST H"),
        new(SkeetIndicatorIds.LowSecondOfDouble, new Color(0.45f, 0.85f, 1f), "2ND L"),
        new(SkeetIndicatorIds.HighSecondOfDouble, new Color(0.45f, 0.85f, 1f), "2ND H"),
    ];

    private static readonly Lazy<Sprite> arrow = new(() => new SpritePainter(64, "IndicatorArrow")
        .Polygon(Color.White, [new(58f, 32f), new(14f, 54f), new(24f, 32f), new(14f, 10f)]).ToSprite());

    private static readonly Lazy<Sprite> ring = new(() => new SpritePainter(64, "IndicatorRing").Ring(Color.White, 24f, 4f).ToSprite());

    /// <summary>An arrowhead pointing right (turned towards its object).</summary>
    public static Sprite ArrowSprite => arrow.Value;

    public static Sprite RingSprite => ring.Value;
}
