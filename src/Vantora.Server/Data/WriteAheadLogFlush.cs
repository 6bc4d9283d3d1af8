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
/// their write would survive a power cut.
/// <para>One thread of its own flushes, one flush after another, each for every commit made while
/// the one before ran. Flushes of one file side by side only queue at the disk, each then waiting
/// for all the others; and a thread of its own starts a flush at once, where the shared pool can
/// take a good part of a flush's time to get to it. The answers go out from that thread to the
/// shared pool, so the callers of a batch go on side by side.</para>
/// <para>The log is copied into the database file alongside the writer
/// (<see cref="WriteAheadLogCheckpoints"/>), not inside its commits.</para>
/// </summary>
public sealed class WriteAheadLogFlush : IDisposable
{
    private readonly SafeFileHandle log;
    private readonly WriteAheadLogCheckpoints checkpoints;
    private readonly object gate = new();
    private readonly Thread flusher;
    private List<Action<Exception?>> waiting = [];
    private List<Action<Exception?>> flushing = [];
    private bool closing;

    private WriteAheadLogFlush(SafeFileHandle log, WriteAheadLogCheckpoints checkpoints)
    {
        this.log = log;
        this.checkpoints = checkpoints;
        flusher = new Thread(FlushLoop) { IsBackground = true, Name = "SQLite log flush" };
        flusher.Start();
    }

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
        try
        {
            command.CommandText = "PRAGMA synchronous=NORMAL;";
            await command.ExecuteNonQueryAsync(cancel);
            return new WriteAheadLogFlush(handle, await WriteAheadLogCheckpoints.StartAsync(connection, cancel));
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>Calls <paramref name="flushed"/> on the flush's thread once every commit made so far
    /// is on disk, with the error when the flush failed.</summary>
    public void AfterNextFlush(Action<Exception?> flushed)
    {
        lock (gate)
        {
            if (closing) throw new ObjectDisposedException(nameof(WriteAheadLogFlush));
            waiting.Add(flushed);
            Monitor.Pulse(gate);
        }
    }

    /// <summary>Completes once every commit made so far is on disk.</summary>
    public Task FlushAsync()
    {
        var flushed = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        AfterNextFlush(error =>
        {
            if (error is null) flushed.SetResult();
            else flushed.SetException(error);
        });
        return flushed.Task;
    }

    private void FlushLoop()
    {
        while (true)
        {
            lock (gate)
            {
                while (waiting.Count == 0 && !closing) Monitor.Wait(gate);
                if (waiting.Count == 0) return;
                (waiting, flushing) = (flushing, waiting);
            }
            Exception? error = null;
            try
            {
                Flush();
            }
            catch (Exception e)
            {
                error = e;
            }
            foreach (var flushed in flushing) flushed(error);
            flushing.Clear();
        }
    }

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

    /// <summary>Flushes what is still waiting, then closes the log.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            closing = true;
            Monitor.Pulse(gate);
        }
        flusher.Join();
        checkpoints.Dispose();
        log.Dispose();
    }
}
