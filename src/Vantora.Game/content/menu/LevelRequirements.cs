namespace Vantora.Game.Content.Menu;

/// <summary>
/// Which menu entries are locked, and what opens them; the one place these are written down.
/// <list type="bullet">
/// <item>Trap and skeet open once the tutorial is done (its highscore is 1 when completed).</item>
/// <item>Intermediate opens at two stars' score in beginner, professional at two stars' score in intermediate
/// (10 of 15, 17 of 25, 20 of 30).</item>
/// <item>The arcades play the same at every difficulty and keep one highscore: one entry each, always open.</item>
/// </list>
/// </summary>
public static class LevelRequirements
{
    private const int TwoStars = 1;

    /// <summary>Whether the rules have one level for all difficulties (the arcades).</summary>
    public static bool HasOneLevel(GameRules rules) => rules is GameRules.PopupArcade or GameRules.PigeonArcade;

    /// <summary>The requirement of an entry, or null when it is always open.</summary>
    public static LevelRequirement? For(GameRules rules, GameDifficulty difficulty)
    {
        if (HasOneLevel(rules)) return null;
        return difficulty switch
        {
            GameDifficulty.Beginner => new LevelRequirement(GameRules.Tutorial, GameDifficulty.Beginner, 1),
            GameDifficulty.Intermediate => new LevelRequirement(rules, GameDifficulty.Beginner, ResultStars.Threshold(rules, TwoStars)),
            GameDifficulty.Professional => new LevelRequirement(rules, GameDifficulty.Intermediate, ResultStars.Threshold(rules, TwoStars)),
            _ => null,
        };
    }

    /// <summary>
    /// The most a level can score, for its record and stars. The arcades' points have no ceiling: their reference
    /// score comes negative, so the stars are earned from it while no maximum is shown beside the record.
    /// </summary>
    public static int MaxScore(GameRules rules) => rules switch
    {
        GameRules.Tutorial => 0,
        _ when HasOneLevel(rules) => -ResultStars.ReferenceScore(rules),
        _ => ResultStars.ReferenceScore(rules),
    };

    /// <summary>The cover's words for a requirement: "FINISH THE TUTORIAL", "10 IN BEGINNER".</summary>
    public static string Describe(LevelRequirement requirement)
    {
        if (requirement.Rules == GameRules.Tutorial) return "FINISH THE TUTORIAL";
        string score = requirement.Score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return score + " IN " + requirement.Difficulty.ToString().ToUpperInvariant();
    }
}
