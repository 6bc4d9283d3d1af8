namespace Vantora.Engine.Storage;

/// <summary>Names which of the world's settings stores a <see cref="SettingsAccess{TChoice}"/> facade reaches.</summary>
public interface ISettingsStoreChoice
{
    static abstract SettingsStore From(StorageSystem storage);
}
