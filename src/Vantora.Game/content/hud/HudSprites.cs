namespace Vantora.Game.Content.Hud;

/// <summary>
/// The procedural pictures of the in-game screens, painted once per run: score markers in their six looks, stars,
/// panels, buttons and icons, the shot-hole clouds and the shot markers of the hit-position panel.
/// </summary>
public static class HudSprites
{
    private const int MarkerSize = 64;
    private const float MarkerRadius = 24f;

    private static readonly Lazy<Sprite> markerDefault = new(() => Marker("MarkerDefault")
        .Disc(HudStyle.Shade, MarkerRadius)
        .Ring(HudStyle.Cream with { A = 0.6f }, MarkerRadius, 3f)
        .ToSprite());

    private static readonly Lazy<Sprite> markerHighlight = new(() => Highlighted("MarkerHighlight").ToSprite());

    private static readonly Lazy<Sprite> markerHighHouse = new(() => Highlighted("MarkerHighHouse")
        .Polygon(HudStyle.Amber, Chevron(up: true)).ToSprite());

    private static readonly Lazy<Sprite> markerLowHouse = new(() => Highlighted("MarkerLowHouse")
        .Polygon(HudStyle.Amber, Chevron(up: false)).ToSprite());

    private static readonly Lazy<Sprite> markerHit = new(() => Marker("MarkerHit")
        .Disc(HudStyle.Clay, MarkerRadius + 1.5f)
        .Ring(new Color(0.6f, 0.25f, 0.03f), 14f, 3f)
        .Ring(HudStyle.Cream, MarkerRadius, 3f)
        .ToSprite());

    private static readonly Lazy<Sprite> markerMiss = new(() => Marker("MarkerMiss")
        .Disc(HudStyle.Shade, MarkerRadius)
        .Ring(HudStyle.Muted with { A = 0.7f }, MarkerRadius, 3f)
        .Bar(HudStyle.MissRed, new Vector2(21f, 21f), new Vector2(43f, 43f), 6f)
        .Bar(HudStyle.MissRed, new Vector2(21f, 43f), new Vector2(43f, 21f), 6f)
        .ToSprite());

    private static readonly Lazy<Sprite> star = new(() => new SpritePainter(128, "Star")
        .Polygon(Color.White, StarCorners(64f, 66f, 60f, 25f)).ToSprite());

    private static readonly Lazy<Sprite> panel = new(() => new SpritePainter(64, "Panel")
        .RoundedRect(Color.White, 1f, 14f).ToSprite(new Vector4(20f, 20f, 20f, 20f)));

    private static readonly Lazy<Sprite> disc = new(() => new SpritePainter(MarkerSize, "Disc").Disc(Color.White, 30f).ToSprite());

    private static readonly Lazy<Sprite> pauseIcon = new(() => new SpritePainter(MarkerSize, "PauseIcon")
        .Bar(Color.White, new Vector2(24f, 20f), new Vector2(24f, 44f), 8f)
        .Bar(Color.White, new Vector2(40f, 20f), new Vector2(40f, 44f), 8f)
        .ToSprite());

    private static readonly Lazy<Sprite> playIcon = new(() => new SpritePainter(MarkerSize, "PlayIcon")
        .Polygon(Color.White, [new(22f, 16f), new(48f, 32f), new(22f, 48f)]).ToSprite());

    private static readonly Lazy<Sprite> hitCircle = new(() => new SpritePainter(MarkerSize, "HitCircle")
        .Ring(Color.White, 26f, 5f)
        .Disc(Color.White, 5f)
        .ToSprite());

    private static readonly Lazy<Sprite> clayTarget = new(() => new SpritePainter(128, "ClayTarget")
        .Bar(HudStyle.Muted with { A = 0.5f }, new Vector2(4f, 64f), new Vector2(124f, 64f), 2f)
        .Bar(HudStyle.Muted with { A = 0.5f }, new Vector2(64f, 4f), new Vector2(64f, 124f), 2f)
        .Ring(HudStyle.Muted with { A = 0.35f }, 56f, 2f)
        .Disc(HudStyle.Clay, 14f)
        .Ring(new Color(0.6f, 0.25f, 0.03f), 8f, 2f)
        .ToSprite());

    private static readonly Lazy<Sprite> smallCloud = new(() => ShotCloud("ShotHoleSmallCloud", 64, 36));
    private static readonly Lazy<Sprite> mediumCloud = new(() => ShotCloud("ShotHoleMediumCloud", 128, 70));
    private static readonly Lazy<Sprite> largeCloud = new(() => ShotCloud("ShotHoleLargeCloud", 256, 120));

    public static Sprite MarkerDefault => markerDefault.Value;
    public static Sprite MarkerHighlight => markerHighlight.Value;
    public static Sprite MarkerHighHouse => markerHighHouse.Value;
    public static Sprite MarkerLowHouse => markerLowHouse.Value;
    public static Sprite MarkerHit => markerHit.Value;
    public static Sprite MarkerMiss => markerMiss.Value;

    /// <summary>A white five-pointed star, coloured by its image.</summary>
    public static Sprite Star => star.Value;

    /// <summary>A white rounded rectangle with nine-slice borders, coloured by its image.</summary>
    public static Sprite Panel => panel.Value;

    public static Sprite Disc => disc.Value;
    public static Sprite PauseIcon => pauseIcon.Value;
    public static Sprite PlayIcon => playIcon.Value;

    /// <summary>The numbered shot marker of the hit-position panel: white, turned red or white by its image.</summary>
    public static Sprite HitCircle => hitCircle.Value;

    /// <summary>The clay at the centre of the hit-position panel, with cross hairs.</summary>
    public static Sprite ClayTarget => clayTarget.Value;

    /// <summary>The pellet holes of one shot cloud, at the resolution of its size class.</summary>
    public static Sprite ShotCloud(string poolName) => poolName switch
    {
        ShotHoleScale.SmallPool => smallCloud.Value,
        ShotHoleScale.MediumPool => mediumCloud.Value,
        _ => largeCloud.Value,
    };

    private static SpritePainter Marker(string name) => new(MarkerSize, name);

    private static SpritePainter Highlighted(string name) => Marker(name)
        .Ring(HudStyle.Amber with { A = 0.3f }, MarkerRadius + 5f, 4f)
        .Disc(HudStyle.Amber with { A = 0.22f }, MarkerRadius)
        .Ring(HudStyle.Amber, MarkerRadius, 5f);

    /// <summary>The house sign of a skeet marker: pointing up for the high house, down for the low house.</summary>
    private static Vector2[] Chevron(bool up)
    {
        float tip = up ? 41f : 23f, foot = up ? 25f : 39f;
        return [new(21f, foot), new(32f, tip), new(43f, foot)];
    }

    private static Vector2[] StarCorners(float cx, float cy, float outer, float inner)
    {
        var corners = new Vector2[10];
        for (int i = 0; i < corners.Length; i++)
        {
            float angle = MathF.PI / 2f + i * MathF.PI / 5f;
            float radius = i % 2 == 0 ? outer : inner;
            corners[i] = new Vector2(cx + radius * MathF.Cos(angle), cy + radius * MathF.Sin(angle));
        }
        return corners;
    }

    /// <summary>
    /// Pellet holes spread over the cloud's disc, denser towards the centre, on a sunflower spiral with a fixed
    /// per-hole jitter: the same picture every run.
    /// </summary>
    private static Sprite ShotCloud(string name, int size, int holes)
    {
        var painter = new SpritePainter(size, name);
        float centre = painter.Centre, spread = size * 0.4f, holeRadius = size * 0.028f + 0.6f;
        painter.Disc(HudStyle.Shade with { A = 0.18f }, size * 0.48f);
        for (int i = 0; i < holes; i++)
        {
            float along = MathF.Pow((i + 0.5f) / holes, 0.75f);
            float angle = i * 2.3999632f + Jitter(i, 1) * 0.6f;
            float radius = spread * along * (0.85f + 0.3f * Jitter(i, 2));
            float x = centre + radius * MathF.Cos(angle), y = centre + radius * MathF.Sin(angle);
            float hole = holeRadius * (0.8f + 0.4f * Jitter(i, 3));
            painter.Disc(HudStyle.Cream with { A = 0.55f }, hole + 1.2f, x, y);
            painter.Disc(new Color(0.05f, 0.05f, 0.05f, 0.95f), hole, x, y);
        }
        return painter.ToSprite();
    }

    /// <summary>A fixed pseudo-random value in [0, 1) for hole <paramref name="index"/> and <paramref name="channel"/>.</summary>
    private static float Jitter(int index, int channel)
    {
        uint h = (uint)(index * 73856093) ^ (uint)(channel * 19349663);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return (h & 0xFFFFFF) / 16777216f;
    }
}
