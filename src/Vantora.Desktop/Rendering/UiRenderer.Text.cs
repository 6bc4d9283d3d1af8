using Raylib_cs;
using Vantora.Engine;
using RlColor = Raylib_cs.Color;
using Color = Vantora.Engine.Mathematics.Color;

namespace Vantora.Desktop.Rendering;

/// <summary>Texts and carets.</summary>
internal sealed partial class UiRenderer
{
    private void DrawText(Text text, Color colour)
    {
        TextLayout layout = text.GetLayout();
        if (layout.Lines.Count == 0) return;
        RectTransform rect = text.RectTransform;
        float scale = PixelsPerUnit(rect);
        float pixelSize = layout.FontSize * scale;
        FontCache cache = fonts.For(layout.Bold);
        Font font = cache.Get(pixelSize);
        Font measuring = cache.Get(DesktopTextMeasurer.MeasuringSize);
        float advanceScale = measuring.BaseSize > 0 ? pixelSize / measuring.BaseSize : 1f;
        float spacing = DesktopTextMeasurer.Spacing(cache, pixelSize);
        RlColor tint = RaylibConvert.ToRaylib(colour);
        // A line box is taller than the glyphs; centre the glyphs in it.
        float glyphDrop = (layout.LineHeight / text.LineSpacing - layout.FontSize) * 0.5f;
        string content = text.Content;
        IReadOnlyList<TextLine> lines = layout.Lines;
        for (int i = 0; i < lines.Count; i++)
        {
            TextLine line = lines[i];
            if (line.Length == 0) continue;
            Vector2 pen = ToWindow(rect.LocalPointToScreenPoint(new Vector2(line.X, line.Top - glyphDrop)));
            DrawLine(content.AsSpan(line.Start, line.Length), font, measuring, pen, pixelSize, advanceScale, spacing, tint);
        }
        DrawCaret(text, rect, scale, tint);
    }

    /// <summary>
    /// Draws one line character by character, moving by the advances layout measured with (see
    /// <see cref="DesktopTextMeasurer"/>), so that wrapping and alignment match what is drawn at every size.
    /// </summary>
    private void DrawLine(ReadOnlySpan<char> line, Font font, Font measuring, Vector2 pen, float pixelSize, float advanceScale, float spacing, RlColor tint)
    {
        for (int i = 0; i < line.Length; i++)
        {
            int codepoint = line[i];
            if (char.IsHighSurrogate(line[i]) && i + 1 < line.Length)
            {
                codepoint = char.ConvertToUtf32(line[i], line[i + 1]);
                i++;
            }
            // Whole pixels keep the glyphs crisp; the pen itself keeps the exact advances.
            if (codepoint != ' ') Raylib.DrawTextCodepoint(font, codepoint, new Vector2(MathF.Round(pen.X), MathF.Round(pen.Y)), pixelSize, tint);
            pen.X += GlyphMetrics.Advance(measuring, codepoint) * advanceScale + spacing;
        }
        stats.DrawCalls++;
    }

    /// <summary>Screen pixels per local unit of the text's rectangle (the canvas scale times the element's own scale).</summary>
    private static float PixelsPerUnit(RectTransform rect)
    {
        Vector2 origin = rect.LocalPointToScreenPoint(Vector2.Zero);
        Vector2 up = rect.LocalPointToScreenPoint(Vector2.UnitY);
        return Vector2.Distance(origin, up);
    }

    private void DrawCaret(Text text, RectTransform rect, float scale, RlColor tint)
    {
        if (text.GetComponentInParent<InputField>() is not { CaretVisible: true } field || field.TextComponent != text) return;
        if (!field.TryGetCaretLocalPosition(out Vector2 top, out float height)) return;
        Vector2 a = ToWindow(rect.LocalPointToScreenPoint(top));
        Vector2 b = ToWindow(rect.LocalPointToScreenPoint(top - new Vector2(0f, height)));
        Raylib.DrawLineEx(a, b, MathF.Max(1f, scale * 1.5f), tint);
        // The line is drawn as triangles; a fresh batch keeps the next quads' textures (see DrawRadial).
        Rlgl.DrawRenderBatchActive();
        stats.DrawCalls++;
    }
}
