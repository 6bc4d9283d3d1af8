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
            EndOfGameRow? row = EndOfGameTable.For(configuration.Rules, configuration.Difficulty);
            int total = score.TotalScore();
            bool beatsHighscore;
            // The highscore and the counter go to the game services in one write, merged there with what another copy
            // of the game on the same data folder wrote meanwhile: the check below and the achievement see that.
            using (services.DeferSaves())
            {
                beatsHighscore = StoreBests(total, manager, configuration, row);
                if (row is not null) CountTargetsHit(row, total, services);
            }
            bool newHighscore = beatsHighscore && manager.GetHighscore(row!.LevelKey) <= total;
            if (row is not null) ReportResults(total, services, row, newHighscore);
            RaiseGameFinished(score, newHighscore);
        }
    }

    /// <summary>
    /// Saves the level's new highscore and the best at this difficulty, where the level's highscore is one for every
    /// difficulty. True for a new highscore; it is still the game's only if it is the best once saved and merged:
    /// another copy of the game on the same data folder may have finished with a better score meanwhile, and that one
    /// stays.
    /// </summary>
    private static bool StoreBests(int total, GameManager manager, GameManager.GameConfiguration configuration, EndOfGameRow? row)
    {
        var bests = new List<(string Level, int Score)>(2);
        if (DifficultyBestKey(configuration) is { } difficultyKey && manager.GetHighscore(difficultyKey) < total) bests.Add((difficultyKey, total));
        bool newHighscore = row is not null && manager.GetHighscore(row.LevelKey) < total;
        if (newHighscore) bests.Add((row!.LevelKey, total));
        if (bests.Count > 0) manager.SetHighscores(bests);
        return newHighscore;
    }

    private static string? DifficultyBestKey(GameManager.GameConfiguration configuration)
    {
        if (configuration.Difficulty is < GameDifficulty.Beginner or >= GameDifficulty.DifficultyCount) return null;
        if (configuration.Rules is not (GameRules.Trap25shots1 or GameRules.Trap25shots2)) return null;
        return HighscoreKeys.DifficultyBestKey(configuration.Rules, configuration.Difficulty);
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

    /// <summary>
    /// The achievement, worked out from the counter as merged with the file, and the leaderboard, written together,
    /// and all of it synchronised when the highscore is new.
    /// </summary>
    private static void ReportResults(int total, IGameServices services, EndOfGameRow row, bool newHighscore)
    {
        using (services.DeferSaves())
        {
            if (services.IsAvailable)
            {
                services.ReportProgress(row.Achievement, row.ProgressFor(services.Cloud.GetLong(row.Counter)));
                services.ReportScore(total, row.Leaderboard);
            }
            if (newHighscore) services.Cloud.Synchronize();
        }
    }

    /// <summary>Arcade counters always grow; trap and skeet counters only while the game services are reachable.</summary>
    private static void CountTargetsHit(EndOfGameRow row, int total, IGameServices services)
    {
        if (!row.IsArcade && !services.IsAvailable) return;
        ICloudKeyValueStore cloud = services.Cloud;
        cloud.SetLong(row.Counter, cloud.GetLong(row.Counter) + total);
    }
}
