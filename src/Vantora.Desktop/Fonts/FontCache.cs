using Raylib_cs;
using TextureFilter = Raylib_cs.TextureFilter;

namespace Vantora.Desktop.Fonts;

/// <summary>
/// The UI font rasterised at each pixel size the frame asks for, so text is drawn at its real size and stays sharp
/// at any window size. Falls back to raylib's built-in font when no TrueType font is installed.
/// </summary>
internal sealed class FontCache : IDisposable
{
    private const int MaxSizes = 32;
    private const int SmallestSize = 6;
    private const int LargestSize = 256;

    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly string? path;
    private readonly Dictionary<int, Entry> fonts = new();
    private long useCounter;

    public FontCache(string? path)
    {
        this.path = path;
        if (path is null) Engine.Diagnostics.Log.Warning("text: no TrueType font found; using the built-in font");
    }

    public bool HasTrueType => path is not null;

    /// <summary>The font rasterised at <paramref name="pixelSize"/> (rounded), loaded on first use.</summary>
    public Font Get(float pixelSize)
    {
        if (path is null) return Raylib.GetFontDefault();
        int size = Math.Clamp((int)MathF.Round(pixelSize), SmallestSize, LargestSize);
        if (!fonts.TryGetValue(size, out Entry? entry))
        {
            if (fonts.Count >= MaxSizes) EvictLeastUsed();
            Font font = Raylib.LoadFontEx(path, size, Codepoints, Codepoints.Length);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            fonts[size] = entry = new Entry(font);
        }
        entry.LastUse = ++useCounter;
        return entry.Font;
    }

    private void EvictLeastUsed()
    {
        int oldest = -1;
        long oldestUse = long.MaxValue;
        foreach ((int size, Entry entry) in fonts)
            if (entry.LastUse < oldestUse) (oldest, oldestUse) = (size, entry.LastUse);
        if (oldest < 0) return;
        Raylib.UnloadFont(fonts[oldest].Font);
        fonts.Remove(oldest);
    }

    /// <summary>Printable ASCII, Latin-1 and the punctuation players' names and menus use.</summary>
    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 384; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x00D7, 0x2190, 0x2192, 0x2605]);
        return [.. list.Distinct()];
    }

    public void Dispose()
    {
        foreach (Entry entry in fonts.Values) Raylib.UnloadFont(entry.Font);
        fonts.Clear();
    }

    private sealed class Entry(Font font)
    {
        public Font Font { get; } = font;
        public long LastUse { get; set; }
    }
}
