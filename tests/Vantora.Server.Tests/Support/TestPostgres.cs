namespace Vantora.Server.Tests.Support;

/// <summary>Where the server tests find their PostgreSQL: the variable VANTORA_TEST_POSTGRES, else
/// the file that tools/test-postgres.sh writes.</summary>
public static class TestPostgres
{
    public static string? ConnectionString { get; } = Find();

    /// <summary>In CI the PostgreSQL runs are never skipped: a missing database fails them.</summary>
    public static bool Required => Environment.GetEnvironmentVariable("CI") == "true";

    public static bool Available => ConnectionString is not null;

    public const string SkipReason =
        "VANTORA_TEST_POSTGRES is not set and tools/test-postgres.sh has not run: the server tests ran on SQLite only";

    private static string? Find()
    {
        string? fromEnvironment = Environment.GetEnvironmentVariable("VANTORA_TEST_POSTGRES");
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return fromEnvironment;
        string state = Environment.GetEnvironmentVariable("XDG_STATE_HOME") is { Length: > 0 } xdg
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "state");
        string file = Path.Combine(state, "vantora", "test-postgres.conn");
        return File.Exists(file) ? File.ReadAllText(file).Trim() : null;
    }
}
