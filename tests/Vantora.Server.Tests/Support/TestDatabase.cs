/*
 * Gives a test its own storage on the chosen backend and removes it afterwards. CreateAsync makes
 * either a uniquely named folder for a SQLite file or a uniquely named PostgreSQL schema, and
 * hands out a connection string that leads only there. DisposeAsync tells the two apart by which
 * of folder and schema is set.
 */
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Vantora.Server.Tests.Support;

/// <summary>A fresh, empty database for one test: a temporary SQLite file, or a new schema in the
/// tests' PostgreSQL. Gone again when disposed.</summary>
public sealed class TestDatabase : IAsyncDisposable
{
    /// <summary>
    /// Exactly one of folder and schema is non-null, and that one names what DisposeAsync has to
    /// remove.
    /// </summary>
    private readonly string? folder;
    private readonly string? schema;

    private TestDatabase(string connectionString, string? folder, string? schema)
    {
        ConnectionString = connectionString;
        this.folder = folder;
        this.schema = schema;
    }

    public string ConnectionString { get; }

    public static async Task<TestDatabase> CreateAsync(string backend)
    {
        if (backend == Backends.Sqlite)
        {
            string folder = Path.Combine(Path.GetTempPath(), "vantora-server-tests", Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(folder);
            return new TestDatabase("Data Source=" + Path.Combine(folder, "live.db"), folder, null);
        }
        string baseConnection = TestPostgres.ConnectionString
            ?? throw new InvalidOperationException(TestPostgres.SkipReason);
        string schema = "t_" + Guid.NewGuid().ToString("N");
        await using (var connection = new NpgsqlConnection(baseConnection))
        {
            await connection.OpenAsync();
            await using var command = new NpgsqlCommand($"CREATE SCHEMA {schema}", connection);
            await command.ExecuteNonQueryAsync();
        }
        // The search path sends unqualified table names to the new schema, so tests sharing one
        // PostgreSQL database don't meet each other's tables.
        var builder = new NpgsqlConnectionStringBuilder(baseConnection) { SearchPath = schema };
        return new TestDatabase(builder.ConnectionString, null, schema);
    }

    public async ValueTask DisposeAsync()
    {
        if (folder is not null)
        {
            // Pooled connections keep the file open after they are closed, which can block the
            // delete; a folder that still can't be deleted is left behind without failing the
            // test.
            SqliteConnection.ClearAllPools();
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
        if (schema is not null)
        {
            NpgsqlConnection.ClearAllPools();
            await using var connection = new NpgsqlConnection(TestPostgres.ConnectionString);
            await connection.OpenAsync();
            await using var command = new NpgsqlCommand($"DROP SCHEMA {schema} CASCADE", connection);
            await command.ExecuteNonQueryAsync();
        }
    }
}
