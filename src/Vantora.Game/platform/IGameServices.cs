namespace Vantora.Game.Platform;

/// <summary>
/// The game-services platform: the local player, achievement progress and leaderboard scores by identifier, the
/// platform's leaderboard and achievement screens, and a cloud key-value store of 64-bit integers.
/// Callbacks run on the main thread and say whether the call succeeded.
/// </summary>
public interface IGameServices
{
    bool IsAvailable { get; }

    bool IsAuthenticated { get; }

    /// <summary>The signed-in player's display name, empty when nobody is signed in.</summary>
    string LocalPlayerName { get; }

    void Authenticate(Action<bool> onDone);

    void SignOut();

    /// <summary>Reports progress (0 to 100) of an achievement; progress already reached is never lowered.</summary>
    void ReportProgress(string achievementId, double progress, Action<bool>? onDone = null);

    /// <summary>The progress reached so far, 0 when none was reported.</summary>
    double GetAchievementProgress(string achievementId);

    /// <summary>Reports a score to a leaderboard; the player's best is kept.</summary>
    void ReportScore(long score, string leaderboardId, Action<bool>? onDone = null);

    /// <summary>The player's best score on a leaderboard, or null when none was reported.</summary>
    long? GetBestScore(string leaderboardId);

    /// <summary>Opens the leaderboard screen, at one leaderboard when given.</summary>
    void ShowLeaderboards(string? leaderboardId = null);

    void ShowAchievements();

    /// <summary>Raised when a platform screen is asked for; the game's own screens answer it.</summary>
    event Action<GameServicesScreen, string?>? ScreenRequested;

    ICloudKeyValueStore Cloud { get; }

    /// <summary>True while results reported here have not reached their store (a data folder that cannot be written).</summary>
    bool HasUnsavedChanges => false;

    /// <summary>
    /// Holds the writes of what is reported from now on back until the answer is disposed, then writes it all at once:
    /// several results of one moment (a game's end) cost one write. Null where nothing is written per change anyway.
    /// </summary>
    IDisposable? DeferSaves() => null;
}
