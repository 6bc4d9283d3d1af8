using Raylib_cs;

namespace Vantora.Desktop.Fonts;

/// <summary>Advance widths of a raylib font, read from its glyph table (the same sums raylib's own measuring makes).</summary>
internal static unsafe class GlyphMetrics
{
    /// <summary>Width of <paramref name="text"/> drawn with <paramref name="font"/> at <paramref name="size"/> pixels.</summary>
    public static float Width(Font font, ReadOnlySpan<char> text, float size, float spacing)
    {
        if (text.IsEmpty || font.BaseSize <= 0) return 0f;
        float scale = size / font.BaseSize;
        float width = 0f;
        int count = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int codepoint = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length)
            {
                codepoint = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            width += Advance(font, codepoint);
            count++;
        }
        return width * scale + spacing * (count - 1);
    }

    /// <summary>How far one character moves the pen, in pixels of the font's own size.</summary>
    public static float Advance(Font font, int codepoint)
    {
        int index = Raylib.GetGlyphIndex(font, codepoint);
        GlyphInfo glyph = font.Glyphs[index];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width + glyph.OffsetX;
    }
}
