using System.Data.Common;

namespace Vantora.Server.Data;

/// <summary>What differs between the two databases: connections, the identity column, row locks and
/// the lock that keeps two processes from migrating at once.</summary>
public abstract class SqlDialect : IDisposable
{
    public abstract string Name { get; }

    /// <summary>Column type of an ever-increasing row id.</summary>
    public abstract string IdentityColumn { get; }

    /// <summary>Suffix of a SELECT that locks the rows for writing until commit (PostgreSQL); empty
    /// where a write transaction already excludes every other writer (SQLite).</summary>
    public abstract string ForUpdate { get; }

    /// <summary>Suffix of a SELECT that keeps the rows of one table of it from being changed until commit.</summary>
    public abstract string ForShareOf(string table);

    public abstract Task<DbConnection> OpenAsync(CancellationToken cancel);

    /// <summary>
    /// Runs <paramref name="work"/> in a write transaction and commits it when the work says so;
    /// the answer comes only after the commit. <paramref name="writesOnlyLast"/> promises that the
    /// work writes in one statement at most and nothing when it refuses, so a refusal needs
    /// nothing undone.
    /// </summary>
    public virtual async Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction, Task<WriteOutcome<T>>> work, CancellationToken cancel, bool writesOnlyLast = false)
    {
        await using var connection = await OpenAsync(cancel);
        await using var transaction = await BeginWriteAsync(connection, cancel);
        var outcome = await work(connection, transaction);
        if (outcome.Commit) await transaction.CommitAsync(cancel);
        return outcome.Value;
    }

    /// <summary>Begins a transaction that may write.</summary>
    public virtual async Task<DbTransaction> BeginWriteAsync(DbConnection connection, CancellationToken cancel) =>
        await connection.BeginTransactionAsync(cancel);

    /// <summary>Inside the transaction that closes an event: wait until the scores being written
    /// are committed, and hold new ones back until the close is committed, so that every score is
    /// either counted for the cup or refused because its event has ended.</summary>
    public abstract Task HoldScoresAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancel);

    /// <summary>Inside a migration transaction: wait until no other process migrates.</summary>
    public abstract Task LockForMigrationAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancel);

    public abstract bool IsUniqueViolation(DbException exception);

    public virtual void Dispose() => GC.SuppressFinalize(this);

    /// <summary>The dialect a connection string asks for: PostgreSQL for "Host=..." or a
    /// postgres:// address, SQLite otherwise (a bare path is a SQLite file).</summary>
    public static SqlDialect FromConnectionString(string connectionString)
    {
        if (PostgresDialect.Recognises(connectionString)) return new PostgresDialect(connectionString);
        return new SqliteDialect(connectionString);
    }
}
