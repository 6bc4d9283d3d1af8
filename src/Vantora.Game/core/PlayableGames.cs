namespace Vantora.Game.Core;

/// <summary>
/// The games that can be played today, the scene each rules set is played in, and the one the game opens when
/// nothing else is chosen. The menu, the demo and the command line all read them from here.
/// </summary>
public static class PlayableGames
{
    /// <summary>The trap disciplines, in the order the menu's trap page shows them.</summary>
    public static readonly GameRules[] TrapDisciplines =
        [GameRules.Trap, GameRules.Trap25shots1, GameRules.Trap25shots2, GameRules.Double_Trap];

    /// <summary>The rules a demo game can be played with (<c>--demo</c>): those whose range exists.</summary>
    public static readonly GameRules[] DemoRules = [.. TrapDisciplines, GameRules.Skeet_Single_Targets, GameRules.Skeet_International, GameRules.PopupArcade, GameRules.PigeonArcade, GameRules.Tutorial];

    public static readonly GameDifficulty[] Difficulties =
        [GameDifficulty.Beginner, GameDifficulty.Intermediate, GameDifficulty.Professional];

    public const GameRules DefaultRules = GameRules.Trap;
    public const GameDifficulty DefaultDifficulty = GameDifficulty.Beginner;
    public const int DefaultSceneIndex = BuildIndices.MainMenu;

    /// <summary>The build index of the scene <paramref name="rules"/> are played in.</summary>
    public static int SceneOf(GameRules rules) => rules switch
    {
        GameRules.Tutorial => BuildIndices.Tutorial,
        GameRules.Skeet_Single_Targets or GameRules.Skeet_International => BuildIndices.Skeet,
        GameRules.PopupArcade => BuildIndices.PopUpArcade,
        GameRules.PigeonArcade => BuildIndices.PigeonHunt,
        GameRules.Trap or GameRules.Trap25shots1 or GameRules.Trap25shots2 or GameRules.Double_Trap => BuildIndices.TrapRange,
        _ => throw new ArgumentOutOfRangeException(nameof(rules), rules, "no scene plays these rules"),
    };
}
