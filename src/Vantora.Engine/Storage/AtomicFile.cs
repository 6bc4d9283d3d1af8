namespace Vantora.Engine;

/// <summary>
/// Whole-file reads and writes for the stores. A write goes to a temporary file that is flushed to the disk and then
/// renamed over the old one, so a crash or power cut leaves either the old file or the new one, never half of each.
/// Every file is created readable by the owner only.
/// </summary>
internal static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    /// <summary>Larger files are taken as damaged rather than read into memory.</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public static void Write(string path, ReadOnlySpan<byte> contents)
    {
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
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > MaxBytes) return null;
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>A temporary file left by a write that never reached its rename; the real file is still whole.</summary>
    public static void RemoveStaleTemp(string path) => TryDelete(path + TempSuffix);

    /// <summary>Renames a damaged file to the first free "name.damaged-N" beside it and returns that path.</summary>
    public static string MoveAside(string path)
    {
        for (int n = 1; ; n++)
        {
            string aside = $"{path}.damaged-{n}";
            if (File.Exists(aside) || Directory.Exists(aside)) continue;
            File.Move(path, aside);
            return aside;
        }
    }

    /// <summary>Narrows a file written by someone else (or an older build) to owner-only access.</summary>
    public static void RestrictToOwner(string path)
    {
        if (OperatingSystem.IsWindows()) return;
        if (File.GetUnixFileMode(path) != OwnerOnly) File.SetUnixFileMode(path, OwnerOnly);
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
