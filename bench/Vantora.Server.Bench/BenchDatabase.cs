/*
 * Gives a bench run a database of its own, fills it with leaderboard rows and removes it
 * afterwards. Create makes a temporary folder for SQLite or a new schema inside an existing
 * PostgreSQL database, and which of the two is set decides how SeedBoard and Dispose work.
 * SeedBoard inserts into tables it does not create, so they must exist before it is called.
 * Dispose belongs after the last user of the database has stopped.
 */
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Vantora.Server.Bench;

/// <summary>A fresh database for one bench run: a SQLite file, or a schema in the tests' PostgreSQL.</summary>
public sealed class BenchDatabase : IDisposable
{
    /// <summary>
    /// Set for SQLite only; schema and baseConnection are set for PostgreSQL only, and Dispose
    /// tells by null what there is to remove.
    /// </summary>
    private readonly string? folder;
    private readonly string? schema;
    private readonly string? baseConnection;

    private BenchDatabase(string kind, string connectionString, string? folder, string? schema, string? baseConnection)
    {
        Kind = kind;
        ConnectionString = connectionString;
        this.folder = folder;
        this.schema = schema;
        this.baseConnection = baseConnection;
    }

    public string Kind { get; }
    public string ConnectionString { get; }
    public bool IsPostgres => schema is not null;

    /// <summary>
    /// The environment variable wins over the file in the user's profile; a blank variable counts
    /// as unset, and null means neither was found.
    /// </summary>
    public static string? PostgresConnection()
    {
        string? fromEnvironment = Environment.GetEnvironmentVariable("VANTORA_TEST_POSTGRES");
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return fromEnvironment;
        string file = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "state", "vantora", "test-postgres.conn");
        return File.Exists(file) ? File.ReadAllText(file).Trim() : null;
    }

    public static BenchDatabase Create(string kind)
    {
        if (kind == "sqlite")
        {
            string folder = Path.Combine(Path.GetTempPath(), "vantora-bench", Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(folder);
            return new BenchDatabase(kind, "Data Source=" + Path.Combine(folder, "live.db"), folder, null, null);
        }
        string baseConnection = PostgresConnection() ?? throw new BenchSetupException("no PostgreSQL: run tools/test-postgres.sh");
        // The N format is 32 hex digits without hyphens, so the 38-character name can stand
        // unquoted in the SQL, where a parameter is not allowed.
        string schema = "bench_" + Guid.NewGuid().ToString("N");
        using (var connection = OpenPostgres(baseConnection))
        {
            using var command = new NpgsqlCommand($"CREATE SCHEMA {schema}", connection);
            command.ExecuteNonQuery();
        }
        // The search path makes unqualified table names, such as those in SeedBoard, resolve to
        // the new schema.
        var builder = new NpgsqlConnectionStringBuilder(baseConnection) { SearchPath = schema, MaxPoolSize = 100 };
        return new BenchDatabase(kind, builder.ConnectionString, null, schema, baseConnection);
    }

    /// <summary>Opens the tests' PostgreSQL; when it does not answer, says where it was looked for (never the
    /// password) and how to start it.</summary>
    private static NpgsqlConnection OpenPostgres(string connectionString)
    {
        var connection = new NpgsqlConnection(connectionString);
        try
        {
            connection.Open();
            return connection;
        }
        catch (NpgsqlException e)
        {
            connection.Dispose();
            var settings = new NpgsqlConnectionStringBuilder(connectionString);
            throw new BenchSetupException(
                $"PostgreSQL at {settings.Host}:{settings.Port} does not answer ({e.Message}): start it with tools/test-postgres.sh, or run with --db sqlite");
        }
    }

    /// <summary>Puts <paramref name="count"/> players with random scores on event 1 of cup 1.</summary>
    public void SeedBoard(int count, long startsAtMs, long endsAtMs)
    {
        string series = IsPostgres
            ? "FROM generate_series(1, @count) AS s(g)"
            : "FROM s";
        // Both forms number the rows 1 to count, so a count of 3 gives seed:1 to seed:3. The count
        // must be at least 1, as the recursive form starts with row 1 regardless.
        string prefix = IsPostgres ? "" : "WITH RECURSIVE s(g) AS (SELECT 1 UNION ALL SELECT g + 1 FROM s WHERE g < @count) ";
        // Both give whole totals from 0 to 25: 0.99 * 26 is 25.74, floored to 25, and a SQLite
        // random of -53 becomes 53 % 26 = 1.
        string random = IsPostgres ? "floor(random() * 26)::bigint" : "abs(random()) % 26";
        // Rows come before the rows that name them: cup, event, identities, players, scores. A cup
        // or event 1 already present is kept with its own times.
        string[] statements =
        [
            "INSERT INTO cups (id, name, ends_at) VALUES (1, 'Bench Cup', @ends) ON CONFLICT (id) DO NOTHING",
            "INSERT INTO events (id, cup_id, title, starts_at, ends_at) VALUES (1, 1, 'Skeet', @starts, @ends) ON CONFLICT (id) DO NOTHING",
            prefix + "INSERT INTO identities (identity_id, account_id, created_at) SELECT 'seed:' || g, NULL, 0 " + series,
            prefix + "INSERT INTO players (identity_id, name, name_key, country, registered_at) SELECT 'seed:' || g, 'Seed' || g, 'seed' || g, 'Denmark', 0 " + series,
            prefix + "INSERT INTO scores (event_id, identity_id, total, sheet, submitted_at) SELECT 1, 'seed:' || g, " + random + ", '1111111111', 0 " + series,
        ];
        if (IsPostgres)
        {
            using var connection = new NpgsqlConnection(ConnectionString);
            connection.Open();
            foreach (string sql in statements)
            {
                using var command = new NpgsqlCommand(sql, connection);
                command.Parameters.AddWithValue("count", count);
                command.Parameters.AddWithValue("starts", startsAtMs);
                command.Parameters.AddWithValue("ends", endsAtMs);
                command.ExecuteNonQuery();
            }
            // Refreshes the planner's statistics so that they reflect the bulk insert.
            using var analyze = new NpgsqlCommand("ANALYZE", connection);
            analyze.ExecuteNonQuery();
        }
        else
        {
            using var connection = new SqliteConnection(ConnectionString);
            connection.Open();
            // One commit covers all five inserts, and an exception before it rolls them back
            // together.
            using var transaction = connection.BeginTransaction();
            foreach (string sql in statements)
            {
                using var command = new SqliteCommand(sql, connection, transaction);
                command.Parameters.AddWithValue("@count", count);
                command.Parameters.AddWithValue("@starts", startsAtMs);
                command.Parameters.AddWithValue("@ends", endsAtMs);
                command.ExecuteNonQuery();
            }
            transaction.Commit();
            using var analyze = new SqliteCommand("ANALYZE", connection);
            analyze.ExecuteNonQuery();
        }
    }

    public void Dispose()
    {
        if (folder is not null)
        {
            // Pooled connections keep the file open after their own disposal, so they are closed
            // before the folder is deleted; a folder still in use is left behind without an error.
            SqliteConnection.ClearAllPools();
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
        if (schema is not null)
        {
            NpgsqlConnection.ClearAllPools();
            using var connection = new NpgsqlConnection(baseConnection);
            connection.Open();
            // CASCADE is needed because the schema still holds the run's tables.
            using var command = new NpgsqlCommand($"DROP SCHEMA {schema} CASCADE", connection);
            command.ExecuteNonQuery();
        }
    }
}
