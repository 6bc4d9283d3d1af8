namespace Vantora.Game.Disciplines;

public sealed partial class TrapGameState
{
    /// <summary>Targets on the sheet: 15 pairs in double trap, 15 or 25 single targets otherwise.</summary>
    public static int TargetCount(GameRules rules) => rules switch
    {
        GameRules.Double_Trap => 30,
        GameRules.Trap25shots1 or GameRules.Trap25shots2 => 25,
        _ => 15,
    };

    /// <summary>Shells loaded for each round.</summary>
    public static int ShellsPerRound(GameRules rules) =>
        rules is GameRules.Double_Trap or GameRules.Trap25shots2 ? 2 : 1;

    /// <summary>The throwing scheme of the machines for a discipline at a difficulty.</summary>
    public static int SchemeFor(GameRules rules, GameDifficulty difficulty)
    {
        if (rules == GameRules.Double_Trap) return TrapTargetSchemes.DoubleTrap;
        if (difficulty == GameDifficulty.Beginner) return TrapTargetSchemes.TrapEasy;
        if (difficulty == GameDifficulty.Professional && rules is GameRules.Trap25shots1 or GameRules.Trap25shots2)
            return TrapTargetSchemes.TrapHard2;
        return TrapTargetSchemes.TrapHard;
    }

    /// <summary>Throwing speed: the factor on the scheme's direction vectors.</summary>
    public static float SpeedFor(GameDifficulty difficulty) => difficulty switch
    {
        GameDifficulty.Beginner => 75f,
        GameDifficulty.Intermediate => 90f,
        _ => 108f,
    };
}
