namespace Vantora.Game.Core;

/// <summary>The lowest and highest value the settings page offers for one setting.</summary>
public sealed record SettingRange(float Min, float Max)
{
    public bool Contains(float value) => value >= Min && value <= Max;

    public float Clamp(float value) => Math.Clamp(value, Min, Max);
}
