using System.Globalization;

namespace Vantora.Game.Core;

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

    /// <summary>
    /// A stored float: the default when it is absent, not a number or stored as another type; brought into the
    /// settings page's range when outside it. Each key that needed mending says so once per run. The shot reads its
    /// setting every physics step, so nothing here allocates unless a warning is said.
    /// </summary>
    private float ReadFloat(string key, float defaultValue)
    {
        float value = Settings.GetFloat(key, float.NaN);
        if (float.IsNaN(value) && !Settings.HasKey(key)) return defaultValue;
        if (!float.IsFinite(value))
        {
            if (settingWarnings.IsFirst(key))
                Log.Warning(string.Create(CultureInfo.InvariantCulture, $"settings: '{key}' holds {Described(value)}; using {defaultValue}"));
            return defaultValue;
        }
        if (PlayerSettingRanges.For(key) is not { } range || range.Contains(value)) return value;
        float clamped = range.Clamp(value);
        if (settingWarnings.IsFirst(key))
            Log.Warning(string.Create(CultureInfo.InvariantCulture,
                $"settings: '{key}' holds {value}, outside {range.Min} to {range.Max}; using {clamped}"));
        return clamped;
    }

    private static string Described(float value) =>
        float.IsNaN(value) ? "no number" : value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A stored integer, or the default when it is absent or stored as another type (said once per key and run).</summary>
    private int ReadInt(string key, int defaultValue)
    {
        int value = Settings.GetInt(key, defaultValue);
        // A key that reads as each caller's own default whatever it is holds something other than an integer.
        bool heldByAnotherType = Settings.HasKey(key) && value == defaultValue && Settings.GetInt(key, ~defaultValue) != value;
        if (heldByAnotherType) settingWarnings.Warning(key, $"settings: '{key}' holds no whole number; using {defaultValue}");
        return value;
    }
}
