namespace Vantora.Engine.Rendering;

/// <summary>
/// A rectangle of a texture drawn as a picture in the UI: its pixel rectangle (origin at the texture's bottom-left),
/// a pivot as fractions of that rectangle, and an optional border (left, bottom, right, top in pixels) whose corners
/// keep their size when the picture is stretched (9-slice).
/// </summary>
public sealed class Sprite
{
    private Sprite(string name, Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit, Vector4 border)
    {
        Name = name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
    }

    public string Name { get; set; }
    public Texture2D Texture { get; }
    public Rect Rect { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }

    /// <summary>Left, bottom, right and top border widths in pixels; all zero for a plain picture.</summary>
    public Vector4 Border { get; }

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>The picture's rectangle in texture coordinates (0 to 1, origin bottom-left).</summary>
    public Rect UvRect => new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);

    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (rect.X < 0 || rect.Y < 0 || rect.XMax > texture.Width || rect.YMax > texture.Height || rect.Width <= 0 || rect.Height <= 0)
            throw new ArgumentOutOfRangeException(nameof(rect), $"{rect} does not fit in {texture}");
        return new Sprite(name ?? texture.Name, texture, rect, pivot, pixelsPerUnit, border);
    }

    /// <summary>A sprite of the whole texture with a centred pivot.</summary>
    public static Sprite Create(Texture2D texture, Vector4 border = default, string? name = null) =>
        Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), 100f, border, name);

    public override string ToString() => $"Sprite '{Name}'";
}
