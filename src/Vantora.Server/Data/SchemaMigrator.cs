/*
 * Applies the steps of SchemaMigrations that the database has not recorded yet. MigrateAsync goes
 * through them in list order, and ApplyAsync gives each its own connection and transaction, in
 * which it takes the lock, looks for the version, runs the script and records it.
 */
using static Vantora.Server.Data.SqlCommands;

namespace Vantora.Server.Data;

/// <summary>Brings the database up to the newest schema at start. Each step runs in its own
/// transaction under a lock, so several processes starting together migrate once.</summary>
public sealed class SchemaMigrator(SqlDialect dialect)
{
    public async Task MigrateAsync(CancellationToken cancel)
    {
        // Comes before the steps because SQLite cannot switch to write-ahead logging inside a
        // transaction.
        if (dialect is SqliteDialect sqlite) await sqlite.UseWriteAheadLogAsync(cancel);
        foreach (var (version, sql) in SchemaMigrations.Steps)
            await ApplyAsync(version, sql, cancel);
    }

    private async Task ApplyAsync(int version, string sql, CancellationToken cancel)
    {
        await using var connection = await dialect.OpenAsync(cancel);
        await using var transaction = await dialect.BeginWriteAsync(connection, cancel);
        // The lock must precede the version check, or two processes could both find the step
        // missing and run it twice.
        await dialect.LockForMigrationAsync(connection, transaction, cancel);
        await ExecuteAsync(connection, transaction,
            "CREATE TABLE IF NOT EXISTS schema_migrations (version BIGINT PRIMARY KEY, applied_at BIGINT NOT NULL)", cancel);
        var applied = await QueryAsync(connection, transaction,
            "SELECT version FROM schema_migrations WHERE version = @version", r => r.GetInt64(0), cancel, ("@version", (long)version));
        // Leaving without a commit loses nothing, as a recorded version means the table already
        // existed.
        if (applied.Count > 0) return;
        await ExecuteAsync(connection, transaction, sql.Replace("{id}", dialect.IdentityColumn), cancel);
        await ExecuteAsync(connection, transaction,
            "INSERT INTO schema_migrations (version, applied_at) VALUES (@version, @now)", cancel,
            ("@version", (long)version), ("@now", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()));
        // Script and version row are committed together, so a failed step leaves neither and is
        // tried again at the next start.
        await transaction.CommitAsync(cancel);
    }
}
