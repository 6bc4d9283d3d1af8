/*
 * Checks which of the three stars a score earns under given rules, and how a local result's title
 * is put together from difficulty and discipline.
 */
namespace Vantora.Game.Tests.Hud;

public sealed class ResultStarsTests
{
    /// <summary>
    /// Neighbouring scores pin a threshold down: under Trap 5 earns nothing and 6 the first star,
    /// and under PopupArcade the second star comes at exactly 87.
    /// </summary>
    [Theory]
    [InlineData(GameRules.Trap, 5, false, false, false)]
    [InlineData(GameRules.Trap, 6, true, false, false)]
    [InlineData(GameRules.Trap, 10, true, true, false)]
    [InlineData(GameRules.Trap, 15, true, true, true)]
    [InlineData(GameRules.PopupArcade, 86, true, false, false)]
    [InlineData(GameRules.PopupArcade, 87, true, true, false)]
    [InlineData(GameRules.Skeet_Single_Targets, 7, true, false, false)]
    [InlineData(GameRules.Skeet_Single_Targets, 11, true, true, false)]
    [InlineData(GameRules.Skeet_Single_Targets, 16, true, true, true)]
    [InlineData(GameRules.Tutorial, 17, true, true, false)]
    [InlineData(GameRules.Double_Trap, 20, true, true, false)]
    public void StarsAreEarnedEachAgainstItsOwnThreshold(GameRules rules, int score, bool first, bool second, bool third)
    {
        // Each star is asked for by its index, 0 to 2, so a wrong threshold shows up at its own
        // place in the list.
        Assert.Equal(
            [first, second, third],
            Enumerable.Range(0, 3).Select(star => ResultStars.IsEarned(rules, star, score)));
    }

    /// <summary>
    /// DifficultyCount adds no word, so the title starts with the discipline. Tutorial has no
    /// discipline text, so "Beginner " keeps its trailing space.
    /// </summary>
    [Theory]
    [InlineData(GameDifficulty.Professional, GameRules.Double_Trap, "Professional Double Trap")]
    [InlineData(GameDifficulty.Beginner, GameRules.Trap25shots2, "Beginner Olympic Trap (25 traps/2 shot)")]
    [InlineData(GameDifficulty.Intermediate, GameRules.Skeet_International, "Intermediate Skeet (International Rules)")]
    [InlineData(GameDifficulty.DifficultyCount, GameRules.Trap, "Olympic Trap (15 traps/1 shot)")]
    [InlineData(GameDifficulty.Beginner, GameRules.Tutorial, "Beginner ")]
    public void LocalTitlesAreTheDifficultyThenTheDiscipline(GameDifficulty difficulty, GameRules rules, string title) =>
        Assert.Equal(title, ResultTitles.For(difficulty, rules));
}
