namespace Vantora.Engine.Storage;

/// <summary>
/// The persistent key-value settings store. Values live in memory; <see cref="Save"/> writes them to one file in the
/// data folder (temporary file, flush to disk, rename), and the <see cref="StorageSystem"/> saves again when the world
/// shuts down. Without a file path everything stays in memory.
/// <para>Every value keeps the type it was set with. Reading it as another type gives the caller's default and never
/// converts (<see cref="GetInt"/> of a key set by <see cref="SetFloat"/> returns the default), as the usual engine
/// preference stores behave; setting a key with another type replaces the old value and its type.</para>
/// <para>A missing file is an empty store. A damaged file (truncated, garbage, an unknown version) never stops the
/// game: one warning is logged, the file is moved aside as "name.damaged-N" and play goes on from defaults. A single
/// value of the wrong shape costs only itself (one warning names it). A file that cannot be read at all (no
/// permission) is not damaged: it is left as it is and the store runs in memory, saying once that it cannot save.</para>
/// <para>Every write happens under the data folder's lock. The protected variant also reads the file again under
/// that lock and merges (<see cref="SettingsMerge"/>), so two copies of the game on one folder keep each other's
/// highscores; the plain store keeps the last writer's settings.</para>
/// </summary>
public class SettingsStore
{
    private const string SaveTopic = "save";

    private Dictionary<string, SettingValue> values = new(StringComparer.Ordinal);
    private Dictionary<string, SettingValue> lastSaved = new(StringComparer.Ordinal);
    private readonly ValueSigner? signer;
    private readonly bool mergeOnSave;
    private readonly string label;
    private readonly OnceLog warnings = new();
    private bool dirty;

    /// <param name="filePath">The settings file; null keeps the store in memory only.</param>
    public SettingsStore(string? filePath)
        : this(filePath, null, mergeOnSave: false, "settings")
    {
    }

    private protected SettingsStore(string? filePath, ValueSigner? signer, bool mergeOnSave, string label)
    {
        FilePath = filePath;
        this.signer = signer;
        this.mergeOnSave = mergeOnSave;
        this.label = label;
        IsPersistent = filePath is not null;
        if (filePath is not null) Load(filePath);
    }

    public string? FilePath { get; }

    /// <summary>
    /// False without a file, and when the file could not be read at all (then changes stay in memory, so a file
    /// that may still be sound is never overwritten).
    /// </summary>
    public bool IsPersistent { get; private set; }

    /// <summary>True when there are changes that have not reached the disk.</summary>
    public bool HasUnsavedChanges => dirty;

    public int Count => values.Count;

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, SettingKind.Int, out SettingValue value) ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, SettingKind.Float, out SettingValue value) ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, SettingKind.String, out SettingValue value) ? value.String! : defaultValue;

    public void SetInt(string key, int value) => Put(key, SettingValue.Of(value));

    public void SetFloat(string key, float value) => Put(key, SettingValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(key, SettingValue.Of(value));
    }

    /// <summary>True when the key holds a value of any type.</summary>
    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) dirty = true;
    }

    public void DeleteAll()
    {
        values.Clear();
        dirty = true;
    }

    /// <summary>
    /// Writes the values to the disk if anything changed (the flush). A failure is logged once and leaves the changes
    /// waiting for the next save; the game goes on. Returns true when nothing is left waiting.
    /// </summary>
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
            signer?.EnsureKey();
            using (DataFolderLock.Take(FolderOf(FilePath)))
            {
                if (mergeOnSave) values = SettingsMerge.KeepBest(lastSaved, values, ValuesOnDisk(FilePath));
                AtomicFile.Write(FilePath, SettingsFile.Write(values, signer));
            }
            lastSaved = new Dictionary<string, SettingValue>(values, StringComparer.Ordinal);
            dirty = false;
            warnings.Clear(SaveTopic);
            return true;
        }
        catch (Exception e) when (StorageErrors.IsExpected(e))
        {
            warnings.Warning(SaveTopic, $"{label}: could not save {FilePath} ({e.Message}); the changes are kept in memory and tried again at each save");
            return false;
        }
    }

    private bool TryGet(string key, SettingKind kind, out SettingValue value) =>
        values.TryGetValue(key, out value) && value.Kind == kind;

    private void Put(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = value;
        dirty = true;
    }

    private void Load(string path)
    {
        try
        {
            AtomicFile.RemoveStaleTemp(path);
            if (!File.Exists(path)) return;
            signer?.EnsureKey();
            byte[]? bytes = AtomicFile.Read(path);
            var rejected = new List<string>();
            var unreadable = new List<string>();
            string? damage = bytes is null ? "it is too large" : SettingsFile.Read(bytes, signer, values, rejected, unreadable);
            if (unreadable.Count > 0)
                Log.Warning($"{label}: {unreadable.Count} value(s) in {path} cannot be read as their type and read as defaults: {string.Join(", ", unreadable)}");
            if (damage is not null) KeepFileAside(path, $"is damaged ({damage})");
            else if (rejected.Count > 0) KeepFileAside(path, Rejected(rejected));
            else lastSaved = new Dictionary<string, SettingValue>(values, StringComparer.Ordinal);
        }
        catch (Exception e) when (StorageErrors.IsExpected(e))
        {
            IsPersistent = false;
            Log.Warning($"{label}: could not read {path} ({e.Message}); left it as it is and going on in memory: this run's changes cannot be saved");
        }
    }

    /// <summary>
    /// Moves the file aside before the store drops anything of it, so what it held (values signed with a lost key, a
    /// damaged file a person may still mend) is kept, then writes back what could be read.
    /// </summary>
    private void KeepFileAside(string path, string why)
    {
        string aside = AtomicFile.MoveAside(path);
        Log.Warning($"{label}: {path} {why}; kept the old file as {aside} and {values.Count} readable value(s)");
        if (values.Count == 0) return;
        dirty = true;
        Save();
    }

    /// <summary>The values in the file now, as another copy of the game may have left them; called under the lock.</summary>
    private Dictionary<string, SettingValue> ValuesOnDisk(string path)
    {
        var onDisk = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        if (!File.Exists(path)) return onDisk;
        byte[]? bytes = AtomicFile.Read(path);
        string? damage = bytes is null ? "it is too large" : SettingsFile.Read(bytes, signer, onDisk, [], []);
        if (damage is null) return onDisk;
        string aside = AtomicFile.MoveAside(path);
        Log.Warning($"{label}: {path} was damaged since it was read ({damage}); kept it as {aside}");
        return new Dictionary<string, SettingValue>(lastSaved, StringComparer.Ordinal);
    }

    private static string FolderOf(string path) => Path.GetDirectoryName(Path.GetFullPath(path))!;

    private static string Rejected(List<string> names) =>
        $"has {names.Count} value(s) that failed their signature check (a lost or replaced key, or a hand edit) and read as defaults: {string.Join(", ", names)}";
}
