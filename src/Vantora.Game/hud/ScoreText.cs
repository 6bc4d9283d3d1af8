using System.Globalization;

namespace Vantora.Game.Hud;

/// <summary>
/// Numbers as the score displays print them: plain decimal, no padding. The numbers a game shows (shot numbers,
/// totals) are made once, so a score changing in play allocates nothing.
/// </summary>
internal static class ScoreText
{
    private const int Prepared = 256;

    private static readonly string[] prepared = Prepare();

    public static string Of(long value) =>
        value >= 0 && value < Prepared ? prepared[value] : value.ToString(CultureInfo.InvariantCulture);

    private static string[] Prepare()
    {
        var texts = new string[Prepared];
        for (int i = 0; i < Prepared; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
