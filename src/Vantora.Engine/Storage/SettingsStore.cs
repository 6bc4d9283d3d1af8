namespace Vantora.Engine;

/// <summary>
/// The persistent key-value settings store. Values live in memory; <see cref="Save"/> writes them to one file in the
/// data folder (temporary file, flush to disk, rename), and the <see cref="StorageSystem"/> saves again when the world
/// shuts down. Without a file path everything stays in memory.
/// <para>Every value keeps the type it was set with. Reading it as another type gives the caller's default and never
/// converts (<see cref="GetInt"/> of a key set by <see cref="SetFloat"/> returns the default), as the usual engine
/// preference stores behave; setting a key with another type replaces the old value and its type.</para>
/// <para>A missing file is an empty store. A damaged file (truncated, garbage, an unknown version, values of the
/// wrong shape) never stops the game: the readable values are kept, the rest read as defaults, one warning is
/// logged, the file is moved aside as "name.damaged-N" and the readable values are written back at once.</para>
/// </summary>
public class SettingsStore
{
    private readonly Dictionary<string, SettingValue> values = new(StringComparer.Ordinal);
    private readonly ValueSigner? signer;
    private readonly string label;
    private bool dirty;

    /// <param name="filePath">The settings file; null keeps the store in memory only.</param>
    public SettingsStore(string? filePath)
        : this(filePath, null, "settings")
    {
    }

    private protected SettingsStore(string? filePath, ValueSigner? signer, string label)
    {
        FilePath = filePath;
        this.signer = signer;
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
    /// Writes the values to the disk if anything changed (the flush). A failure is logged and leaves the changes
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
            AtomicFile.Write(FilePath, SettingsFile.Write(values, signer));
            dirty = false;
            return true;
        }
        catch (Exception e) when (StorageErrors.IsExpected(e))
        {
            Log.Warning($"{label}: could not save {FilePath} ({e.Message}); the changes are kept for the next save");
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
            string? damage = bytes is null ? "it is too large" : SettingsFile.Read(bytes, signer, values, rejected);
            if (damage is not null) KeepDamagedFileAside(path, damage, rejected);
            else if (rejected.Count > 0) Log.Warning($"{label}: {Rejected(rejected)}");
        }
        catch (Exception e) when (StorageErrors.IsExpected(e))
        {
            IsPersistent = false;
            Log.Warning($"{label}: could not use {path} ({e.Message}); going on with what could be read, in memory only");
        }
    }

    private void KeepDamagedFileAside(string path, string damage, List<string> rejected)
    {
        string aside = AtomicFile.MoveAside(path);
        string also = rejected.Count > 0 ? "; " + Rejected(rejected) : "";
        Log.Warning($"{label}: {path} is damaged ({damage}); moved it to {aside} and kept {values.Count} readable value(s){also}");
        if (values.Count == 0) return;
        dirty = true;
        Save();
    }

    private static string Rejected(List<string> names) =>
        $"{names.Count} value(s) failed their signature check and read as defaults: {string.Join(", ", names)}";
}
