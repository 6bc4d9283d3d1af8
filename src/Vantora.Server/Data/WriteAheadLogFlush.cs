using System.ComponentModel;
using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;
using Microsoft.Win32.SafeHandles;

namespace Vantora.Server.Data;

/// <summary>
/// The disk flush of the SQLite writer's commits, taken out of the commit. The writer commits
/// without waiting for the disk (synchronous=NORMAL in WAL mode: the commit is in the log, the log
/// not yet on disk), goes on with the next batch at once, and each batch is answered only after a
/// flush of the log that began after its commit. A commit is in the log file before the flush
/// starts, so the flush carries it to disk with everything before it: nobody is answered before
/// their write would survive a power cut, and the flushes of batches that follow each other run
/// side by side instead of one after another while the write lock waits.
/// </summary>
public sealed class WriteAheadLogFlush : IDisposable
{
    private readonly SafeFileHandle log;

    private WriteAheadLogFlush(SafeFileHandle log) => this.log = log;

    /// <summary>Takes the flush over for <paramref name="connection"/>, the one writer's; null,
    /// leaving every commit to flush itself, where the database keeps no log file of its own (not
    /// in WAL mode, or in memory).</summary>
    public static async Task<WriteAheadLogFlush?> TakeOverAsync(SqliteConnection connection, CancellationToken cancel)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode;";
        if (await command.ExecuteScalarAsync(cancel) is not string mode || !mode.Equals("wal", StringComparison.OrdinalIgnoreCase)) return null;
        string file = connection.DataSource;
        if (string.IsNullOrEmpty(file)) return null;
        // The log exists once a connection has read the database in WAL mode, and stays while this
        // connection is open: SQLite removes it only when its last connection closes.
        command.CommandText = "SELECT count(*) FROM sqlite_master;";
        await command.ExecuteScalarAsync(cancel);
        string logFile = file + "-wal";
        if (!File.Exists(logFile)) return null;
        var handle = File.OpenHandle(logFile, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
        command.CommandText = "PRAGMA synchronous=NORMAL;";
        await command.ExecuteNonQueryAsync(cancel);
        return new WriteAheadLogFlush(handle);
    }

    /// <summary>Carries every commit made so far to disk.</summary>
    public Task FlushAsync() => Task.Run(Flush);

    // On Linux the data alone, as SQLite itself flushes there: the log is rewritten in place, so
    // its size rarely changes, and its times need not wait on the file system's journal.
    private void Flush()
    {
        if (!OperatingSystem.IsLinux())
        {
            RandomAccess.FlushToDisk(log);
            return;
        }
        bool added = false;
        try
        {
            log.DangerousAddRef(ref added);
            if (fdatasync((int)log.DangerousGetHandle()) != 0) throw new IOException("flushing the log failed", new Win32Exception(Marshal.GetLastPInvokeError()));
        }
        finally
        {
            if (added) log.DangerousRelease();
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int fdatasync(int fd);

    public void Dispose() => log.Dispose();
}
