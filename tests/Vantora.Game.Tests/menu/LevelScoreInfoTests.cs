/*
 * Stores a high score in the running game, builds a bare menu entry around a LevelScoreInfo and
 * reads back its label and star colours. The score has to be stored before Shown is called, since
 * Shown runs the frame that fills the entry. xUnit makes a new instance for each case, so each one
 * starts and disposes its own game.
 */
namespace Vantora.Game.Tests.Menu;

/// <summary>What an entry of a game page says about its level: the record out of the maximum, and the stars.</summary>
public sealed class LevelScoreInfoTests : IDisposable
{
    private readonly GameStartup game = GameStartup.Start().RunToMenu();

    public void Dispose() => game.Dispose();

    private static GameManager Manager => GameManager.Instance!;

    /// <summary>
    /// Rules, label and stars are all assigned before the frame runs, so the component finds them
    /// complete on its first frame.
    /// </summary>
    private LevelScoreInfo Shown(GameRules rules, GameDifficulty difficulty, int maxScore)
    {
        var entry = new GameObject("Entry", isLayoutElement: true);
        LevelScoreInfo info = entry.AddComponent<LevelScoreInfo>();
        (info.Rules, info.Difficulty, info.MaxScore) = (rules, difficulty, maxScore);
        info.RecordLabel = entry.Transform.CreateChild("Record", isLayoutElement: true).AddComponent<Text>();
        info.Star1 = entry.Transform.CreateChild("Star1", isLayoutElement: true).AddComponent<Image>();
        info.Star2 = entry.Transform.CreateChild("Star2", isLayoutElement: true).AddComponent<Image>();
        info.Star3 = entry.Transform.CreateChild("Star3", isLayoutElement: true).AddComponent<Image>();
        game.Host.RunFrame();
        return info;
    }

    /// <summary>
    /// Counts by colour alone; the theory below also checks that each remaining star has the locked
    /// colour and not some third one.
    /// </summary>
    private static int StarsEarned(LevelScoreInfo info) =>
        new[] { info.Star1!, info.Star2!, info.Star3! }.Count(star => star.Color == info.StarAchieved);

    /// <summary>
    /// Out of 25, a score of 9 earns no star, 10 earns one and 17 two; out of 15, 14 earns two and
    /// 15 all three. A maximum of 0 drops the "/max" part and lights all the stars. The tutorial
    /// reads 0 even with 1 stored.
    /// </summary>
    [Theory]
    [InlineData(GameRules.Trap25shots1, "Trap8.Beginner", 17, 25, "17/25", 2)]
    [InlineData(GameRules.Trap25shots1, "Trap8.Beginner", 9, 25, "9/25", 0)]
    [InlineData(GameRules.Trap25shots1, "Trap8.Beginner", 10, 25, "10/25", 1)]
    [InlineData(GameRules.Trap, "Trap1", 15, 15, "15/15", 3)]
    [InlineData(GameRules.Trap, "Trap1", 14, 15, "14/15", 2)]
    [InlineData(GameRules.PopupArcade, "PopupArcade", 87, 0, "87", 3)]
    [InlineData(GameRules.Tutorial, "Tutorial", 1, 0, "0", 3)]
    [InlineData(GameRules.Tutorial, "Tutorial", 1, 5, "0/5", 0)]
    public void TheRecordReadsOutOfTheMaximumAndTheStarsCountToIt(GameRules rules, string key, int highscore, int maxScore, string text, int stars)
    {
        Manager.SetHighscore(key, highscore);
        LevelScoreInfo info = Shown(rules, GameDifficulty.Beginner, maxScore);
        Assert.Equal(text, info.RecordLabel!.Content);
        Assert.Equal(stars, StarsEarned(info));
        Assert.All(new[] { info.Star1!, info.Star2!, info.Star3! }, star => Assert.True(star.Color == info.StarAchieved || star.Color == info.StarLocked));
    }

    [Theory]
    [InlineData(GameRules.Trap, (GameDifficulty)7)]
    [InlineData(GameRules.Skeet_International, GameDifficulty.DifficultyCount)]
    [InlineData(GameRules.RuleCount, GameDifficulty.Beginner)]
    public void ALevelWithoutAKeyReadsNothing(GameRules rules, GameDifficulty difficulty)
    {
        // With 12 under every known key, a lookup that landed on a wrong level would read "12/25"
        // instead of "0/25".
        foreach (string key in HighscoreKeys.All) Manager.SetHighscore(key, 12);
        Assert.Equal("0/25", Shown(rules, difficulty, 25).RecordLabel!.Content);
    }
}
