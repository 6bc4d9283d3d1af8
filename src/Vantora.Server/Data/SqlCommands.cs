/*
 * Builds and runs the data layer's SQL over plain ADO.NET. ExecuteAsync and QueryAsync get their
 * command from Rent, which makes a new one or, for a connection registered with KeepCommands,
 * reuses the one stored under the same SQL text. The weak table ties those commands to the
 * connection's lifetime. KeepCommands may be called once per connection, as a second Add throws. A
 * kept command is shared state, so two statements must not run on such a connection at once.
 */
using System.Data.Common;
using System.Runtime.CompilerServices;

namespace Vantora.Server.Data;

/// <summary>Parameterised commands: every value from outside goes in as a parameter, never into
/// the SQL text.</summary>
public static class SqlCommands
{
    /// <summary>
    /// The caller owns the command and must dispose it; it never enters the kept set.
    /// </summary>
    public static DbCommand Command(DbConnection connection, DbTransaction? transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            // ADO.NET wants DBNull for an SQL NULL; a plain null commonly counts as a parameter
            // without a value.
            parameter.Value = value ?? DBNull.Value;
            command.Parameters.Add(parameter);
        }
        return command;
    }

    // Long-lived connections (the SQLite writer's) keep their commands, and with them the
    // prepared statements, from one use to the next.
    private static readonly ConditionalWeakTable<DbConnection, Dictionary<string, DbCommand>> KeptCommands = [];

    /// <summary>Lets <paramref name="connection"/> keep its commands prepared; for one connection
    /// used by one worker at a time.</summary>
    public static void KeepCommands(DbConnection connection) => KeptCommands.Add(connection, new Dictionary<string, DbCommand>(StringComparer.Ordinal));

    /// <summary>
    /// Kept tells the caller who owns the command: false means dispose it after use, true means
    /// leave it for the next use. Kept commands are found by exact SQL text, so values belong in
    /// parameters, or each new text would add another entry.
    /// </summary>
    private static DbCommand Rent(DbConnection connection, DbTransaction? transaction, string sql, (string Name, object? Value)[] parameters, out bool kept)
    {
        kept = KeptCommands.TryGetValue(connection, out var commands);
        if (!kept) return Command(connection, transaction, sql, parameters);
        if (!commands!.TryGetValue(sql, out var command))
        {
            command = connection.CreateCommand();
            command.CommandText = sql;
            commands[sql] = command;
        }
        // The command may still point to the finished transaction of its last use.
        command.Transaction = transaction;
        // Without this the parameters of the last use would pile up beside the new ones.
        command.Parameters.Clear();
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value ?? DBNull.Value;
            command.Parameters.Add(parameter);
        }
        return command;
    }

    public static async Task<int> ExecuteAsync(DbConnection connection, DbTransaction? transaction, string sql, CancellationToken cancel, params (string, object?)[] parameters)
    {
        var command = Rent(connection, transaction, sql, parameters, out bool kept);
        try
        {
            return await command.ExecuteNonQueryAsync(cancel);
        }
        finally
        {
            if (!kept) await command.DisposeAsync();
        }
    }

    public static async Task<List<T>> QueryAsync<T>(DbConnection connection, DbTransaction? transaction, string sql, Func<DbDataReader, T> read, CancellationToken cancel, params (string, object?)[] parameters)
    {
        var command = Rent(connection, transaction, sql, parameters, out bool kept);
        try
        {
            await using var reader = await command.ExecuteReaderAsync(cancel);
            // The rows are read to the end before returning, so the reader is closed and the
            // connection free for the next statement.
            var rows = new List<T>();
            while (await reader.ReadAsync(cancel)) rows.Add(read(reader));
            return rows;
        }
        finally
        {
            if (!kept) await command.DisposeAsync();
        }
    }

    public static async Task<T?> QuerySingleAsync<T>(DbConnection connection, DbTransaction? transaction, string sql, Func<DbDataReader, T> read, CancellationToken cancel, params (string, object?)[] parameters)
        where T : class
    {
        // The whole result is read and the first row taken, so the SQL itself should match one row
        // at most.
        var rows = await QueryAsync(connection, transaction, sql, read, cancel, parameters);
        return rows.Count > 0 ? rows[0] : null;
    }

    public static string? NullableString(DbDataReader reader, int ordinal) =>
        reader.IsDBNull(ordinal) ? null : reader.GetString(ordinal);

    public static long? NullableLong(DbDataReader reader, int ordinal) =>
        reader.IsDBNull(ordinal) ? null : reader.GetInt64(ordinal);
}
