namespace Vantora.Engine.Storage;

/// <summary>The current world's plain settings store (the player's settings); see <see cref="SettingsStore"/>.</summary>
public sealed class Settings : SettingsAccess<Settings>, ISettingsStoreChoice
{
    private Settings()
    {
    }

    static SettingsStore ISettingsStoreChoice.From(StorageSystem storage) => storage.Settings;
}
