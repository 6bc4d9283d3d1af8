using Microsoft.Data.Sqlite;

namespace Vantora.Server.Data;

/// <summary>
/// Copies the SQLite writer's log into the database file on a thread of its own, a little at a
/// time, where SQLite would otherwise do it inside a commit of the writer once the log has grown:
/// each such copy waits for two flushes to disk and holds up every score behind it. Copying
/// alongside the writer ("passive") never waits for it nor holds it up, and changes nothing of
/// what is on disk when: SQLite flushes the log before it copies and the database file before it
/// lets the log be written over. The writer still copies by itself once the log grows far, as a
/// backstop that lets the log start over.
/// </summary>
public sealed class WriteAheadLogCheckpoints : IDisposable
{
    /// <summary>Pages in the log after which the writer copies by itself.</summary>
    public const int WriterCheckpointPages = 10_000;

    private static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(100);
    private readonly SqliteConnection connection;
    private readonly object gate = new();
    private readonly Thread copier;
    private bool closing;

    private WriteAheadLogCheckpoints(SqliteConnection connection)
    {
        this.connection = connection;
        copier = new Thread(CopyLoop) { IsBackground = true, Name = "SQLite log checkpoints" };
        copier.Start();
    }

    /// <summary>Starts copying the log of <paramref name="writer"/>'s database, leaving the writer
    /// to copy only as a backstop.</summary>
    public static async Task<WriteAheadLogCheckpoints> StartAsync(SqliteConnection writer, CancellationToken cancel)
    {
        await using (var command = writer.CreateCommand())
        {
            command.CommandText = $"PRAGMA wal_autocheckpoint={WriterCheckpointPages};";
            await command.ExecuteNonQueryAsync(cancel);
        }
        var connection = new SqliteConnection(writer.ConnectionString);
        try
        {
            await connection.OpenAsync(cancel);
        }
        catch
        {
            await connection.DisposeAsync();
            throw;
        }
        return new WriteAheadLogCheckpoints(connection);
    }

    private void CopyLoop()
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA wal_checkpoint(PASSIVE);";
        while (WaitForNextRound())
        {
            try
            {
                command.ExecuteNonQuery();
            }
            catch (SqliteException)
            {
                // A copy that could not run now is made up by the next round.
            }
        }
    }

    private bool WaitForNextRound()
    {
        lock (gate)
        {
            if (!closing) Monitor.Wait(gate, Interval);
            return !closing;
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            closing = true;
            Monitor.Pulse(gate);
        }
        copier.Join();
        connection.Dispose();
    }
}
