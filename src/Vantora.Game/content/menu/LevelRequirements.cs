namespace Vantora.Game.Content.Menu;

/// <summary>
/// Which menu entries are locked, and what opens them; the one place these are written down.
/// <list type="bullet">
/// <item>Trap and skeet open once the tutorial is done (its highscore is 1 when completed).</item>
/// <item>Intermediate opens at two stars' score in beginner, professional at two stars' score in intermediate
/// (10 of 15, 17 of 25, 20 of 30).</item>
/// <item>The arcades keep one highscore for all difficulties: intermediate opens at one star's score, professional at two.</item>
/// </list>
/// </summary>
public static class LevelRequirements
{
    private const int TwoStars = 1;
    private const int OneStar = 0;

    /// <summary>The requirement of an entry, or null when it is always open.</summary>
    public static LevelRequirement? For(GameRules rules, GameDifficulty difficulty)
    {
        bool arcade = rules is GameRules.PopupArcade or GameRules.PigeonArcade;
        return difficulty switch
        {
            GameDifficulty.Beginner => arcade ? null : new LevelRequirement(GameRules.Tutorial, GameDifficulty.Beginner, 1),
            GameDifficulty.Intermediate => new LevelRequirement(rules, GameDifficulty.Beginner, ResultStars.Threshold(rules, arcade ? OneStar : TwoStars)),
            GameDifficulty.Professional => arcade
                ? new LevelRequirement(rules, GameDifficulty.Beginner, ResultStars.Threshold(rules, TwoStars))
                : new LevelRequirement(rules, GameDifficulty.Intermediate, ResultStars.Threshold(rules, TwoStars)),
            _ => null,
        };
    }

    /// <summary>The most a level can score, for its record and stars; 0 for the arcades, whose points have no ceiling.</summary>
    public static int MaxScore(GameRules rules) =>
        rules is GameRules.PopupArcade or GameRules.PigeonArcade or GameRules.Tutorial ? 0 : ResultStars.ReferenceScore(rules);

    /// <summary>The cover's words for a requirement: "FINISH THE TUTORIAL", "10 IN BEGINNER", "52 POINTS".</summary>
    public static string Describe(LevelRequirement requirement)
    {
        if (requirement.Rules == GameRules.Tutorial) return "FINISH THE TUTORIAL";
        string score = requirement.Score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (requirement.Rules is GameRules.PopupArcade or GameRules.PigeonArcade) return score + " POINTS";
        return score + " IN " + requirement.Difficulty.ToString().ToUpperInvariant();
    }
}
