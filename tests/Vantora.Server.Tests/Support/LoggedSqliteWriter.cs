/*
 * Sets up a SQLite database for tests that need the writer's connection and others side by side.
 * OpenAsync creates the database, turns on the write-ahead log and opens Connection;
 * OpenOtherAsync adds connections through the same dialect.
 */
using Microsoft.Data.Sqlite;
using Vantora.Server.Data;

namespace Vantora.Server.Tests.Support;

/// <summary>A fresh SQLite test database with its write-ahead log on, and the writer's connection open on it.</summary>
internal sealed class LoggedSqliteWriter : IAsyncDisposable
{
    private readonly TestDatabase database;
    private readonly SqliteDialect dialect;

    private LoggedSqliteWriter(TestDatabase database, SqliteDialect dialect, SqliteConnection connection)
    {
        this.database = database;
        this.dialect = dialect;
        Connection = connection;
    }

    public SqliteConnection Connection { get; }

    public static async Task<LoggedSqliteWriter> OpenAsync()
    {
        var database = await TestDatabase.CreateAsync(Backends.Sqlite);
        var dialect = new SqliteDialect(database.ConnectionString);
        // Switched on before the writer's connection is opened, so that connection finds the log
        // in use.
        await dialect.UseWriteAheadLogAsync(CancellationToken.None);
        var connection = (SqliteConnection)await dialect.OpenAsync(CancellationToken.None);
        return new LoggedSqliteWriter(database, dialect, connection);
    }

    /// <summary>Another connection to the same database.</summary>
    public async Task<SqliteConnection> OpenOtherAsync() => (SqliteConnection)await dialect.OpenAsync(CancellationToken.None);

    /// <summary>
    /// Releases in the reverse order of opening, so the connection is closed before its database
    /// goes. Connections from OpenOtherAsync are not tracked here; the caller disposes them.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        await Connection.DisposeAsync();
        dialect.Dispose();
        await database.DisposeAsync();
    }
}
