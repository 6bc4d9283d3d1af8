namespace Vantora.Engine.Storage;

/// <summary>The type a setting was stored with; a getter of another type reads the default.</summary>
internal enum SettingKind
{
    Int,
    Float,
    String,
}
