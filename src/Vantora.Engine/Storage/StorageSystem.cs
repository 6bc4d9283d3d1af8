namespace Vantora.Engine.Storage;

/// <summary>
/// The world's stores, kept in its data folder (<see cref="WorldOptions.DataDirectory"/>; in memory only when that
/// is null). Each store is opened on first use; when the world shuts down every opened store is saved, so a change
/// that was never flushed still reaches the disk on a clean exit.
/// </summary>
public sealed class StorageSystem : IEngineSystem
{
    SystemHooks IEngineSystem.Hooks => SystemHooks.None;

    public const string SettingsFileName = "settings.json";
    public const string ProtectedSettingsFileName = "protected-settings.json";
    public const string ProtectedSettingsKeyFileName = "protected-settings.key";
    public const string SecretsFileName = "secrets.json";
    public const string SecretsKeyFileName = "secrets.key";

    private SettingsStore? settings;
    private ProtectedSettingsStore? protectedSettings;
    private SecretStore? secrets;

    public string? DataDirectory { get; private set; }

    /// <summary>The plain settings store (the player's settings).</summary>
    public SettingsStore Settings => settings ??= new SettingsStore(PathOf(SettingsFileName));

    /// <summary>The tamper-protected settings store (highscores).</summary>
    public ProtectedSettingsStore ProtectedSettings => protectedSettings ??=
        new ProtectedSettingsStore(PathOf(ProtectedSettingsFileName), PathOf(ProtectedSettingsKeyFileName));

    /// <summary>The encrypted store for secrets (login tokens).</summary>
    public SecretStore Secrets => secrets ??= new SecretStore(PathOf(SecretsFileName), PathOf(SecretsKeyFileName));

    public void Attach(World world) => DataDirectory = world.Options.DataDirectory;

    /// <summary>Saves every opened store; true when all of them are on disk.</summary>
    public bool SaveAll()
    {
        bool saved = settings?.Save() ?? true;
        saved &= protectedSettings?.Save() ?? true;
        saved &= secrets?.Save() ?? true;
        return saved;
    }

    public void Shutdown() => SaveAll();

    private string? PathOf(string fileName) => DataDirectory is null ? null : Path.Combine(DataDirectory, fileName);
}
