using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Vantora.Server.Data;

/// <summary>SQLite in WAL mode; each transaction that writes takes the database's write lock at
/// its start, so writers run one after another across threads and processes.</summary>
public sealed class SqliteDialect : SqlDialect
{
    private readonly string connectionString;

    public SqliteDialect(string connectionString)
    {
        var builder = new SqliteConnectionStringBuilder(connectionString.Contains('=')
            ? connectionString
            : "Data Source=" + connectionString);
        if (string.IsNullOrWhiteSpace(builder.DataSource))
            throw new ArgumentException("the SQLite connection string names no data source");
        builder.Pooling = true;
        builder.DefaultTimeout = 30;
        this.connectionString = builder.ToString();
        DataSource = builder.DataSource;
        writes = new BatchedWriter(OpenAsync, c => ((SqliteConnection)c).BeginTransaction(deferred: false), writerCount: 1, keepCommands: true,
            takeOverFlush: c => WriteAheadLogFlush.TakeOverAsync((SqliteConnection)c, CancellationToken.None));
    }

    // One writer: SQLite lets one transaction write at a time anyway. Its commits reach the disk by
    // the log's own flush, before anyone is answered; every other connection flushes as it commits.
    private readonly BatchedWriter writes;

    public override Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction, Task<WriteOutcome<T>>> work, CancellationToken cancel, bool writesOnlyLast = false) =>
        writes.EnqueueAsync(work, writesOnlyLast);

    public override void Dispose()
    {
        writes.Dispose();
        base.Dispose();
    }

    public string DataSource { get; }

    public override string Name => "SQLite";
    public override string IdentityColumn => "INTEGER PRIMARY KEY AUTOINCREMENT";
    public override string ForUpdate => "";
    public override string ForShareOf(string table) => "";

    public override async Task<DbConnection> OpenAsync(CancellationToken cancel)
    {
        var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync(cancel);
        await using var pragmas = connection.CreateCommand();
        // Full sync: a commit is on disk before the answer goes out, also on power loss.
        pragmas.CommandText = "PRAGMA busy_timeout=30000; PRAGMA synchronous=FULL; PRAGMA foreign_keys=ON;";
        await pragmas.ExecuteNonQueryAsync(cancel);
        return connection;
    }

    // Immediate: the write lock is taken at BEGIN, so a transaction never fails half way on a busy database.
    public override Task<DbTransaction> BeginWriteAsync(DbConnection connection, CancellationToken cancel) =>
        Task.FromResult<DbTransaction>(((SqliteConnection)connection).BeginTransaction(deferred: false));

    // The write transaction already holds the database's write lock.
    public override Task HoldScoresAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancel) =>
        Task.CompletedTask;

    // The write transaction already holds the database's write lock.
    public override Task LockForMigrationAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancel) =>
        Task.CompletedTask;

    public override bool IsUniqueViolation(DbException exception) =>
        exception is SqliteException { SqliteErrorCode: 19 };

    /// <summary>Switches the file to write-ahead logging; outside any transaction.</summary>
    public async Task UseWriteAheadLogAsync(CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        await using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode=WAL;";
        await command.ExecuteNonQueryAsync(cancel);
    }
}
