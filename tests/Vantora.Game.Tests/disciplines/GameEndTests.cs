/*
 * Checks what finishing a game leaves behind: the reported score and highscore flag, the stored
 * best, the leaderboard entry, the hit counter and the achievement. A test picks rules, difficulty
 * and game type through Play, then Finish hands a total straight to the game state, so no shot is
 * fired. The results are read back from the protected settings, the recording services and the
 * list that the GameFinished handler fills. Play must come before Finish, because the selected
 * configuration decides which keys are touched.
 */
using Vantora.Game.Tests.Content;
using Vantora.Game.Tests.Platform;

namespace Vantora.Game.Tests.Disciplines;

public sealed class GameEndTests : IDisposable
{
    /// <summary>
    /// Overrides nothing, so a call to OnGameFinished runs the base class's own handling.
    /// </summary>
    private sealed class FinishingGameState : GameStateBase;

    private readonly List<(int total, bool wasHighscore)> finished = [];
    private RecordingGameServices services = null!;
    private GameStartup? game;
    private FinishingGameState state = null!;

    public GameEndTests() => StartGame(servicesAvailable: true);

    /// <summary>
    /// The old game goes before the new one starts. A test that restarts still expects one entry
    /// per finished game, which holds only if the first game's handler no longer hears the event.
    /// The services are created first because the platform callback hands them to the game during
    /// the start.
    /// </summary>
    private void StartGame(bool servicesAvailable)
    {
        game?.Dispose();
        services = new RecordingGameServices(servicesAvailable);
        game = GameStartup.Start(platform => platform.GameServices = services).RunToMenu();
        state = new GameObject("GameState").AddComponent<FinishingGameState>();
        GameStateBase.GameFinished += (score, wasHighscore) => finished.Add((score.TotalScore(), wasHighscore));
    }

    public void Dispose() => game?.Dispose();

    /// <summary>
    /// Looked up through the current manager on each use, so it follows a restart by StartGame
    /// instead of holding the disposed game's configuration.
    /// </summary>
    private static GameManager.GameConfiguration Configuration => GameManager.Instance!.SelectedGameConfiguration;

    private ICloudKeyValueStore Cloud => services.Cloud;

    private void Play(GameRules rules, GameDifficulty difficulty = GameDifficulty.Beginner, GameType type = GameType.Local)
    {
        Configuration.Rules = rules;
        Configuration.Difficulty = difficulty;
        Configuration.Type = type;
    }

    private void Finish(int total)
    {
        var score = new Score();
        score.AddPoints(total);
        state.OnGameFinished(score);
    }

    /// <summary>
    /// A tie at 20 is no new best: the flag stays false and nothing is synchronised, yet the
    /// leaderboard still gets the 20. The calls are cleared after the set-up so that only those
    /// made by the finish count.
    /// </summary>
    [Fact]
    public void EqualingTheBestStoresNothingButStillReportsTheScore()
    {
        Play(GameRules.Trap, GameDifficulty.Intermediate);
        GameManager.Instance!.SetHighscore("Trap3", 20);
        services.Calls.Clear();

        Finish(20);

        Assert.Equal([(20, false)], finished);
        Assert.Equal(20, GameManager.Instance.GetHighscore("Trap3"));
        Assert.Equal(20L, services.GetBestScore("trap_3"));
        Assert.DoesNotContain("Synchronize", services.Calls);
    }

    /// <summary>
    /// One point over the stored 20 is enough. Intermediate trap records under Trap3, and the zero
    /// under Trap1 shows that the neighbouring level's key was not written.
    /// </summary>
    [Fact]
    public void BeatingTheBestStoresItUnderTheLevelKeyAndSynchronises()
    {
        Play(GameRules.Trap, GameDifficulty.Intermediate);
        GameManager.Instance!.SetHighscore("Trap3", 20);
        services.Calls.Clear();

        Finish(21);

        Assert.Equal([(21, true)], finished);
        Assert.Equal(21, ProtectedSettings.GetInt("Trap3"));
        Assert.Equal(21L, Cloud.GetLong("Trap3"));
        Assert.Contains("Synchronize", services.Calls);
        Assert.Equal(0, ProtectedSettings.GetInt("Trap1"));
    }

    /// <summary>
    /// The level's best starts at 20 and the Beginner best at 14. A 15 raises only the Beginner
    /// best and is no highscore, a 22 raises both, and a 12 changes neither; the flag follows the
    /// level's best alone.
    /// </summary>
    [Theory]
    [InlineData(15, 15, 20, false)]
    [InlineData(22, 22, 22, true)]
    [InlineData(12, 14, 20, false)]
    public void TwentyFiveTargetTrapKeepsTheBestOfEachDifficultyBesideTheLevelsHighscore(int total, int difficultyBest, int levelBest, bool wasHighscore)
    {
        Play(GameRules.Trap25shots1, GameDifficulty.Beginner);
        GameManager.Instance!.SetHighscores([("Trap8", 20), ("Trap8.Beginner", 14)]);

        Finish(total);

        Assert.Equal([(total, wasHighscore)], finished);
        Assert.Equal((difficultyBest, levelBest), (ProtectedSettings.GetInt("Trap8.Beginner"), ProtectedSettings.GetInt("Trap8")));
        Assert.Equal((difficultyBest, levelBest), ((int)Cloud.GetLong("Trap8.Beginner"), (int)Cloud.GetLong("Trap8")));
        // Both bests must already be saved when the finish returns, not merely changed in memory.
        Assert.False(World.Current.GetSystem<StorageSystem>().ProtectedSettings.HasUnsavedChanges);
    }

    /// <summary>
    /// Progress is a percentage worked out from the counter after the new hits are added: popup
    /// goes from 250 to 300, which is 60 percent of 500, and 7 of 500 gives 1.4. Trap reaches 100
    /// percent at 250 hits.
    /// </summary>
    [Theory]
    [InlineData(GameRules.PopupArcade, GameDifficulty.Beginner, "PopupTargetsHit", 250L, 50, "popup_buster", 60.0)]
    [InlineData(GameRules.Trap, GameDifficulty.Professional, "TrapTargetsHit", 240L, 10, "trap_buster", 100.0)]
    [InlineData(GameRules.PigeonArcade, GameDifficulty.Intermediate, "PigeonTargetsHit", 30L, 12, "pigeon_buster", 42.0)]
    [InlineData(GameRules.Skeet_International, GameDifficulty.Beginner, "SkeetTargetsHit", 0L, 17, "skeet_buster", 17.0)]
    [InlineData(GameRules.PopupArcade, GameDifficulty.Beginner, "PopupTargetsHit", 0L, 7, "popup_buster", 1.4)]
    public void TheHitCounterGrowsAndDrivesTheAchievement(GameRules rules, GameDifficulty difficulty, string counter, long before, int total, string achievement, double progress)
    {
        Play(rules, difficulty);
        Cloud.SetLong(counter, before);

        Finish(total);

        Assert.Equal(before + total, Cloud.GetLong(counter));
        Assert.Equal(progress, services.GetAchievementProgress(achievement), 5);
    }

    /// <summary>
    /// No best is set beforehand, so a first score of 9 counts as a highscore. The protected
    /// settings and the leaderboard use different spellings of the key, so both are checked in each
    /// row.
    /// </summary>
    [Theory]
    [InlineData(GameRules.Double_Trap, GameDifficulty.Professional, "Trap6", "trap_6")]
    [InlineData(GameRules.Trap25shots2, GameDifficulty.Intermediate, "Trap7", "trap_7")]
    [InlineData(GameRules.Trap25shots1, GameDifficulty.Professional, "Trap8", "trap_8")]
    [InlineData(GameRules.Skeet_Single_Targets, GameDifficulty.Professional, "Skeet5", "skeet_5")]
    [InlineData(GameRules.Skeet_International, GameDifficulty.Intermediate, "Skeet4", "skeet_4")]
    [InlineData(GameRules.PopupArcade, GameDifficulty.Professional, "PopupArcade", "popup_arcade")]
    [InlineData(GameRules.PigeonArcade, GameDifficulty.Beginner, "PigeonHunt", "pigeon_hunt")]
    public void EachDisciplineRecordsUnderItsOwnKeyAndLeaderboard(GameRules rules, GameDifficulty difficulty, string levelKey, string leaderboard)
    {
        Play(rules, difficulty);
        Finish(9);
        Assert.Equal(9, ProtectedSettings.GetInt(levelKey));
        Assert.Equal(9L, services.GetBestScore(leaderboard));
        Assert.Equal([(9, true)], finished);
    }

    /// <summary>
    /// Replaces the constructor's game with one whose services are unavailable. The pigeon counter
    /// still reaches 12 while the trap counter stays at 0; achievements and leaderboards get
    /// nothing, but the local best is kept.
    /// </summary>
    [Fact]
    public void WithoutGameServicesArcadeCountersStillGrowButTrapCountersDoNot()
    {
        StartGame(servicesAvailable: false);
        Play(GameRules.PigeonArcade);
        Finish(12);
        Play(GameRules.Trap, GameDifficulty.Intermediate);
        Finish(14);

        Assert.Equal(12L, Cloud.GetLong("PigeonTargetsHit"));
        Assert.Equal(0L, Cloud.GetLong("TrapTargetsHit"));
        Assert.Equal(0.0, services.GetAchievementProgress("pigeon_buster"));
        Assert.Null(services.GetBestScore("trap_3"));
        Assert.Equal(14, ProtectedSettings.GetInt("Trap3"));
        Assert.Contains("Synchronize", services.Calls);
        Assert.Equal([(12, true), (14, true)], finished);
    }

    /// <summary>
    /// The stored value is 1 after scores of 3 and 0, so it marks the tutorial as done and does not
    /// hold the score. Each finish synchronises once, even the one with no points.
    /// </summary>
    [Fact]
    public void TheTutorialAlwaysCountsAsAHighscore()
    {
        Play(GameRules.Tutorial);
        services.Calls.Clear();
        Finish(3);
        Finish(0);

        Assert.Equal([(3, true), (0, true)], finished);
        Assert.Equal(1, ProtectedSettings.GetInt("Tutorial"));
        Assert.Equal(100.0, services.GetAchievementProgress("licensed_shooter"));
        Assert.Equal(2, services.Calls.Count(c => c == "Synchronize"));
    }

    /// <summary>
    /// A first score of 15 would be a new best in a local game; here the flag is false and only the
    /// live event's achievement moves.
    /// </summary>
    [Fact]
    public void ALiveEventGameTouchesNoHighscoreOrCounter()
    {
        Play(GameRules.Trap, GameDifficulty.Beginner, GameType.LiveEvent);
        Finish(15);

        Assert.Equal([(15, false)], finished);
        Assert.False(ProtectedSettings.HasKey("Trap1"));
        Assert.Equal(0L, Cloud.GetLong("TrapTargetsHit"));
        Assert.Null(services.GetBestScore("trap_1"));
        Assert.Equal(100.0, services.GetAchievementProgress("competitive_athlete"));
    }

    /// <summary>
    /// Covers both ways to miss the table: rules past the last discipline, and valid rules with a
    /// difficulty past the last one. The finish is still reported, with no highscore.
    /// </summary>
    [Fact]
    public void RulesOutsideTheTableRecordNothing()
    {
        Play(GameRules.RuleCount);
        Finish(5);
        Play(GameRules.Trap, GameDifficulty.DifficultyCount);
        Finish(5);
        Assert.Equal([(5, false), (5, false)], finished);
        Assert.All(HighscoreKeys.All, key => Assert.False(ProtectedSettings.HasKey(key)));
    }
}
