namespace Vantora.Engine.Storage;

/// <summary>
/// The tamper-protected settings store (highscores): the same API and file format as <see cref="SettingsStore"/>, with
/// each value signed (HMAC-SHA256) under a random per-install key kept in its own owner-only file. A value that was
/// edited, copied from another install, renamed or left unsigned reads as its default and is gone from the store
/// (<see cref="SettingsStore.HasKey"/> is false); before that, the file is kept aside as "name.damaged-N" and one
/// warning names such keys, so a lost key file costs no saved value for good. The key is made on first use and never
/// logged. Saves merge with what another copy of the game saved meanwhile, keeping the best of both.
/// </summary>
public sealed class ProtectedSettingsStore : SettingsStore
{
    /// <param name="filePath">The protected settings file; null keeps the store in memory only.</param>
    /// <param name="keyFilePath">The install's signing key; by default the settings file's name with ".key".</param>
    public ProtectedSettingsStore(string? filePath, string? keyFilePath = null)
        : base(filePath, filePath is null ? null : new ValueSigner(keyFilePath ?? Path.ChangeExtension(filePath, ".key")),
            mergeOnSave: true, "protected settings")
    {
    }
}
