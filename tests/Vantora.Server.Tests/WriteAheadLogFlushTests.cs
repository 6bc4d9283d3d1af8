using Microsoft.Data.Sqlite;
using Vantora.Server.Data;
using Vantora.Server.Tests.Support;

namespace Vantora.Server.Tests;

/// <summary>The SQLite writer flushes its log apart from its commits only where there is a log of its
/// own; every other connection keeps flushing as it commits.</summary>
public sealed class WriteAheadLogFlushTests
{
    [Fact]
    public async Task The_writer_of_a_logged_database_leaves_its_flush_to_the_log_and_others_flush_each_commit()
    {
        await using var logged = await LoggedSqliteWriter.OpenAsync();
        SqliteConnection writer = logged.Connection;

        using var flush = await WriteAheadLogFlush.TakeOverAsync(writer, CancellationToken.None);

        Assert.NotNull(flush);
        // SQLite reports synchronous as 1 for NORMAL, where a commit in write-ahead mode doesn't
        // sync the log, and as 2 for FULL, where each commit does. The setting belongs to a
        // connection, so the other one opened below still reads 2.
        Assert.Equal(1L, await SynchronousAsync(writer));
        await Execute(writer, "CREATE TABLE shots (id INTEGER PRIMARY KEY); INSERT INTO shots DEFAULT VALUES;");
        await flush.FlushAsync();
        await using var other = await logged.OpenOtherAsync();
        Assert.Equal(2L, await SynchronousAsync(other));
    }

    [Fact]
    public async Task Every_flush_asked_for_is_answered_also_those_asked_for_while_one_runs_and_at_close()
    {
        await using var logged = await LoggedSqliteWriter.OpenAsync();
        SqliteConnection writer = logged.Connection;
        await Execute(writer, "CREATE TABLE shots (id INTEGER PRIMARY KEY);");
        var flush = await WriteAheadLogFlush.TakeOverAsync(writer, CancellationToken.None);
        Assert.NotNull(flush);

        // The tasks are collected without being awaited, so later inserts and requests can arrive
        // while an earlier flush is still running.
        var flushes = new List<Task>();
        for (int i = 0; i < 40; i++)
        {
            await Execute(writer, "INSERT INTO shots DEFAULT VALUES;");
            flushes.Add(flush.FlushAsync());
        }
        // Registered before Dispose, so the callback has to be answered by the closing flush at
        // the latest; a null result means it finished without an exception.
        var atClose = new TaskCompletionSource<Exception?>();
        flush.AfterNextFlush(atClose.SetResult);
        flush.Dispose();

        // The time limit turns a request that is never answered into a failed test instead of a
        // hang.
        await Task.WhenAll(flushes).WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Null(await atClose.Task.WaitAsync(TimeSpan.FromSeconds(30)));
        Assert.Throws<ObjectDisposedException>(() => flush.AfterNextFlush(_ => { }));
    }

    [Fact]
    public async Task The_log_is_copied_into_the_database_file_alongside_the_writer()
    {
        await using var logged = await LoggedSqliteWriter.OpenAsync();
        SqliteConnection writer = logged.Connection;
        await Execute(writer, "CREATE TABLE replays (frames BLOB NOT NULL);");
        using var flush = await WriteAheadLogFlush.TakeOverAsync(writer, CancellationToken.None);
        Assert.NotNull(flush);
        // The size is read from the main database file alone, since commits in write-ahead mode go
        // to a separate log file first and don't show here until a checkpoint copies them.
        string file = new SqliteConnectionStringBuilder(writer.ConnectionString).DataSource;
        long before = new FileInfo(file).Length;

        // Some 500 pages: far below the writer's own copying point.
        await Execute(writer, "WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 500) INSERT INTO replays SELECT randomblob(4000) FROM n;");
        await flush.FlushAsync();

        Assert.Equal(WriteAheadLogCheckpoints.WriterCheckpointPages, await ScalarAsync(writer, "PRAGMA wal_autocheckpoint;"));
        // The copying runs beside the writer, so the size is polled for up to 20 seconds. 500 rows
        // of 4000 random bytes make 2,000,000 bytes, the least the file must grow once all are
        // copied.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (new FileInfo(file).Length < before + 2_000_000 && DateTime.UtcNow < deadline) await Task.Delay(50);
        Assert.True(new FileInfo(file).Length >= before + 2_000_000, "the log was not copied into the database file");
    }

    [Fact]
    public async Task A_database_without_its_own_log_keeps_flushing_every_commit()
    {
        await using var database = await TestDatabase.CreateAsync(Backends.Sqlite);
        using var dialect = new SqliteDialect(database.ConnectionString);
        await using var writer = (SqliteConnection)await dialect.OpenAsync(CancellationToken.None);
        // Leaves write-ahead mode before the takeover, so this connection has no log that could be
        // flushed separately.
        await Execute(writer, "PRAGMA journal_mode=DELETE;");

        using var flush = await WriteAheadLogFlush.TakeOverAsync(writer, CancellationToken.None);

        Assert.Null(flush);
        Assert.Equal(2L, await SynchronousAsync(writer));
    }

    private static Task<long> SynchronousAsync(SqliteConnection connection) => ScalarAsync(connection, "PRAGMA synchronous;");

    private static async Task<long> ScalarAsync(SqliteConnection connection, string sql)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        // SQLite integers arrive as boxed longs, so the SQL must yield an integer in its first
        // column; text or no row makes the cast throw.
        return (long)(await command.ExecuteScalarAsync())!;
    }

    private static async Task Execute(SqliteConnection connection, string sql)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        await command.ExecuteNonQueryAsync();
    }
}
