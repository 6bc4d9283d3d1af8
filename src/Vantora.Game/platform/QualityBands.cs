namespace Vantora.Game.Platform;

/// <summary>
/// Maps a device score (millions of spring steps per second, see <see cref="DeviceRater"/>) to a quality level
/// 0 ("Fastest") to 4 ("Beautiful"). The bands live here and nowhere else.
/// </summary>
public static class QualityBands
{
    public const int LowestLevel = 0;
    public const int HighestLevel = 4;

    /// <summary>The lowest score of levels 1 to 4; anything below the first is level 0.</summary>
    private static readonly float[] LowestScoreOfLevel = [2f, 5f, 10f, 20f];

    public static int LevelFor(float score)
    {
        if (float.IsNaN(score)) return LowestLevel;
        int level = LowestLevel;
        while (level < LowestScoreOfLevel.Length && score >= LowestScoreOfLevel[level]) level++;
        return level;
    }
}
