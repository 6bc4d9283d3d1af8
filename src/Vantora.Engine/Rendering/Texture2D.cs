namespace Vantora.Engine.Rendering;

/// <summary>
/// An RGBA image of 8 bits per channel, row 0 at the bottom. Edit the pixels, then <see cref="Apply"/>: a renderer
/// uploads the texture again only when <see cref="Version"/> changed.
/// </summary>
public sealed class Texture2D
{
    private static int nextId;

    public Texture2D(int width, int height, string name = "Texture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"a texture needs a positive size, not {width} × {height}");
        Width = width;
        Height = height;
        Name = name;
        Pixels = new byte[width * height * 4];
        Id = Interlocked.Increment(ref nextId);
    }

    public string Name { get; set; }
    public int Id { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Four bytes (R, G, B, A) per pixel, rows from the bottom up.</summary>
    public byte[] Pixels { get; }

    public int Version { get; private set; }

    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;

    /// <summary>Repeat the image outside [0, 1] texture coordinates instead of stretching its edge.</summary>
    public bool Repeat { get; set; }

    public bool IsReleased { get; private set; }

    public void SetPixel(int x, int y, Color color)
    {
        int i = Index(x, y);
        Pixels[i] = ToByte(color.R);
        Pixels[i + 1] = ToByte(color.G);
        Pixels[i + 2] = ToByte(color.B);
        Pixels[i + 3] = ToByte(color.A);
    }

    public Color GetPixel(int x, int y)
    {
        int i = Index(x, y);
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Sets every pixel from <paramref name="colorAt"/>(x, y) and applies the change.</summary>
    public void Fill(Func<int, int, Color> colorAt)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                SetPixel(x, y, colorAt(x, y));
        Apply();
    }

    public void Fill(Color color) => Fill((_, _) => color);

    /// <summary>Marks the pixels changed so that renderers upload them again.</summary>
    public void Apply() => Version++;

    /// <summary>Says that the texture is no longer used; renderers free their GPU copy.</summary>
    public void Release() => IsReleased = true;

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"pixel ({x}, {y}) is outside {Width} × {Height}");
        return (y * Width + x) * 4;
    }

    private static byte ToByte(float value) => (byte)MathF.Round(Mathf.Clamp01(value) * 255f);

    public override string ToString() => $"Texture2D '{Name}' {Width}×{Height}";
}
