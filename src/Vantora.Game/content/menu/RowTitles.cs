namespace Vantora.Game.Content.Menu;

/// <summary>The two lines that name a rules set on its page: a title and what a game of it is.</summary>
internal static class RowTitles
{
    public static (string Title, string Caption) Of(GameRules rules) => rules switch
    {
        GameRules.Trap => ("Olympic Trap", "15 targets, one shot each"),
        GameRules.Trap25shots1 => ("Olympic Trap 25", "25 targets, one shot each"),
        GameRules.Trap25shots2 => ("Olympic Trap 25", "25 targets, two shots each"),
        GameRules.Double_Trap => ("Double Trap", "15 pairs of targets"),
        GameRules.Skeet_Single_Targets => ("Skeet Singles", "single targets only"),
        GameRules.Skeet_International => ("Skeet", "international rules, doubles"),
        GameRules.PopupArcade => ("Pop-up Arcade", "keep the energy bar up"),
        GameRules.PigeonArcade => ("Pigeon Hunt", "flocks against the clock"),
        _ => (rules.ToString(), ""),
    };
}
