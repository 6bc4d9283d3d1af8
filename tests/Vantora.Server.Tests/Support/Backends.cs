namespace Vantora.Server.Tests.Support;

/// <summary>The databases every server behaviour is tested on.</summary>
public static class Backends
{
    public const string Sqlite = "sqlite";
    public const string Postgres = "postgres";

    public static TheoryData<string> All
    {
        get
        {
            var data = new TheoryData<string> { Sqlite };
            if (TestPostgres.Available || TestPostgres.Required) data.Add(Postgres);
            return data;
        }
    }
}
