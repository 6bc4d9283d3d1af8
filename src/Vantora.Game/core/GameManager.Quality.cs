namespace Vantora.Game.Core;

public sealed partial class GameManager
{
    /// <summary>The stored quality level before the player or the automatic choice has picked one.</summary>
    public const int QualityNeverChosen = -1;

    private const float QualityResultsDelay = 0.1f;

    /// <summary>Stores the level, switches the renderer to it at once and flushes; levels 0 and 1 mark the device as short of memory.</summary>
    public void SetQualityLevel(int level)
    {
        Settings.SetInt(PlayerSettingKeys.GraphicsQualityLevel, level);
        QualitySettings.SetQualityLevel(level, applyExpensiveChanges: true);
        Settings.Save();
        NoticeLowMemoryDevice();
    }

    /// <summary>Rates the device now and picks the quality from the rating a tenth of a second later.</summary>
    public void RunAutoQuality()
    {
        DeviceRater? rater = GetComponentInChildren<DeviceRater>(includeInactive: true);
        if (rater is null) Log.Warning("automatic quality: no device rater on the game manager");
        else rater.MeasureDeviceScore();
        Invoke(nameof(UpdateQualityBasedOnResults), QualityResultsDelay);
    }

    /// <summary>Applies the level chosen from the device rating and stores the renderer's resulting level, so later starts skip the rating.</summary>
    public void UpdateQualityBasedOnResults()
    {
        AutoQualitySelector? selector = GetComponentInChildren<AutoQualitySelector>(includeInactive: true);
        float? score = GetComponentInChildren<DeviceRater>(includeInactive: true)?.Score;
        if (selector is null || score is null) Log.Warning("automatic quality: no rating to choose from; keeping the current level");
        else selector.ApplyQualityFor(score.Value);
        Settings.SetInt(PlayerSettingKeys.GraphicsQualityLevel, QualitySettings.GetQualityLevel());
        Settings.Save();
    }

    private void ApplyStoredQuality()
    {
        int stored = ReadInt(PlayerSettingKeys.GraphicsQualityLevel, QualityNeverChosen);
        if (stored != QualityNeverChosen && !IsQualityLevel(stored))
        {
            Log.Warning($"settings: '{PlayerSettingKeys.GraphicsQualityLevel}' holds {stored}; choosing the quality again");
            stored = QualityNeverChosen;
        }
        if (stored == QualityNeverChosen) RunAutoQuality();
        else QualitySettings.SetQualityLevel(stored, applyExpensiveChanges: true);
        NoticeLowMemoryDevice();
    }

    private static bool IsQualityLevel(int level) => level >= QualityBands.LowestLevel && level <= QualityBands.HighestLevel;

    /// <summary>On the two lowest levels the replay recorder is told the device is short of memory; the notice is never withdrawn.</summary>
    private void NoticeLowMemoryDevice()
    {
        if (QualitySettings.GetQualityLevel() <= 1) Platform.ReplayRecorder.SetLowMemoryDevice(true);
    }

    private static void ApplySoundVolume(float level) => AudioListener.Volume = level;
}
