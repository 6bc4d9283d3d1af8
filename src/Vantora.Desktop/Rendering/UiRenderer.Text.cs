using Raylib_cs;
using Vantora.Engine;
using RlColor = Raylib_cs.Color;
using Color = Vantora.Engine.Color;

namespace Vantora.Desktop;

/// <summary>Texts and carets.</summary>
internal sealed partial class UiRenderer
{
    private unsafe void DrawText(Text text, Color colour)
    {
        TextLayout layout = text.GetLayout();
        if (layout.Lines.Count == 0) return;
        RectTransform rect = text.RectTransform;
        float scale = PixelsPerUnit(rect);
        float pixelSize = layout.FontSize * scale;
        FontCache cache = fonts.For(layout.Bold);
        Font font = cache.Get(pixelSize);
        float spacing = DesktopTextMeasurer.Spacing(cache, pixelSize);
        RlColor tint = RaylibConvert.ToRaylib(colour);
        // A line box is taller than the glyphs; centre the glyphs in it.
        float glyphDrop = (layout.LineHeight / text.LineSpacing - layout.FontSize) * 0.5f;
        foreach (TextLine line in layout.Lines)
        {
            if (line.Length == 0) continue;
            Vector2 screen = rect.LocalPointToScreenPoint(new Vector2(line.X, line.Top - glyphDrop));
            byte[] bytes = utf8.Get(text.Content, line.Start, line.Length, frame);
            fixed (byte* chars = bytes) Raylib.DrawTextEx(font, (sbyte*)chars, ToWindow(screen), pixelSize, spacing, tint);
            stats.DrawCalls++;
        }
        DrawCaret(text, rect, scale, tint);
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
