namespace Vantora.Game.Disciplines;

/// <summary>The end-of-game records of every discipline that keeps a highscore and a counter.</summary>
public static class EndOfGameTable
{
    public const string TutorialAchievement = "licensed_shooter";
    public const string LiveEventAchievement = "competitive_athlete";

    /// <summary>The row of a finished local game, or null when the game records nothing of the table (the tutorial too).</summary>
    public static EndOfGameRow? For(GameRules rules, GameDifficulty difficulty)
    {
        if (LevelKeyOf(rules, difficulty) is not { } levelKey) return null;
        return rules switch
        {
            GameRules.PigeonArcade => new(levelKey, "pigeon_hunt", CounterKeys.PigeonTargetsHit, "pigeon_buster", 1f, IsArcade: true),
            GameRules.PopupArcade => new(levelKey, "popup_arcade", CounterKeys.PopupTargetsHit, "popup_buster", 5f, IsArcade: true),
            GameRules.Skeet_Single_Targets or GameRules.Skeet_International =>
                new(levelKey, NumberedLeaderboard("skeet_", levelKey), CounterKeys.SkeetTargetsHit, "skeet_buster", 1f, IsArcade: false),
            _ => new(levelKey, NumberedLeaderboard("trap_", levelKey), CounterKeys.TrapTargetsHit, "trap_buster", 1f, IsArcade: false),
        };
    }

    /// <summary>
    /// The highscore key of a discipline that keeps one, or null: none for the tutorial and the rules outside the
    /// table, and none for a difficulty outside the three where the key depends on it.
    /// </summary>
    public static string? LevelKeyOf(GameRules rules, GameDifficulty difficulty)
    {
        bool playableDifficulty = difficulty is >= GameDifficulty.Beginner and < GameDifficulty.DifficultyCount;
        return rules switch
        {
            GameRules.Trap25shots2 or GameRules.Trap25shots1 or GameRules.PopupArcade or GameRules.PigeonArcade =>
                HighscoreKeys.LevelKey(rules, GameDifficulty.Beginner),
            GameRules.Trap or GameRules.Double_Trap or GameRules.Skeet_Single_Targets or GameRules.Skeet_International
                when playableDifficulty => HighscoreKeys.LevelKey(rules, difficulty),
            _ => null,
        };
    }

    /// <summary>Trap and skeet leaderboards carry the number of their level key: "Trap3" reports to "trap_3".</summary>
    private static string NumberedLeaderboard(string prefix, string levelKey) =>
        prefix + levelKey[levelKey.AsSpan().IndexOfAnyInRange('0', '9')..];
}
