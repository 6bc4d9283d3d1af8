using Vantora.Engine;

namespace Vantora.Desktop.Fonts;

/// <summary>Measures UI text with the real font, so layout (wrapping, best fit, alignment) matches what is drawn.</summary>
internal sealed class DesktopTextMeasurer(FontSet fonts) : ITextMeasurer
{
    /// <summary>Line distance at line spacing 1, as a multiple of the font size.</summary>
    public const float LineHeightFactor = 1.15f;

    /// <summary>
    /// Every size is measured on the face rasterised at this one size and scaled: advances grow in proportion, layout
    /// costs no font loads of its own, and the renderer places each character by the same advances.
    /// </summary>
    public const int MeasuringSize = 48;

    public float MeasureWidth(ReadOnlySpan<char> text, int fontSize, bool bold)
    {
        FontCache cache = fonts.For(bold);
        return GlyphMetrics.Width(cache.Get(MeasuringSize), text, fontSize, Spacing(cache, fontSize));
    }

    public float LineHeight(int fontSize) => fontSize * LineHeightFactor;

    /// <summary>Extra space between characters: none for a TrueType face, a tenth of the size for the built-in font.</summary>
    public static float Spacing(FontCache cache, float size) => cache.HasTrueType ? 0f : size / 10f;
}
