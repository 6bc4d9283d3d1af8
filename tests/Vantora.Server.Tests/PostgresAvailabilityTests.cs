using Npgsql;
using Vantora.Server.Tests.Support;

namespace Vantora.Server.Tests;

/// <summary>Says plainly, by being skipped, when the server tests ran on SQLite only.</summary>
public sealed class PostgresAvailabilityTests
{
    [PostgresFact]
    public async Task The_tests_postgresql_answers()
    {
        await using var connection = new NpgsqlConnection(TestPostgres.ConnectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand("SELECT 1", connection);

        Assert.Equal(1, await command.ExecuteScalarAsync());
    }
}
