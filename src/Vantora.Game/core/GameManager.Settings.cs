namespace Vantora.Game;

public sealed partial class GameManager
{
    public const float DefaultSoundVolumeLevel = 0.7f;
    public const float DefaultAimSensitivityLevel = 0f;
    public const float DefaultPointOfView = 0f;
    public const float DefaultPointOfImpact = 0f;

    /// <summary>Stores the volume, flushes, and sets the global audio volume at once. Values are not clamped.</summary>
    public void SetSoundVolumeLevel(float level)
    {
        StoreAndFlush(PlayerSettingKeys.SoundVolumeLevel, level);
        ApplySoundVolume(level);
    }

    public float GetSoundVolumeLevel() => ReadFloat(PlayerSettingKeys.SoundVolumeLevel, DefaultSoundVolumeLevel);

    public void SetAimSensitivityLevel(float level)
    {
        StoreAndFlush(PlayerSettingKeys.AimSensitivityLevel, level);
        cachedAimSensitivity = level;
    }

    public float GetAimSensitivityLevel() => ReadFloat(PlayerSettingKeys.AimSensitivityLevel, DefaultAimSensitivityLevel);

    public void SetPointOfView(float pov)
    {
        StoreAndFlush(PlayerSettingKeys.PointOfView, pov);
        cachedPov = pov;
    }

    public float GetPointOfView() => ReadFloat(PlayerSettingKeys.PointOfView, DefaultPointOfView);

    public void SetPointOfImpact(float poi)
    {
        StoreAndFlush(PlayerSettingKeys.PointOfImpact, poi);
        cachedPoi = poi;
    }

    public float GetPointOfImpact() => ReadFloat(PlayerSettingKeys.PointOfImpact, DefaultPointOfImpact);

    private static void StoreAndFlush(string key, float value)
    {
        Settings.SetFloat(key, value);
        Settings.Save();
    }

    /// <summary>A stored float, or the default when it is absent or not a finite number (a hand-edited file).</summary>
    private static float ReadFloat(string key, float defaultValue)
    {
        float value = Settings.GetFloat(key, defaultValue);
        if (float.IsFinite(value)) return value;
        Log.Warning($"settings: '{key}' holds {value}; using {defaultValue}");
        return defaultValue;
    }
}
