namespace Vantora.Server.Hosting;

/// <summary>
/// Lifetimes and rate limits. Each limit is a count of requests per window; 0 turns a limit off.
/// Bound from the configuration section "Vantora:Limits" (so environment variables such as
/// Vantora__Limits__ScoresPerAddress=1000 can raise them for a load test).
/// </summary>
public sealed class ServerLimits
{
    public int SessionMinutes { get; set; } = 60;
    public int WindowSeconds { get; set; } = 60;
    public int SignInsPerAddress { get; set; } = 20;
    public int SignUpsPerAddress { get; set; } = 10;
    public int EntriesPerIdentity { get; set; } = 10;
    public int EntriesPerAddress { get; set; } = 300;
    public int ScoresPerIdentity { get; set; } = 10;
    public int ScoresPerAddress { get; set; } = 300;
    public int LeaderboardSize { get; set; } = 100;
    public int MaxDatasetRecords { get; set; } = 1024;
    public int FinisherIntervalMilliseconds { get; set; } = 1000;

    /// <summary>PBKDF2 rounds of new password hashes; a stored hash keeps the count it was made with.</summary>
    public int PasswordHashIterations { get; set; } = 100_000;
}
