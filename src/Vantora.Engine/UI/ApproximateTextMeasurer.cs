namespace Vantora.Engine.UI;

/// <summary>
/// A font-free estimate for headless runs: every character is 0.55 of the font size wide (0.6 when bold) and lines
/// are 1.15 font sizes apart, close to a plain sans-serif face.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public float MeasureWidth(ReadOnlySpan<char> text, int fontSize, bool bold) => text.Length * fontSize * (bold ? 0.6f : 0.55f);

    public float LineHeight(int fontSize) => fontSize * 1.15f;
}
