namespace Vantora.Game.Core;

/// <summary>
/// The keys under which highscores are kept, locally and in the cloud store. Skeet and trap take their number from
/// the difficulty (single targets and trap odd, international and double trap even); the 25-target trap
/// disciplines, the arcades and the tutorial have one key for every difficulty.
/// </summary>
public static class HighscoreKeys
{
    public const string Tutorial = "Tutorial";
    public const string PopupArcade = "PopupArcade";
    public const string PigeonHunt = "PigeonHunt";

    /// <summary>Every highscore key: "Trap1" to "Trap8", "Skeet1" to "Skeet6", the arcades and the tutorial.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        "Trap1", "Trap2", "Trap3", "Trap4", "Trap5", "Trap6", "Trap7", "Trap8",
        "Skeet1", "Skeet2", "Skeet3", "Skeet4", "Skeet5", "Skeet6",
        PopupArcade, PigeonHunt, Tutorial,
    ];

    /// <summary>The level key of a discipline at a difficulty.</summary>
    public static string LevelKey(GameRules rules, GameDifficulty difficulty)
    {
        if (difficulty is < GameDifficulty.Beginner or >= GameDifficulty.DifficultyCount)
            throw new ArgumentOutOfRangeException(nameof(difficulty), difficulty, "not a playable difficulty");
        int level = (int)difficulty;
        return rules switch
        {
            GameRules.Skeet_Single_Targets => Numbered("Skeet", level, 1),
            GameRules.Skeet_International => Numbered("Skeet", level, 2),
            GameRules.Trap => Numbered("Trap", level, 1),
            GameRules.Double_Trap => Numbered("Trap", level, 2),
            GameRules.Trap25shots2 => "Trap7",
            GameRules.Trap25shots1 => "Trap8",
            GameRules.PopupArcade => PopupArcade,
            GameRules.PigeonArcade => PigeonHunt,
            GameRules.Tutorial => Tutorial,
            _ => throw new ArgumentOutOfRangeException(nameof(rules), rules, "not a playable discipline"),
        };
    }

    /// <summary>
    /// Where the best of one discipline at one difficulty is kept: the level key where that already tells the
    /// difficulties apart, else the level key with the difficulty's name ("Trap7.Professional"), so the chooser can
    /// show each difficulty's own best of the 25-target disciplines, whose level key is one for all difficulties.
    /// </summary>
    public static string DifficultyBestKey(GameRules rules, GameDifficulty difficulty)
    {
        string level = LevelKey(rules, difficulty);
        return rules is GameRules.Trap25shots1 or GameRules.Trap25shots2 ? $"{level}.{difficulty}" : level;
    }

    private static string Numbered(string discipline, int difficulty, int first) => discipline + (first + 2 * difficulty);
}
