namespace Vantora.Engine.Storage;

/// <summary>
/// Protected storage for secrets such as the social-login token: encrypted at rest (AES-GCM) under a random
/// per-install key, both files owner-only. Every change is written through at once, since secrets change rarely and a
/// sign-in should survive a crash. A damaged file or one that does not open with this install's key reads as empty,
/// with one warning and the file moved aside. Secrets are never logged; only key names and file paths are.
/// </summary>
public sealed class SecretStore
{
    private const string Label = "secrets";
    private const string SaveTopic = "save";

    private readonly Dictionary<string, string> secrets = new(StringComparer.Ordinal);
    private readonly string? keyFilePath;
    private readonly OnceLog warnings = new();
    private byte[]? key;
    private bool dirty;

    /// <param name="filePath">The secrets file; null keeps secrets in memory only.</param>
    /// <param name="keyFilePath">The install's secrets key; by default the secrets file's name with ".key".</param>
    public SecretStore(string? filePath, string? keyFilePath = null)
    {
        FilePath = filePath;
        this.keyFilePath = filePath is null ? null : keyFilePath ?? Path.ChangeExtension(filePath, ".key");
        IsPersistent = filePath is not null;
        if (filePath is not null) Load(filePath);
    }

    public string? FilePath { get; }

    /// <summary>False without a file, and when the file could not be read at all (changes then stay in memory).</summary>
    public bool IsPersistent { get; private set; }

    /// <summary>The secret stored under <paramref name="name"/>, or null.</summary>
    public string? Get(string name) => secrets.GetValueOrDefault(name);

    public bool Has(string name) => secrets.ContainsKey(name);

    public void Set(string name, string secret)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(secret);
        secrets[name] = secret;
        dirty = true;
        Save();
    }

    public void Delete(string name)
    {
        if (!secrets.Remove(name)) return;
        dirty = true;
        Save();
    }

    /// <summary>Writes pending changes (normally already written by Set and Delete); true when nothing is left waiting.</summary>
    public bool Save()
    {
        if (FilePath is null)
        {
            dirty = false;
            return true;
        }
        if (!dirty) return true;
        if (!IsPersistent) return false;
        try
        {
            byte[] sealedFile = SecretsFile.Seal(secrets, Key());
            using (DataFolderLock.Take(Path.GetDirectoryName(Path.GetFullPath(FilePath))!)) AtomicFile.Write(FilePath, sealedFile);
            dirty = false;
            warnings.Clear(SaveTopic);
            return true;
        }
        catch (Exception e) when (StorageErrors.IsExpected(e))
        {
            warnings.Warning(SaveTopic, $"{Label}: could not save {FilePath} ({e.Message}); the change is kept in memory and tried again at each save");
            return false;
        }
    }

    private byte[] Key() => key ??= InstallKey.LoadOrCreate(keyFilePath!, Label);

    private void Load(string path)
    {
        try
        {
            AtomicFile.RemoveStaleTemp(path);
            if (!File.Exists(path)) return;
            AtomicFile.RestrictToOwner(path);
            byte[]? bytes = AtomicFile.Read(path);
            string? damage = bytes is null ? "it is too large" : SecretsFile.Open(bytes, Key(), secrets);
            if (damage is not null) KeepDamagedFileAside(path, damage);
        }
        catch (Exception e) when (StorageErrors.IsExpected(e))
        {
            secrets.Clear();
            IsPersistent = false;
            Log.Warning($"{Label}: could not read {path} ({e.Message}); left it as it is and going on in memory: this run's sign-in cannot be saved");
        }
    }

    private void KeepDamagedFileAside(string path, string damage)
    {
        secrets.Clear();
        string aside = AtomicFile.MoveAside(path);
        Log.Warning($"{Label}: {path} is damaged ({damage}); moved it to {aside} and started empty");
    }
}
