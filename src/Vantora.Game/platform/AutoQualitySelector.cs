namespace Vantora.Game.Platform;

/// <summary>Chooses the quality level for a device score (through <see cref="QualityBands"/>) and applies it to the renderer.</summary>
public sealed class AutoQualitySelector : Behaviour
{
    /// <summary>Applies the level for <paramref name="score"/> with its expensive changes at once; returns the level.</summary>
    public int ApplyQualityFor(float score)
    {
        int level = QualityBands.LevelFor(score);
        QualitySettings.SetQualityLevel(level, applyExpensiveChanges: true);
        Log.Info($"automatic quality: {QualitySettings.Names[level]} ({level})");
        return level;
    }
}
