/*
 * Stands in for the game services in tests. Sign-in, sign-out, the two screens and cloud
 * synchronising leave their names in Calls, in the order they came, while progress, scores and
 * cloud values go to a LocalGameServices with no data directory, so a test can read them back.
 * Both constructor arguments are plain answers: one for IsAvailable, one for the outcome of
 * Authenticate.
 */
namespace Vantora.Game.Tests.Platform;

/// <summary>Game services that record what the game asks of them, with availability and sign-in set by the test.</summary>
internal sealed class RecordingGameServices(bool available = true, bool signInSucceeds = true) : IGameServices
{
    private readonly LocalGameServices store = new(dataDirectory: null);

    public List<string> Calls { get; } = [];

    public bool IsAvailable => available;

    public bool IsAuthenticated { get; private set; }

    public string LocalPlayerName => "";

    /// <summary>
    /// A new wrapper comes with each read, but they share the owner's store, so a value set through
    /// one is seen through the next.
    /// </summary>
    public ICloudKeyValueStore Cloud => new RecordingCloud(this);

    public event Action<GameServicesScreen, string?>? ScreenRequested
    {
        add { }
        remove { }
    }

    public void Authenticate(Action<bool> onDone)
    {
        Calls.Add("Authenticate");
        // Set before the callback, which runs inside this call, so a handler that reads
        // IsAuthenticated sees the new state.
        IsAuthenticated = signInSucceeds;
        onDone(signInSucceeds);
    }

    public void SignOut() => Calls.Add("SignOut");

    public void ReportProgress(string achievementId, double progress, Action<bool>? onDone = null) => store.ReportProgress(achievementId, progress, onDone);

    public double GetAchievementProgress(string achievementId) => store.GetAchievementProgress(achievementId);

    public void ReportScore(long score, string leaderboardId, Action<bool>? onDone = null) => store.ReportScore(score, leaderboardId, onDone);

    public long? GetBestScore(string leaderboardId) => store.GetBestScore(leaderboardId);

    public void ShowLeaderboards(string? leaderboardId = null) => Calls.Add("ShowLeaderboards");

    public void ShowAchievements() => Calls.Add("ShowAchievements");

    private sealed class RecordingCloud(RecordingGameServices owner) : ICloudKeyValueStore
    {
        public long GetLong(string key, long defaultValue = 0) => owner.store.Cloud.GetLong(key, defaultValue);

        public void SetLong(string key, long value) => owner.store.Cloud.SetLong(key, value);

        public bool HasKey(string key) => owner.store.Cloud.HasKey(key);

        public void Synchronize() => owner.Calls.Add("Synchronize");
    }
}
