namespace Vantora.Game.Hud;

/// <summary>
/// The highscore the menu's level entries read for a discipline at a difficulty: the best at that difficulty (the
/// 25-target trap disciplines keep one apart for each difficulty beside their shared level key), 0 where no key applies.
/// </summary>
public static class LevelHighscore
{
    /// <summary>The key read, or null where none applies (a difficulty out of range for a discipline keyed by difficulty, or no discipline).</summary>
    public static string? KeyOf(GameRules rules, GameDifficulty difficulty)
    {
        if (rules is < GameRules.Tutorial or >= GameRules.RuleCount) return null;
        bool keyedByDifficulty = rules is GameRules.Skeet_Single_Targets or GameRules.Skeet_International or GameRules.Trap or GameRules.Double_Trap;
        if (difficulty is >= GameDifficulty.Beginner and < GameDifficulty.DifficultyCount) return HighscoreKeys.DifficultyBestKey(rules, difficulty);
        return keyedByDifficulty ? null : HighscoreKeys.LevelKey(rules, GameDifficulty.Beginner);
    }

    public static int Read(GameManager manager, GameRules rules, GameDifficulty difficulty) =>
        KeyOf(rules, difficulty) is { } key ? manager.GetHighscore(key) : 0;
}
