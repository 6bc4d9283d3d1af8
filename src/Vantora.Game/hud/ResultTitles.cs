namespace Vantora.Game.Hud;

/// <summary>The titles of the result screen in a local game.</summary>
public static class ResultTitles
{
    /// <summary>"Beginner ", "Intermediate " or "Professional " (with the trailing blank), empty for any other value.</summary>
    public static string DifficultyPrefix(GameDifficulty difficulty) => difficulty switch
    {
        GameDifficulty.Beginner => "Beginner ",
        GameDifficulty.Intermediate => "Intermediate ",
        GameDifficulty.Professional => "Professional ",
        _ => "",
    };

    /// <summary>The discipline's title; empty for the rules that have none of their own.</summary>
    public static string RulesTitle(GameRules rules) => rules switch
    {
        GameRules.Skeet_Single_Targets => "Skeet (Single Targets)",
        GameRules.Skeet_International => "Skeet (International Rules)",
        GameRules.Trap => "Olympic Trap (15 traps/1 shot)",
        GameRules.Double_Trap => "Double Trap",
        GameRules.Trap25shots2 => "Olympic Trap (25 traps/2 shot)",
        GameRules.Trap25shots1 => "Olympic Trap (25 traps/1 shot)",
        _ => "",
    };

    /// <summary>The arcade modes keep the title their scene gives them.</summary>
    public static bool KeepsSceneTitle(GameRules rules) => rules is GameRules.PopupArcade or GameRules.PigeonArcade;

    public static string For(GameDifficulty difficulty, GameRules rules) => DifficultyPrefix(difficulty) + RulesTitle(rules);
}
