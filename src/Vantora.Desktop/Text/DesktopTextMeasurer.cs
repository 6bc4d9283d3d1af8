using Vantora.Engine;

namespace Vantora.Desktop;

/// <summary>Measures UI text with the real font, so layout (wrapping, best fit, alignment) matches what is drawn.</summary>
internal sealed class DesktopTextMeasurer(FontSet fonts) : ITextMeasurer
{
    /// <summary>Line distance at line spacing 1, as a multiple of the font size.</summary>
    public const float LineHeightFactor = 1.15f;

    public float MeasureWidth(ReadOnlySpan<char> text, int fontSize, bool bold)
    {
        FontCache cache = fonts.For(bold);
        return GlyphMetrics.Width(cache.Get(fontSize), text, fontSize, Spacing(cache, fontSize));
    }

    public float LineHeight(int fontSize) => fontSize * LineHeightFactor;

    /// <summary>Extra space between characters: none for a TrueType face, a tenth of the size for the built-in font.</summary>
    public static float Spacing(FontCache cache, float size) => cache.HasTrueType ? 0f : size / 10f;
}
