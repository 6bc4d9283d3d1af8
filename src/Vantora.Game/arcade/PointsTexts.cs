using System.Globalization;

namespace Vantora.Game.Arcade;

/// <summary>The texts of the points a hunt can reach, each made once and kept, so a shot pigeon builds no new text.</summary>
public static class PointsTexts
{
    private const int Kept = 1000;

    private static readonly string?[] Texts = new string?[Kept];

    public static string Of(int points) =>
        points is >= 0 and < Kept ? Texts[points] ??= points.ToString(CultureInfo.InvariantCulture) : points.ToString(CultureInfo.InvariantCulture);
}
