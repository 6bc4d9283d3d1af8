namespace Vantora.Game;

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
        else FinishLocalGame(score, manager, services, EndOfGameTable.For(configuration.Rules, configuration.Difficulty));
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
        if (newHighscore) manager.SetHighscore(row.LevelKey, total);
        CountTargetsHit(row, total, services);
        if (newHighscore) services.Cloud.Synchronize();
        if (services.IsAvailable) services.ReportScore(total, row.Leaderboard);
        RaiseGameFinished(score, newHighscore);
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
