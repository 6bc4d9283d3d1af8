namespace Vantora.Server.Tests.Support;

/// <summary>The databases every server behaviour is tested on.</summary>
public static class Backends
{
    public const string Sqlite = "sqlite";
    public const string Postgres = "postgres";

    public static IReadOnlyList<string> Names { get; } =
        TestPostgres.Available || TestPostgres.Required ? [Sqlite, Postgres] : [Sqlite];

    public static TheoryData<string> All => new(Names);
}
