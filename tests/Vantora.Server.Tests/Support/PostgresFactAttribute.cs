namespace Vantora.Server.Tests.Support;

/// <summary>A test that needs the PostgreSQL of the tests; skipped with the reason when there is none
/// outside CI.</summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute()
    {
        if (!TestPostgres.Available && !TestPostgres.Required) Skip = TestPostgres.SkipReason;
    }
}
