namespace Vantora.Engine.UI;

/// <summary>
/// Measures text for layout. The desktop supplies one that asks its real font; without it
/// <see cref="ApproximateTextMeasurer"/> is used. Sizes are in the same units as the font size (canvas units).
/// </summary>
public interface ITextMeasurer
{
    /// <summary>The advance width of <paramref name="text"/> on one line.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, int fontSize, bool bold);

    /// <summary>The distance from one line to the next at line spacing 1.</summary>
    float LineHeight(int fontSize);
}
