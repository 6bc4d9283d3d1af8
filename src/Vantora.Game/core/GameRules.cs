namespace Vantora.Game.Core;

/// <summary>The discipline of a game.</summary>
public enum GameRules
{
    Tutorial = 0,
    Skeet_Single_Targets = 1,
    Skeet_International = 2,
    /// <summary>Olympic trap, 15 targets.</summary>
    Trap = 3,
    Double_Trap = 4,
    PopupArcade = 5,
    PigeonArcade = 6,
    /// <summary>Trap, 25 targets, two shots per target.</summary>
    Trap25shots2 = 7,
    /// <summary>Trap, 25 targets, one shot per target.</summary>
    Trap25shots1 = 8,
    /// <summary>The number of rules; never selected.</summary>
    RuleCount = 9,
}
