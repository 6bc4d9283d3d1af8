namespace Vantora.Game.Core;

public sealed partial class GameManager
{
    /// <summary>
    /// The highscore of a level key: the greater of the local (protected) value and the cloud value, so a score
    /// reached on another device counts once the cloud store has synchronised, and one reached offline counts too.
    /// </summary>
    public int GetHighscore(string level)
    {
        long local = ProtectedSettings.GetInt(level, 0);
        long cloud = Platform.GameServices.Cloud.GetLong(level, 0);
        return (int)Math.Clamp(Math.Max(local, cloud), int.MinValue, int.MaxValue);
    }

    /// <summary>Writes the score locally and to the cloud store, then flushes. It does not compare: callers decide what is a new highscore.</summary>
    public void SetHighscore(string level, int score) => SetHighscores([(level, score)]);

    /// <summary>Writes several scores as <see cref="SetHighscore"/> does, each store written once for all of them.</summary>
    public void SetHighscores(IReadOnlyList<(string Level, int Score)> scores)
    {
        IGameServices services = Platform.GameServices;
        using (services.DeferSaves())
        {
            foreach ((string level, int score) in scores)
            {
                ProtectedSettings.SetInt(level, score);
                services.Cloud.SetLong(level, score);
            }
        }
        ProtectedSettings.Save();
        Settings.Save();
    }

    /// <summary>
    /// Brings the local and the cloud highscores back together at start-up: a game stopped between its two saves
    /// (or a copy of the game that saved only one of them) leaves them apart, and the best of both wins in both.
    /// </summary>
    private void ReconcileHighscores()
    {
        ICloudKeyValueStore cloud = Platform.GameServices.Cloud;
        bool localRaised = false;
        foreach (string level in HighscoreKeys.All)
        {
            int best = GetHighscore(level);
            if (ProtectedSettings.GetInt(level, 0) < best)
            {
                ProtectedSettings.SetInt(level, best);
                localRaised = true;
            }
            if (cloud.GetLong(level, 0) < best) cloud.SetLong(level, best);
        }
        if (localRaised) ProtectedSettings.Save();
    }
}
