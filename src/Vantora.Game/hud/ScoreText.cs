using System.Globalization;

namespace Vantora.Game;

/// <summary>Numbers as the score displays print them: plain decimal, no padding.</summary>
internal static class ScoreText
{
    public static string Of(long value) => value.ToString(CultureInfo.InvariantCulture);
}
