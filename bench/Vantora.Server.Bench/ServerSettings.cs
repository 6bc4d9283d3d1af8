namespace Vantora.Server.Bench;

/// <summary>Server limits for a load run: the per-client rate limits off (all load comes from one
/// address), a cheaper password hash so that setting up a thousand accounts is quick.</summary>
public static class ServerSettings
{
    public static Dictionary<string, string> ForLoad(int leaderboardSize = 100) => new()
    {
        ["SignInsPerAddress"] = "0",
        ["SignUpsPerAddress"] = "0",
        ["EntriesPerIdentity"] = "0",
        ["EntriesPerAddress"] = "0",
        ["ScoresPerIdentity"] = "0",
        ["ScoresPerAddress"] = "0",
        ["PasswordHashIterations"] = "1000",
        ["LeaderboardSize"] = leaderboardSize.ToString(System.Globalization.CultureInfo.InvariantCulture),
        ["FinisherIntervalMilliseconds"] = "200",
    };
}
