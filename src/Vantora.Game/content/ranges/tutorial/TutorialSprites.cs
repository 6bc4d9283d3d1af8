namespace Vantora.Game.Content.Ranges.Tutorial;

/// <summary>
/// The tutorial's procedural pictures, painted once per run: the coach's face, his two drawings (how the shot cloud
/// widens with distance; swing and lead on a crossing clay), the mouse hints, and the ring and tick of the targets
/// that are passed by aiming.
/// </summary>
internal static class TutorialSprites
{
    public const int PictureSize = 256;

    /// <summary>Where the three patterns of the spread drawing stand, left to right, and how wide each is.</summary>
    public static readonly (float X, float Radius)[] SpreadPatterns = [(66f, 9f), (138f, 24f), (212f, 42f)];

    private static readonly Color Cream = HudStyle.Cream;
    private static readonly Color Clay = HudStyle.Clay;
    private static readonly Color Amber = HudStyle.Amber;

    private static readonly Lazy<Sprite> coachFace = new(PaintCoachFace);
    private static readonly Lazy<Sprite> spread = new(PaintSpread);
    private static readonly Lazy<Sprite> lead = new(PaintLead);
    private static readonly Lazy<Sprite> ring = new(() => new SpritePainter(128, "AimRing").Ring(Color.White, 52f, 12f).ToSprite());
    private static readonly Lazy<Sprite> tick = new(PaintTick);
    private static readonly Lazy<Sprite> mouseLeft = new(() => PaintMouse("MouseLeft", left: true));
    private static readonly Lazy<Sprite> mouseRight = new(() => PaintMouse("MouseRight", left: false));

    public static Sprite CoachFace => coachFace.Value;
    public static Sprite Spread => spread.Value;
    public static Sprite Lead => lead.Value;
    public static Sprite Ring => ring.Value;
    public static Sprite Tick => tick.Value;
    public static Sprite MouseLeft => mouseLeft.Value;
    public static Sprite MouseRight => mouseRight.Value;

    /// <summary>A round face under a green cap, with shooting glasses and ear defenders.</summary>
    private static Sprite PaintCoachFace()
    {
        var skin = new Color(0.93f, 0.74f, 0.58f);
        var cap = new Color(0.18f, 0.36f, 0.2f);
        var glass = new Color(0.95f, 0.7f, 0.2f, 0.9f);
        var muff = new Color(0.12f, 0.13f, 0.12f);
        return new SpritePainter(128, "CoachFace")
            .Disc(new Color(0.24f, 0.3f, 0.26f), 62f)
            .Disc(skin, 40f, 64f, 58f)
            .Disc(muff, 13f, 24f, 60f)
            .Disc(muff, 13f, 104f, 60f)
            .Bar(muff, new Vector2(28f, 72f), new Vector2(100f, 72f), 6f)
            .Polygon(cap, [new(22f, 78f), new(30f, 104f), new(64f, 116f), new(98f, 104f), new(106f, 78f)])
            .Polygon(cap, [new(60f, 80f), new(118f, 80f), new(112f, 72f), new(62f, 74f)])
            .Bar(glass, new Vector2(44f, 62f), new Vector2(84f, 62f), 12f)
            .Bar(new Color(0.6f, 0.3f, 0.2f), new Vector2(54f, 38f), new Vector2(74f, 38f), 4f)
            .ToSprite();
    }

    /// <summary>
    /// Seen from above: the muzzle at the left, the cone the shot flies in, and the same number of pellets at three
    /// distances, each cloud wider and thinner than the one before.
    /// </summary>
    private static Sprite PaintSpread()
    {
        var painter = new SpritePainter(PictureSize, "SpreadPicture");
        const float muzzleX = 14f, centreY = 128f;
        painter.Polygon(Cream with { A = 0.1f }, [new(muzzleX, centreY - 3f), new(muzzleX, centreY + 3f), new(250f, centreY + 50f), new(250f, centreY - 50f)]);
        painter.Bar(Cream with { A = 0.35f }, new Vector2(muzzleX, centreY), new Vector2(250f, centreY), 1.5f);
        painter.Bar(new Color(0.55f, 0.56f, 0.55f), new Vector2(0f, centreY), new Vector2(muzzleX, centreY), 7f);
        var random = new RandomSource(31);
        foreach ((float x, float radius) in SpreadPatterns)
        {
            painter.Disc(Cream with { A = 0.08f }, radius, x, centreY);
            for (int pellet = 0; pellet < 46; pellet++)
            {
                Vector2 p = random.InsideUnitCircle * radius;
                painter.Disc(Clay, 1.7f, x + p.X, centreY + p.Y);
            }
        }
        return painter.ToSprite();
    }

    /// <summary>
    /// A clay crossing from left to right on its arc, the gun's swing coming from behind it along the same path, and
    /// the point of impact ahead of it: the lead.
    /// </summary>
    private static Sprite PaintLead()
    {
        var painter = new SpritePainter(PictureSize, "LeadPicture");
        static Vector2 Path(float s) => new(16f + 224f * s, 105f + 150f * s - 110f * s * s);
        for (float s = 0f; s <= 1.001f; s += 0.04f) painter.Disc(Cream with { A = 0.45f }, 1.8f, Path(s).X, Path(s).Y);
        const float swingFrom = 0.12f, clayAt = 0.5f, impactAt = 0.74f;
        for (float s = swingFrom; s < impactAt - 0.02f; s += 0.01f)
        {
            Vector2 a = Path(s), b = Path(s + 0.012f);
            float fade = (s - swingFrom) / (impactAt - swingFrom);
            painter.Bar(Amber with { A = 0.25f + 0.6f * fade }, a, b, 5f);
        }
        Vector2 impact = Path(impactAt);
        painter.Disc(Amber with { A = 0.25f }, 16f, impact.X, impact.Y);
        painter.Bar(Amber, impact - new Vector2(20f, 0f), impact - new Vector2(8f, 0f), 3f);
        painter.Bar(Amber, impact + new Vector2(8f, 0f), impact + new Vector2(20f, 0f), 3f);
        painter.Bar(Amber, impact - new Vector2(0f, 20f), impact - new Vector2(0f, 8f), 3f);
        painter.Bar(Amber, impact + new Vector2(0f, 8f), impact + new Vector2(0f, 20f), 3f);
        Vector2 clay = Path(clayAt);
        painter.Disc(new Color(0.45f, 0.2f, 0.04f), 10f, clay.X, clay.Y - 1.5f);
        painter.Disc(Clay, 10f, clay.X, clay.Y);
        painter.Disc(new Color(1f, 0.6f, 0.25f), 4f, clay.X - 2f, clay.Y + 3f);
        // The lead measured under the path, from the clay to the point of impact.
        Vector2 below = new(0f, -34f);
        painter.Bar(Cream, clay + below, impact + below, 2.5f);
        painter.Bar(Cream, clay + below + new Vector2(0f, -7f), clay + below + new Vector2(0f, 7f), 2.5f);
        painter.Bar(Cream, impact + below + new Vector2(0f, -7f), impact + below + new Vector2(0f, 7f), 2.5f);
        return painter.ToSprite();
    }

    private static Sprite PaintTick()
    {
        return new SpritePainter(128, "Tick")
            .Disc(HudStyle.HitGreen, 56f)
            .Ring(Cream, 56f, 5f)
            .Bar(Cream, new Vector2(38f, 66f), new Vector2(56f, 46f), 12f)
            .Bar(Cream, new Vector2(56f, 46f), new Vector2(92f, 84f), 12f)
            .ToSprite();
    }

    /// <summary>A mouse seen from above with the button to press lit.</summary>
    private static Sprite PaintMouse(string name, bool left)
    {
        var body = new Color(0.82f, 0.83f, 0.8f);
        float buttonX = left ? 22f : 42f;
        return new SpritePainter(64, name)
            .Polygon(body, [new(18f, 6f), new(46f, 6f), new(52f, 20f), new(52f, 44f), new(44f, 58f), new(20f, 58f), new(12f, 44f), new(12f, 20f)])
            .Polygon(Amber, [new(buttonX - 8f, 36f), new(buttonX + 8f, 36f), new(buttonX + 8f, 56f), new(buttonX - 8f, 56f)])
            .Bar(new Color(0.3f, 0.32f, 0.3f), new Vector2(32f, 36f), new Vector2(32f, 58f), 2f)
            .Bar(new Color(0.3f, 0.32f, 0.3f), new Vector2(12f, 36f), new Vector2(52f, 36f), 2f)
            .ToSprite();
    }
}
