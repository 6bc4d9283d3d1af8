namespace Vantora.Engine.Storage;

/// <summary>
/// The data folder's lock: an exclusive operating-system lock on a small file in the folder, held while a store
/// reads the file again, merges and writes it, so two copies of the game on one folder take turns. The lock goes
/// with the process, so a killed game never leaves the folder locked. Not reentrant: take it once per write.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "save.lock";

    /// <summary>How long a save waits for another copy of the game to finish its own.</summary>
    public static readonly TimeSpan DefaultWait = TimeSpan.FromSeconds(5);

    private static readonly TimeSpan RetryInterval = TimeSpan.FromMilliseconds(5);

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>, waiting up to <paramref name="wait"/> (by default
    /// <see cref="DefaultWait"/>) for another holder. Throws an <see cref="IOException"/> when the wait runs out and
    /// the folder's own errors when the lock file cannot be made (a read-only folder).
    /// </summary>
    public static DataFolderLock Take(string folder, TimeSpan? wait = null)
    {
        string path = Path.Combine(folder, FileName);
        FileAccessFaults.CheckWrite(path);
        DataFolder.Create(folder);
        long deadline = Environment.TickCount64 + (long)(wait ?? DefaultWait).TotalMilliseconds;
        while (true)
        {
            try
            {
                return new DataFolderLock(new FileStream(path, Options()));
            }
            catch (IOException) when (Environment.TickCount64 < deadline)
            {
                Thread.Sleep(RetryInterval);
            }
            catch (IOException e)
            {
                throw new IOException($"the data folder stayed locked by another copy of the game ({e.Message})", e);
            }
        }
    }

    /// <summary>The lock when it is free at once, else null (held elsewhere, or the folder cannot be written).</summary>
    public static DataFolderLock? TryTake(string folder)
    {
        try
        {
            return Take(folder, TimeSpan.Zero);
        }
        catch (Exception e) when (StorageErrors.IsExpected(e))
        {
            return null;
        }
    }

    public void Dispose() => stream.Dispose();

    private static FileStreamOptions Options()
    {
        var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return options;
    }
}
