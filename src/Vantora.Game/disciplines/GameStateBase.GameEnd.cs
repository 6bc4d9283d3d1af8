namespace Vantora.Game.Disciplines;

public abstract partial class GameStateBase
{
    /// <summary>
    /// Called once by the discipline with its final score: stores a new highscore, grows the hit counter, reports
    /// achievement progress and the leaderboard score, then raises <see cref="GameFinished"/>.
    /// </summary>
    public virtual void OnGameFinished(IScore score)
    {
        GameManager? manager = GameManager.Instance;
        if (manager is null)
        {
            RaiseGameFinished(score, false);
            return;
        }
        GameManager.GameConfiguration configuration = manager.SelectedGameConfiguration;
        IGameServices services = PlatformServices.Of(GameObject.World).GameServices;
        if (configuration.Type == GameType.LiveEvent) FinishLiveEventGame(score, services);
        else if (configuration.Rules == GameRules.Tutorial) FinishTutorial(score, manager, services);
        else
        {
            KeepDifficultyBest(score, manager, configuration);
            FinishLocalGame(score, manager, services, EndOfGameTable.For(configuration.Rules, configuration.Difficulty));
        }
    }

    /// <summary>The best at this difficulty, where the level's highscore is one for every difficulty.</summary>
    private static void KeepDifficultyBest(IScore score, GameManager manager, GameManager.GameConfiguration configuration)
    {
        if (configuration.Difficulty is < GameDifficulty.Beginner or >= GameDifficulty.DifficultyCount) return;
        if (configuration.Rules is not (GameRules.Trap25shots1 or GameRules.Trap25shots2)) return;
        string key = HighscoreKeys.DifficultyBestKey(configuration.Rules, configuration.Difficulty);
        int total = score.TotalScore();
        if (manager.GetHighscore(key) < total) manager.SetHighscore(key, total);
    }

    /// <summary>A live-event game keeps no highscore or counter here; its score goes to the event instead.</summary>
    private void FinishLiveEventGame(IScore score, IGameServices services)
    {
        if (services.IsAvailable) services.ReportProgress(EndOfGameTable.LiveEventAchievement, 100.0);
        RaiseGameFinished(score, false);
    }

    private void FinishTutorial(IScore score, GameManager manager, IGameServices services)
    {
        manager.SetHighscore(HighscoreKeys.Tutorial, 1);
        if (services.IsAvailable) services.ReportProgress(EndOfGameTable.TutorialAchievement, 100.0);
        services.Cloud.Synchronize();
        RaiseGameFinished(score, true);
    }

    private void FinishLocalGame(IScore score, GameManager manager, IGameServices services, EndOfGameRow? row)
    {
        if (row is null)
        {
            RaiseGameFinished(score, false);
            return;
        }
        int total = score.TotalScore();
        bool newHighscore = manager.GetHighscore(row.LevelKey) < total;
        if (newHighscore) newHighscore = StoreHighscore(manager, row.LevelKey, total);
        CountTargetsHit(row, total, services);
        if (newHighscore) services.Cloud.Synchronize();
        if (services.IsAvailable) services.ReportScore(total, row.Leaderboard);
        RaiseGameFinished(score, newHighscore);
    }

    /// <summary>
    /// Stores the new highscore; false when, once saved, the stored best is higher still: another copy of the game on
    /// the same data folder finished with a better score meanwhile, and that one stays the highscore.
    /// </summary>
    private static bool StoreHighscore(GameManager manager, string level, int total)
    {
        manager.SetHighscore(level, total);
        return manager.GetHighscore(level) <= total;
    }

    /// <summary>Arcade counters always grow; trap and skeet counters only while the game services are reachable.</summary>
    private static void CountTargetsHit(EndOfGameRow row, int total, IGameServices services)
    {
        if (!row.IsArcade && !services.IsAvailable) return;
        ICloudKeyValueStore cloud = services.Cloud;
        cloud.SetLong(row.Counter, cloud.GetLong(row.Counter) + total);
        if (services.IsAvailable) services.ReportProgress(row.Achievement, row.ProgressFor(cloud.GetLong(row.Counter)));
    }
}
