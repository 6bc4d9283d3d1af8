namespace Vantora.Game.Platform;

/// <summary>
/// The desktop's game services: always available, the local player signed in from the start, achievements and
/// leaderboard bests and the cloud values kept in one file in the data folder. Every change is written at once, so
/// nothing waits for a synchronisation that might never come, unless the caller holds the writes back for a moment
/// (<see cref="DeferSaves"/>) to write several changes together; each write merges with what another copy of the game
/// on the same folder saved meanwhile (<see cref="GameServicesMerge"/>), and synchronising takes that in too.
/// </summary>
public sealed class LocalGameServices : IGameServices
{
    public const string LocalPlayer = "Local Player";

    private readonly GameServicesFile file;
    private GameServicesData data;
    private bool unsaved;
    private int deferrals;
    private bool pending;

    /// <param name="dataDirectory">The data folder; null keeps everything in memory.</param>
    /// <param name="counters">The cloud keys that add up; by default the game's target counters.</param>
    public LocalGameServices(string? dataDirectory, IReadOnlySet<string>? counters = null)
    {
        file = new GameServicesFile(dataDirectory, counters ?? CounterKeys.All);
        data = file.Load();
        Cloud = new LocalCloudStore(this);
    }

    public bool IsAvailable => true;

    public bool IsAuthenticated { get; private set; } = true;

    public string LocalPlayerName => IsAuthenticated ? LocalPlayer : "";

    public ICloudKeyValueStore Cloud { get; }

    public bool HasUnsavedChanges => unsaved || pending;

    public IDisposable DeferSaves()
    {
        deferrals++;
        return new SaveDeferral(this);
    }

    public event Action<GameServicesScreen, string?>? ScreenRequested;

    public void Authenticate(Action<bool> onDone)
    {
        IsAuthenticated = true;
        onDone(true);
    }

    public void SignOut() => IsAuthenticated = false;

    public void ReportProgress(string achievementId, double progress, Action<bool>? onDone = null)
    {
        bool accepted = IsAuthenticated && !string.IsNullOrEmpty(achievementId) && double.IsFinite(progress);
        if (accepted && progress > GetAchievementProgress(achievementId))
        {
            data.Achievements[achievementId] = progress;
            Save();
        }
        onDone?.Invoke(accepted);
    }

    public double GetAchievementProgress(string achievementId) =>
        data.Achievements.TryGetValue(achievementId, out double progress) ? progress : 0;

    public void ReportScore(long score, string leaderboardId, Action<bool>? onDone = null)
    {
        bool accepted = IsAuthenticated && !string.IsNullOrEmpty(leaderboardId);
        if (accepted && (GetBestScore(leaderboardId) is not { } best || score > best))
        {
            data.Leaderboards[leaderboardId] = score;
            Save();
        }
        onDone?.Invoke(accepted);
    }

    public long? GetBestScore(string leaderboardId) =>
        data.Leaderboards.TryGetValue(leaderboardId, out long best) ? best : null;

    public void ShowLeaderboards(string? leaderboardId = null) => RequestScreen(GameServicesScreen.Leaderboards, leaderboardId);

    public void ShowAchievements() => RequestScreen(GameServicesScreen.Achievements, null);

    private void RequestScreen(GameServicesScreen screen, string? detail)
    {
        if (ScreenRequested is null) Log.Info($"game services: no {screen} screen to show");
        else ScreenRequested(screen, detail);
    }

    private void Save()
    {
        if (deferrals > 0) pending = true;
        else Write();
    }

    private void Write()
    {
        pending = false;
        unsaved = !file.TrySave(data, out data);
    }

    private void Synchronize()
    {
        if (unsaved || pending) Write();
        else data = file.Reload(data);
    }

    private void EndDeferral()
    {
        deferrals--;
        if (deferrals == 0 && pending) Write();
    }

    private sealed class SaveDeferral(LocalGameServices services) : IDisposable
    {
        private bool ended;

        public void Dispose()
        {
            if (ended) return;
            ended = true;
            services.EndDeferral();
        }
    }

    private sealed class LocalCloudStore(LocalGameServices services) : ICloudKeyValueStore
    {
        public long GetLong(string key, long defaultValue = 0) =>
            services.data.Cloud.TryGetValue(key, out long value) ? value : defaultValue;

        public void SetLong(string key, long value)
        {
            ArgumentException.ThrowIfNullOrEmpty(key);
            services.data.Cloud[key] = value;
            services.Save();
        }

        public bool HasKey(string key) => services.data.Cloud.ContainsKey(key);

        public void Synchronize() => services.Synchronize();
    }
}
