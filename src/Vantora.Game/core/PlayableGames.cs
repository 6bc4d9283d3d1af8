namespace Vantora.Game.Core;

/// <summary>
/// The games that can be played today, and the one the game opens when nothing else is chosen (until the main menu
/// exists). The chooser, the demo and the command line all read them from here.
/// </summary>
public static class PlayableGames
{
    /// <summary>The trap disciplines, in the order the chooser shows them.</summary>
    public static readonly GameRules[] TrapDisciplines =
        [GameRules.Trap, GameRules.Trap25shots1, GameRules.Trap25shots2, GameRules.Double_Trap];

    public static readonly GameDifficulty[] Difficulties =
        [GameDifficulty.Beginner, GameDifficulty.Intermediate, GameDifficulty.Professional];

    public const GameRules DefaultRules = GameRules.Trap;
    public const GameDifficulty DefaultDifficulty = GameDifficulty.Beginner;
    public const int DefaultSceneIndex = BuildIndices.TrapRange;
}
