namespace Vantora.Engine.Storage;

/// <summary>The current world's tamper-protected settings store (highscores); see <see cref="ProtectedSettingsStore"/>.</summary>
public sealed class ProtectedSettings : SettingsAccess<ProtectedSettings>, ISettingsStoreChoice
{
    private ProtectedSettings()
    {
    }

    static SettingsStore ISettingsStoreChoice.From(StorageSystem storage) => storage.ProtectedSettings;
}
