namespace Vantora.Game.Core;

/// <summary>The keys of the player's settings in the settings store.</summary>
public static class PlayerSettingKeys
{
    /// <summary>Integer 0 to 4; -1 (or absent) means never chosen, so the automatic choice runs.</summary>
    public const string GraphicsQualityLevel = "GraphicsQualityLevel";

    public const string SoundVolumeLevel = "SoundVolumeLevel";
    public const string AimSensitivityLevel = "AimSensitivityLevel";
    public const string PointOfView = "PointOfView";
    public const string PointOfImpact = "PointOfImpact";

    /// <summary>Integer: 1 shows hit positions, anything else hides them.</summary>
    public const string ShowHitPosition = "ShowHitPosition";
}
