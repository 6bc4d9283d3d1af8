namespace Vantora.Game.Disciplines;

/// <summary>
/// The off-screen indicator styles of skeet: which colour and label marks a house before the throw and its clay in
/// flight. A single is style 1 from either house; each double order has its own pair, the double at the first
/// station its own style for the high house.
/// </summary>
public static class SkeetIndicatorIds
{
    public const int Single = 1;
    public const int LowFirstOfDouble = 2;
    public const int HighFirstOfDouble = 3;
    public const int HighFirstOfFirstDouble = 4;
    public const int LowSecondOfDouble = 6;
    public const int HighSecondOfDouble = 7;

    /// <summary>The style of the high house and its clay in round <paramref name="round"/>; 0 when the high house does not throw.</summary>
    public static int HighHouse(SkeetRounds.TargetType type, int round) => type switch
    {
        SkeetRounds.TargetType.H_Single => Single,
        SkeetRounds.TargetType.HL_Double => round == 1 ? HighFirstOfFirstDouble : HighFirstOfDouble,
        SkeetRounds.TargetType.LH_Double => HighSecondOfDouble,
        _ => 0,
    };

    /// <summary>The style of the low house and its clay; 0 when the low house does not throw.</summary>
    public static int LowHouse(SkeetRounds.TargetType type) => type switch
    {
        SkeetRounds.TargetType.L_Single => Single,
        SkeetRounds.TargetType.HL_Double => LowSecondOfDouble,
        SkeetRounds.TargetType.LH_Double => LowFirstOfDouble,
        _ => 0,
    };
}
