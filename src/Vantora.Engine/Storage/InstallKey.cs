using System.Security.Cryptography;

namespace Vantora.Engine.Storage;

/// <summary>
/// A random key made once per install and kept in the data folder, readable by the owner only. Its bytes are never
/// logged.
/// </summary>
internal static class InstallKey
{
    public const int Bytes = 32;

    /// <summary>
    /// The key in <paramref name="path"/>, made on first use. A key file of the wrong size is moved aside and replaced,
    /// so what it protected reads as absent rather than stopping the game. The key is made under the data folder's
    /// lock, so two copies of the game starting together on a new folder end up with one key, not one each.
    /// </summary>
    public static byte[] LoadOrCreate(string path, string label)
    {
        if (Existing(path, label) is { } existing) return existing;
        using (DataFolderLock.Take(Path.GetDirectoryName(Path.GetFullPath(path))!))
        {
            if (Existing(path, label) is { } madeMeanwhile) return madeMeanwhile;
            byte[] key = RandomNumberGenerator.GetBytes(Bytes);
            AtomicFile.Write(path, key);
            return key;
        }
    }

    /// <summary>The key already in the file, or null when there is none (a damaged one is moved aside).</summary>
    private static byte[]? Existing(string path, string label)
    {
        if (!File.Exists(path)) return null;
        AtomicFile.RestrictToOwner(path);
        byte[]? existing = AtomicFile.Read(path);
        if (existing is { Length: Bytes }) return existing;
        string aside = AtomicFile.MoveAside(path);
        Log.Warning($"{label}: the key file {path} is damaged; moved it to {aside} and made a new key");
        return null;
    }
}
