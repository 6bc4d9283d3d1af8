namespace Vantora.Game.Core;

/// <summary>
/// The ranges the settings page offers for the player's float settings, in one place: the page's sliders span
/// them, and a stored value outside its range (a hand-edited file) is brought back into it when read, so a stray
/// number cannot make the gun unusable.
/// </summary>
public static class PlayerSettingRanges
{
    /// <summary>The global audio volume, silent to full.</summary>
    public static readonly SettingRange SoundVolume = new(0f, 1f);

    /// <summary>Added to the discipline's base factor (1.2 to 1.37) from finger movement to aim movement.</summary>
    public static readonly SettingRange AimSensitivity = new(-0.5f, 1f);

    /// <summary>Lowers the player's eye by 0.02 units per step: half a unit up or down at the ends.</summary>
    public static readonly SettingRange PointOfView = new(-25f, 25f);

    /// <summary>Raises or lowers the shot pattern by that many pattern radii.</summary>
    public static readonly SettingRange PointOfImpact = new(-1f, 1f);

    /// <summary>The range of a float setting's key, or null for keys without one.</summary>
    public static SettingRange? For(string key) => key switch
    {
        PlayerSettingKeys.SoundVolumeLevel => SoundVolume,
        PlayerSettingKeys.AimSensitivityLevel => AimSensitivity,
        PlayerSettingKeys.PointOfView => PointOfView,
        PlayerSettingKeys.PointOfImpact => PointOfImpact,
        _ => null,
    };
}
