using System.Globalization;

namespace Vantora.Game.Hud;

/// <summary>
/// Numbers as the score displays print them: plain decimal, no padding. The numbers a game shows (shot numbers,
/// totals, an arcade's points) are each made once and kept, so a score changing in play allocates nothing after its
/// first showing.
/// </summary>
internal static class ScoreText
{
    private const int Kept = 1000;

    private static readonly string?[] kept = new string?[Kept];

    public static string Of(long value) =>
        value is >= 0 and < Kept ? kept[value] ??= value.ToString(CultureInfo.InvariantCulture) : value.ToString(CultureInfo.InvariantCulture);
}
