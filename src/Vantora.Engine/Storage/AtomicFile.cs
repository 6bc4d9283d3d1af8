namespace Vantora.Engine.Storage;

/// <summary>
/// Whole-file reads and writes for the stores. A write goes to a temporary file that is flushed to the disk and then
/// renamed over the old one, so a crash or power cut leaves either the old file or the new one, never half of each.
/// Every file is created readable by the owner only. The game's own files outside the engine's stores (the local game
/// services) go through here too, so every data file is opened at one place (<see cref="FileAccessFaults"/>).
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    /// <summary>Larger files are taken as damaged rather than read into memory.</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Replaces the file whole. Callers that share the folder with another copy of the game hold its <see cref="DataFolderLock"/>.</summary>
    public static void Write(string path, ReadOnlySpan<byte> contents)
    {
        FileAccessFaults.CheckWrite(path);
        string? directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (directory is not null) DataFolder.Create(directory);
        string temp = path + TempSuffix;
        File.Delete(temp);
        try
        {
            using (var stream = new FileStream(temp, CreateOptions()))
            {
                stream.Write(contents);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>The file's bytes, or null when it is too large to be one of ours.</summary>
    public static byte[]? Read(string path)
    {
        FileAccessFaults.CheckRead(path);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > MaxBytes) return null;
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>
    /// Removes a temporary file left by a write that never reached its rename (the real file is still whole). While
    /// another copy of the game holds the folder's lock the file may be its write in progress, and is left alone.
    /// </summary>
    public static void RemoveStaleTemp(string path)
    {
        string temp = path + TempSuffix;
        if (!File.Exists(temp)) return;
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is null) return;
        using DataFolderLock? held = DataFolderLock.TryTake(folder);
        if (held is not null) TryDelete(temp);
    }

    /// <summary>Renames a damaged file to the first free "name.damaged-N" beside it and returns that path.</summary>
    public static string MoveAside(string path)
    {
        FileAccessFaults.CheckWrite(path);
        for (int n = 1; ; n++)
        {
            string aside = $"{path}.damaged-{n}";
            if (File.Exists(aside) || Directory.Exists(aside)) continue;
            File.Move(path, aside);
            return aside;
        }
    }

    /// <summary>
    /// Takes group and other access away from a file written by someone else (or an older build). It never adds
    /// access: a file the owner made unreadable stays unreadable, and the store that finds it leaves it alone.
    /// </summary>
    public static void RestrictToOwner(string path)
    {
        if (OperatingSystem.IsWindows()) return;
        UnixFileMode mode = File.GetUnixFileMode(path);
        UnixFileMode narrowed = mode & OwnerOnly;
        if (narrowed != mode) File.SetUnixFileMode(path, narrowed);
    }

    private static FileStreamOptions CreateOptions()
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerOnly;
        return options;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
