namespace Vantora.Game.Content.Hud;

/// <summary>
/// Paints small procedural pictures into textures from signed distances: a pixel's coverage falls off over one
/// pixel across a shape's edge, so circles, rings and bars come out smooth at any scale the canvas draws them.
/// The shapes are kept in order and painted when the texture is first read (drawn, or its alpha hit-tested), so a
/// game that is never drawn paints nothing.
/// </summary>
internal sealed class SpritePainter
{
    private readonly Texture2D texture;
    private readonly List<Shape> shapes = [];
    private bool finished;

    public SpritePainter(int size, string name)
    {
        Size = size;
        texture = Texture2D.Deferred(size, size, name, PaintShapes);
        texture.Filter = TextureFilter.Bilinear;
    }

    public int Size { get; }

    /// <summary>Centre of the picture in pixels.</summary>
    public float Centre => Size / 2f;

    /// <summary>Lays <paramref name="colour"/> over what is painted, where <paramref name="distance"/> (pixels, negative inside) is inside.</summary>
    public SpritePainter Paint(Color colour, Func<float, float, float> distance) => Paint(colour, distance, 0, 0, Size, Size);

    /// <summary>
    /// A disc covers no pixel farther than half a pixel beyond its edge, so only the square around it is painted: a
    /// cloud of a hundred small holes paints in a blink instead of walking the whole picture for every hole.
    /// </summary>
    public SpritePainter Disc(Color colour, float radius, float cx, float cy)
    {
        float reach = radius + 1f;
        int left = Math.Max(0, (int)MathF.Floor(cx - reach)), bottom = Math.Max(0, (int)MathF.Floor(cy - reach));
        int right = Math.Min(Size, (int)MathF.Ceiling(cx + reach)), top = Math.Min(Size, (int)MathF.Ceiling(cy + reach));
        return Paint(colour, (x, y) => Length(x - cx, y - cy) - radius, left, bottom, right, top);
    }

    public SpritePainter Disc(Color colour, float radius) => Disc(colour, radius, Centre, Centre);

    public SpritePainter Ring(Color colour, float radius, float width) =>
        Paint(colour, (x, y) => MathF.Abs(Length(x - Centre, y - Centre) - radius) - width / 2f);

    /// <summary>A rectangle with rounded corners, <paramref name="inset"/> pixels in from the edges.</summary>
    public SpritePainter RoundedRect(Color colour, float inset, float cornerRadius)
    {
        float half = Centre - inset - cornerRadius;
        return Paint(colour, (x, y) =>
        {
            float qx = MathF.Abs(x - Centre) - half;
            float qy = MathF.Abs(y - Centre) - half;
            return Length(MathF.Max(qx, 0f), MathF.Max(qy, 0f)) + MathF.Min(MathF.Max(qx, qy), 0f) - cornerRadius;
        });
    }

    /// <summary>A bar from one point to another with round ends.</summary>
    public SpritePainter Bar(Color colour, Vector2 from, Vector2 to, float width)
    {
        Vector2 along = to - from;
        float lengthSquared = along.LengthSquared();
        return Paint(colour, (x, y) =>
        {
            Vector2 p = new Vector2(x, y) - from;
            float t = Mathf.Clamp01(Vector2.Dot(p, along) / lengthSquared);
            return (p - along * t).Length() - width / 2f;
        });
    }

    /// <summary>A filled polygon (corners in order, either winding).</summary>
    public SpritePainter Polygon(Color colour, IReadOnlyList<Vector2> corners)
    {
        Vector2[] kept = [.. corners];
        return Paint(colour, (x, y) => PolygonDistance(kept, new Vector2(x, y)));
    }

    /// <summary>Paints the pixels from (<paramref name="left"/>, <paramref name="bottom"/>) up to, not including, (<paramref name="right"/>, <paramref name="top"/>).</summary>
    private SpritePainter Paint(Color colour, Func<float, float, float> distance, int left, int bottom, int right, int top)
    {
        if (finished) throw new InvalidOperationException($"the picture '{texture.Name}' is already made into a sprite");
        shapes.Add(new Shape(colour, distance, left, bottom, right, top));
        return this;
    }

    /// <summary>The sprite of the whole picture; nothing more can be painted on it after.</summary>
    public Sprite ToSprite(Vector4 border = default)
    {
        finished = true;
        return Sprite.Create(texture, border, texture.Name);
    }

    private void PaintShapes(Texture2D target)
    {
        int count = Size * Size;
        var layers = new Layers(new float[count], new float[count], new float[count], new float[count]);
        foreach (Shape shape in shapes)
            for (int y = shape.Bottom; y < shape.Top; y++)
                for (int x = shape.Left; x < shape.Right; x++)
                    Blend(layers, y * Size + x, shape.Colour, Coverage(shape.Distance(x + 0.5f, y + 0.5f)));
        for (int i = 0; i < count; i++)
        {
            float alpha = layers.A[i];
            // Colours are kept premultiplied while painting; the texture stores them straight.
            Color straight = alpha > 0f ? new Color(layers.R[i] / alpha, layers.G[i] / alpha, layers.B[i] / alpha, alpha) : Color.Clear;
            target.SetPixel(i % Size, i / Size, straight);
        }
        shapes.Clear();
    }

    private static void Blend(Layers layers, int i, Color colour, float coverage)
    {
        if (coverage <= 0f) return;
        float alpha = colour.A * coverage;
        float keep = 1f - alpha;
        layers.R[i] = colour.R * alpha + layers.R[i] * keep;
        layers.G[i] = colour.G * alpha + layers.G[i] * keep;
        layers.B[i] = colour.B * alpha + layers.B[i] * keep;
        layers.A[i] = alpha + layers.A[i] * keep;
    }

    private static float Coverage(float distance) => Mathf.Clamp01(0.5f - distance);

    private static float Length(float x, float y) => MathF.Sqrt(x * x + y * y);

    private static float PolygonDistance(IReadOnlyList<Vector2> corners, Vector2 p)
    {
        float nearest = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = corners.Count - 1; i < corners.Count; j = i++)
        {
            Vector2 a = corners[j], b = corners[i];
            Vector2 edge = b - a;
            float t = Mathf.Clamp01(Vector2.Dot(p - a, edge) / edge.LengthSquared());
            nearest = MathF.Min(nearest, (p - a - edge * t).Length());
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X)) inside = !inside;
        }
        return inside ? -nearest : nearest;
    }

    /// <summary>One painted shape: its colour and distance over the pixels it may cover.</summary>
    private readonly record struct Shape(Color Colour, Func<float, float, float> Distance, int Left, int Bottom, int Right, int Top);

    /// <summary>The premultiplied colour channels of the picture while it is painted.</summary>
    private readonly record struct Layers(float[] R, float[] G, float[] B, float[] A);
}
