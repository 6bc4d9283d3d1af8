namespace Vantora.Game.Content.Menu;

/// <summary>
/// The look of the main menu: button faces that brighten under the pointer, the slanted tab picture, the padlock of
/// a locked entry, the keyboard's focus frame and the sky behind the pages. Pictures are painted once per run.
/// </summary>
internal static class MenuLook
{
    public static readonly Color Face = new(0.3f, 0.36f, 0.32f, 0.95f);
    public static readonly Color PlayFace = new(1f, 0.5f, 0.12f, 1f);
    public static readonly Color Card = new(0.06f, 0.08f, 0.07f, 0.82f);
    public static readonly Color Cover = new(0.07f, 0.08f, 0.08f, 1f);
    public static readonly Color SkyTop = new(0.27f, 0.5f, 0.78f);
    public static readonly Color SkyHorizon = new(0.74f, 0.84f, 0.91f);

    /// <summary>The faces are drawn a little dimmed at rest, so that the pointer can brighten them.</summary>
    public static readonly ColorBlock Tints = new(
        new Color(0.62f, 0.62f, 0.62f),
        Color.White,
        new Color(0.45f, 0.45f, 0.45f),
        new Color(0.42f, 0.42f, 0.42f, 0.6f));

    /// <summary>Tabs at rest are dark, brighter under the pointer, and the chosen one (which cannot be pressed) in full colour.</summary>
    public static readonly ColorBlock TabTints = new(
        new Color(0.34f, 0.34f, 0.34f),
        new Color(0.6f, 0.6f, 0.6f),
        new Color(0.8f, 0.8f, 0.8f),
        Color.White);

    private static readonly Lazy<Sprite> slantedTab = new(PaintSlantedTab);
    private static readonly Lazy<Sprite> padlock = new(PaintPadlock);
    private static readonly Lazy<Sprite> focusFrame = new(PaintFocusFrame);
    private static readonly Lazy<Sprite> sky = new(PaintSky);

    public static Sprite SlantedTab => slantedTab.Value;
    public static Sprite Padlock => padlock.Value;
    public static Sprite FocusFrame => focusFrame.Value;
    public static Sprite Sky => sky.Value;

    /// <summary>How far the tab's slant leans, as a share of its width at each end.</summary>
    public const float TabSlant = 0.12f;

    /// <summary>A parallelogram leaning right, corner to corner across the square; stretched to the tab's size.</summary>
    private static Sprite PaintSlantedTab()
    {
        const int size = 128;
        float lean = size * TabSlant;
        return new SpritePainter(size, "MenuSlantedTab")
            .Polygon(Color.White, [new(0f, 0f), new(size - lean, 0f), new(size, size), new(lean, size)])
            .ToSprite();
    }

    private static Sprite PaintPadlock()
    {
        var painter = new SpritePainter(64, "MenuPadlock");
        painter.Paint(Color.White, (x, y) => MathF.Max(MathF.Abs(x - 32f) - 17f, MathF.Abs(y - 20f) - 14f));
        painter.Paint(Color.White, (x, y) => Shackle(x, y));
        return painter.Disc(new Color(0.1f, 0.1f, 0.1f), 4f, 32f, 22f).ToSprite();
    }

    /// <summary>The padlock's hoop: a half ring over two short legs.</summary>
    private static float Shackle(float x, float y)
    {
        const float cx = 32f, cy = 40f, radius = 11f, half = 2.75f;
        if (y >= cy) return MathF.Abs(MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - radius) - half;
        float leg = MathF.Min(MathF.Abs(x - (cx - radius)), MathF.Abs(x - (cx + radius))) - half;
        return y < 30f ? MathF.Max(leg, 30f - y) : leg;
    }

    /// <summary>A rounded outline, sliced so its corners keep their shape on any button.</summary>
    private static Sprite PaintFocusFrame()
    {
        var painter = new SpritePainter(64, "MenuFocusFrame");
        painter.Paint(Color.White, (x, y) => MathF.Abs(RoundedBox(x, y, 64f, 3f, 14f)) - 2f);
        return painter.ToSprite(new Vector4(20f, 20f, 20f, 20f));
    }

    private static float RoundedBox(float x, float y, float size, float inset, float corner)
    {
        float centre = size / 2f, half = centre - inset - corner;
        float qx = MathF.Abs(x - centre) - half, qy = MathF.Abs(y - centre) - half;
        return MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f))
            + MathF.Min(MathF.Max(qx, qy), 0f) - corner;
    }

    /// <summary>A vertical wash from a clear blue overhead down to the pale haze at the horizon.</summary>
    private static Sprite PaintSky()
    {
        const int height = 64;
        var texture = new Texture2D(1, height, "MenuSky") { Filter = TextureFilter.Bilinear };
        for (int y = 0; y < height; y++)
            texture.SetPixel(0, y, Color.Lerp(SkyHorizon, SkyTop, MathF.Pow(y / (height - 1f), 0.8f)));
        texture.Apply();
        return Sprite.Create(texture, default, texture.Name);
    }
}
