using System.Globalization;

namespace Vantora.Game.Arcade;

/// <summary>
/// The clock texts "MM:SS" of whole seconds, each made once and kept, so a clock that shows a new second every
/// second of play builds no new text for it in a second game.
/// </summary>
public static class TimeTexts
{
    private const int Kept = 60 * 60;

    private static readonly string?[] Texts = new string?[Kept];

    /// <summary>The minutes and seconds of <paramref name="wholeSeconds"/> ("02:30" for 150), under an hour.</summary>
    public static string Of(int wholeSeconds)
    {
        int seconds = Math.Clamp(wholeSeconds, 0, Kept - 1);
        return Texts[seconds] ??= string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", seconds / 60, seconds % 60);
    }
}
