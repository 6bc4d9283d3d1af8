namespace Vantora.Engine.Rendering;

/// <summary>
/// An RGBA image of 8 bits per channel, row 0 at the bottom. Edit the pixels, then <see cref="Apply"/>: a renderer
/// uploads the texture again only when <see cref="Version"/> changed.
/// <para>A texture made with <see cref="Deferred"/> paints its pixels the first time anything reads or edits them (a
/// renderer uploading it, a hit test on its alpha): pictures cost nothing in a world that is never drawn.</para>
/// </summary>
public sealed class Texture2D
{
    private static int nextId;

    private byte[]? pixels;
    private Action<Texture2D>? pendingPaint;
    private readonly Lock paintGate = new();
    private bool painting;
    private int version;

    public Texture2D(int width, int height, string name = "Texture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"a texture needs a positive size, not {width} × {height}");
        Width = width;
        Height = height;
        Name = name;
        Id = Interlocked.Increment(ref nextId);
    }

    public string Name { get; set; }
    public int Id { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Four bytes (R, G, B, A) per pixel, rows from the bottom up.</summary>
    public byte[] Pixels
    {
        get
        {
            PaintIfPending();
            return pixels ??= new byte[Width * Height * 4];
        }
    }

    public int Version
    {
        get
        {
            PaintIfPending();
            return version;
        }
    }

    /// <summary>Whether the pixels of a <see cref="Deferred"/> texture are still to be painted.</summary>
    public bool IsPending => Volatile.Read(ref pendingPaint) is not null;

    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;

    /// <summary>Repeat the image outside [0, 1] texture coordinates instead of stretching its edge.</summary>
    public bool Repeat { get; set; }

    public bool IsReleased { get; private set; }

    /// <summary>
    /// A texture whose pixels <paramref name="paint"/> sets (through <see cref="SetPixel"/> or <see cref="Pixels"/>)
    /// on first read, then keeps; the texture counts as applied once painted. The paint must depend only on what it
    /// captured when the texture was made, so the picture comes out the same whenever it is first read.
    /// </summary>
    public static Texture2D Deferred(int width, int height, string name, Action<Texture2D> paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        return new Texture2D(width, height, name) { pendingPaint = paint };
    }

    public void SetPixel(int x, int y, Color color)
    {
        int i = Index(x, y);
        byte[] bytes = Pixels;
        bytes[i] = ToByte(color.R);
        bytes[i + 1] = ToByte(color.G);
        bytes[i + 2] = ToByte(color.B);
        bytes[i + 3] = ToByte(color.A);
    }

    public Color GetPixel(int x, int y)
    {
        int i = Index(x, y);
        byte[] bytes = Pixels;
        return Color.FromBytes(bytes[i], bytes[i + 1], bytes[i + 2], bytes[i + 3]);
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
    public void Apply()
    {
        PaintIfPending();
        version++;
    }

    /// <summary>Says that the texture is no longer used; renderers free their GPU copy.</summary>
    public void Release() => IsReleased = true;

    // A picture may be shared by worlds on other threads (the menu's sprites are): the first reader paints it, and
    // the others wait until it is done rather than read it half painted.
    private void PaintIfPending()
    {
        if (Volatile.Read(ref pendingPaint) is null) return;
        lock (paintGate)
        {
            // The paint's own reads and writes come back here on the painting thread and go straight through.
            if (painting || pendingPaint is not { } paint) return;
            painting = true;
            try
            {
                paint(this);
                version++;
            }
            finally
            {
                painting = false;
                Volatile.Write(ref pendingPaint, null);
            }
        }
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"pixel ({x}, {y}) is outside {Width} × {Height}");
        return (y * Width + x) * 4;
    }

    private static byte ToByte(float value) => (byte)MathF.Round(Mathf.Clamp01(value) * 255f);

    public override string ToString() => $"Texture2D '{Name}' {Width}×{Height}";
}
