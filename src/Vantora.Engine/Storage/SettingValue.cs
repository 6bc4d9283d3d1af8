using System.Globalization;

namespace Vantora.Engine.Storage;

/// <summary>One stored setting: its type and its value.</summary>
internal readonly record struct SettingValue(SettingKind Kind, int Int, float Float, string? String)
{
    public static SettingValue Of(int value) => new(SettingKind.Int, value, 0f, null);
    public static SettingValue Of(float value) => new(SettingKind.Float, 0, value, null);
    public static SettingValue Of(string value) => new(SettingKind.String, 0, 0f, value);

    /// <summary>
    /// A text that names the value exactly, used for signing: floats by their bits so -0 stays apart from 0, every
    /// NaN as one (the file keeps no NaN payloads).
    /// </summary>
    public string Canonical => Kind switch
    {
        SettingKind.Int => Int.ToString(CultureInfo.InvariantCulture),
        SettingKind.Float when float.IsNaN(Float) => "NaN",
        SettingKind.Float => BitConverter.SingleToInt32Bits(Float).ToString(CultureInfo.InvariantCulture),
        _ => String ?? "",
    };
}
