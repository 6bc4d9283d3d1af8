namespace Vantora.Engine.Storage;

/// <summary>
/// Static access to one settings store of the current world, the one <typeparamref name="TChoice"/> picks; the
/// game reaches it as <see cref="Settings"/> or <see cref="ProtectedSettings"/>.
/// </summary>
public abstract class SettingsAccess<TChoice> where TChoice : ISettingsStoreChoice
{
    private protected SettingsAccess()
    {
    }

    private static SettingsStore Store => TChoice.From(World.Current.GetSystem<StorageSystem>());

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Flushes the store to the disk; see <see cref="SettingsStore.Save"/>.</summary>
    public static bool Save() => Store.Save();
}
