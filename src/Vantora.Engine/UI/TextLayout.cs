namespace Vantora.Engine.UI;

/// <summary>
/// The lines of a <see cref="Text"/> as laid out in its rectangle: the font size used (which best fit may have
/// lowered), the line height and each line's characters and place. Rebuilt only when the text or its size changes.
/// </summary>
public sealed class TextLayout
{
    private const float FitTolerance = 0.01f;

    private readonly List<TextLine> lines = new();

    public IReadOnlyList<TextLine> Lines => lines;

    /// <summary>The font size the lines are laid out at.</summary>
    public int FontSize { get; private set; }

    public bool Bold { get; private set; }

    /// <summary>Distance between the tops of two lines.</summary>
    public float LineHeight { get; private set; }

    /// <summary>Width of the widest line and height of all lines, before truncation.</summary>
    public Vector2 Extent { get; private set; }

    internal void Build(Text text, Rect rect, ITextMeasurer measurer)
    {
        string content = text.Content;
        bool wrap = text.HorizontalOverflow == HorizontalWrapMode.Wrap;
        float maxWidth = wrap ? rect.Width : float.PositiveInfinity;
        FontSize = text.BestFit ? FindBestFitSize(text, rect, measurer) : text.FontSize;
        Bold = text.Bold;
        LineHeight = measurer.LineHeight(FontSize) * text.LineSpacing;
        BreakLines(content, FontSize, Bold, maxWidth, measurer, lines);
        Extent = new Vector2(WidestLine(lines), lines.Count * LineHeight);
        if (text.VerticalOverflow == VerticalWrapMode.Truncate) Truncate(rect.Height);
        Place(text.Alignment, rect);
    }

    /// <summary>The width and height <paramref name="content"/> takes at a font size, wrapped at <paramref name="maxWidth"/>.</summary>
    internal Vector2 Measure(string content, int fontSize, bool bold, float lineSpacing, float maxWidth, ITextMeasurer measurer)
    {
        BreakLines(content, fontSize, bold, maxWidth, measurer, lines);
        return new Vector2(WidestLine(lines), lines.Count * measurer.LineHeight(fontSize) * lineSpacing);
    }

    private int FindBestFitSize(Text text, Rect rect, ITextMeasurer measurer)
    {
        int low = Math.Max(1, text.MinFontSize);
        int high = Math.Max(low, text.MaxFontSize);
        bool wrap = text.HorizontalOverflow == HorizontalWrapMode.Wrap;
        while (low < high)
        {
            int size = (low + high + 1) / 2;
            Vector2 extent = Measure(text.Content, size, text.Bold, text.LineSpacing, wrap ? rect.Width : float.PositiveInfinity, measurer);
            bool fits = extent.X <= rect.Width + FitTolerance && extent.Y <= rect.Height + FitTolerance;
            if (fits) low = size;
            else high = size - 1;
        }
        return low;
    }

    private void Truncate(float height)
    {
        int fitting = (int)MathF.Floor((height + FitTolerance) / LineHeight);
        int keep = Math.Max(1, fitting);
        if (lines.Count > keep) lines.RemoveRange(keep, lines.Count - keep);
    }

    private void Place(TextAnchor alignment, Rect rect)
    {
        float blockHeight = lines.Count * LineHeight;
        int row = (int)alignment / 3;
        int column = (int)alignment % 3;
        float top = row switch
        {
            0 => rect.YMax,
            1 => rect.YMax - (rect.Height - blockHeight) / 2f,
            _ => rect.Y + blockHeight,
        };
        for (int i = 0; i < lines.Count; i++)
        {
            TextLine line = lines[i];
            float x = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - line.Width) / 2f,
                _ => rect.XMax - line.Width,
            };
            lines[i] = line with { X = x, Top = top - i * LineHeight };
        }
    }

    private static float WidestLine(List<TextLine> lines)
    {
        float widest = 0f;
        foreach (TextLine line in lines) widest = MathF.Max(widest, line.Width);
        return widest;
    }

    /// <summary>Splits at line breaks, then, when <paramref name="maxWidth"/> is finite, at spaces so each line fits.</summary>
    internal static void BreakLines(string text, int fontSize, bool bold, float maxWidth, ITextMeasurer measurer, List<TextLine> output)
    {
        output.Clear();
        int paragraphStart = 0;
        while (true)
        {
            int paragraphEnd = text.IndexOf('\n', paragraphStart);
            if (paragraphEnd < 0) paragraphEnd = text.Length;
            WrapParagraph(text, paragraphStart, paragraphEnd, fontSize, bold, maxWidth, measurer, output);
            if (paragraphEnd >= text.Length) break;
            paragraphStart = paragraphEnd + 1;
        }
    }

    private static void WrapParagraph(string text, int start, int end, int fontSize, bool bold, float maxWidth, ITextMeasurer measurer, List<TextLine> output)
    {
        int lineStart = start;
        do
        {
            int lineEnd = FitWords(text, lineStart, end, fontSize, bold, maxWidth, measurer);
            if (lineEnd == lineStart && lineStart < end) lineEnd = FitCharacters(text, lineStart, end, fontSize, bold, maxWidth, measurer);
            int visibleEnd = lineEnd;
            while (visibleEnd > lineStart && text[visibleEnd - 1] == ' ') visibleEnd--;
            float width = measurer.MeasureWidth(text.AsSpan(lineStart, visibleEnd - lineStart), fontSize, bold);
            output.Add(new TextLine(lineStart, visibleEnd - lineStart, 0f, 0f, width));
            lineStart = lineEnd;
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
        }
        while (lineStart < end);
    }

    /// <summary>The end of the longest run of whole words from <paramref name="start"/> that fits the width.</summary>
    private static int FitWords(string text, int start, int end, int fontSize, bool bold, float maxWidth, ITextMeasurer measurer)
    {
        int fitEnd = start;
        int position = start;
        while (true)
        {
            int wordEnd = position;
            while (wordEnd < end && text[wordEnd] != ' ') wordEnd++;
            if (measurer.MeasureWidth(text.AsSpan(start, wordEnd - start), fontSize, bold) > maxWidth + FitTolerance) return fitEnd;
            fitEnd = wordEnd;
            if (wordEnd >= end) return fitEnd;
            position = wordEnd + 1;
        }
    }

    /// <summary>Breaks inside a word too long for a line; at least one character goes on the line.</summary>
    private static int FitCharacters(string text, int start, int end, int fontSize, bool bold, float maxWidth, ITextMeasurer measurer)
    {
        int fitEnd = start + 1;
        while (fitEnd < end && text[fitEnd] != ' '
            && measurer.MeasureWidth(text.AsSpan(start, fitEnd + 1 - start), fontSize, bold) <= maxWidth + FitTolerance)
            fitEnd++;
        return fitEnd;
    }
}
