/*
 * Pins the table that turns rules and difficulty into a highscore key. One test lists the expected
 * keys, another walks the enums to compare the table with HighscoreKeys.All, and the rest cover
 * the configuration's shortcut and values outside the table.
 */
namespace Vantora.Game.Tests.Core;

public sealed class LevelKeyTests
{
    /// <summary>
    /// Difficulty moves the number on by two, as in Trap1, Trap3, Trap5, while the paired
    /// discipline takes the even numbers. The last five rows ignore difficulty and give one key for
    /// all three.
    /// </summary>
    [Theory]
    [InlineData(GameRules.Skeet_Single_Targets, "Skeet1", "Skeet3", "Skeet5")]
    [InlineData(GameRules.Skeet_International, "Skeet2", "Skeet4", "Skeet6")]
    [InlineData(GameRules.Trap, "Trap1", "Trap3", "Trap5")]
    [InlineData(GameRules.Double_Trap, "Trap2", "Trap4", "Trap6")]
    [InlineData(GameRules.Trap25shots2, "Trap7", "Trap7", "Trap7")]
    [InlineData(GameRules.Trap25shots1, "Trap8", "Trap8", "Trap8")]
    [InlineData(GameRules.PopupArcade, "PopupArcade", "PopupArcade", "PopupArcade")]
    [InlineData(GameRules.PigeonArcade, "PigeonHunt", "PigeonHunt", "PigeonHunt")]
    [InlineData(GameRules.Tutorial, "Tutorial", "Tutorial", "Tutorial")]
    public void EachDisciplineAndDifficultyHasItsKey(GameRules rules, string beginner, string intermediate, string professional)
    {
        Assert.Equal(beginner, HighscoreKeys.LevelKey(rules, GameDifficulty.Beginner));
        Assert.Equal(intermediate, HighscoreKeys.LevelKey(rules, GameDifficulty.Intermediate));
        Assert.Equal(professional, HighscoreKeys.LevelKey(rules, GameDifficulty.Professional));
    }

    [Fact]
    public void EveryKeyOfTheTableIsAKnownHighscoreKey()
    {
        var produced = new HashSet<string>();
        // The count members serve as exclusive upper bounds, so a rule or difficulty added before
        // them is covered without changing this test.
        for (var rules = GameRules.Tutorial; rules < GameRules.RuleCount; rules++)
            for (var difficulty = GameDifficulty.Beginner; difficulty < GameDifficulty.DifficultyCount; difficulty++)
                produced.Add(HighscoreKeys.LevelKey(rules, difficulty));
        // The set drops keys shared by several difficulties, and sorting removes the order, so the
        // check works both ways: no unknown key is produced and no listed key is unreachable.
        Assert.Equal(HighscoreKeys.All.Order(), produced.Order());
    }

    [Fact]
    public void ConfigurationGivesTheKeyOfItsSelection()
    {
        var configuration = new GameManager.GameConfiguration { Rules = GameRules.Skeet_International, Difficulty = GameDifficulty.Professional };
        Assert.Equal("Skeet6", configuration.LevelKey);
    }

    [Theory]
    [InlineData(GameRules.RuleCount, GameDifficulty.Beginner)]
    [InlineData(GameRules.Trap, GameDifficulty.DifficultyCount)]
    [InlineData((GameRules)(-1), GameDifficulty.Beginner)]
    public void CountsAreNotLevels(GameRules rules, GameDifficulty difficulty) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => HighscoreKeys.LevelKey(rules, difficulty));
}
