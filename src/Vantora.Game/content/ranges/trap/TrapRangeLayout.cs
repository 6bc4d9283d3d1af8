namespace Vantora.Game.Content.Ranges.Trap;

/// <summary>
/// Where things stand on the trap range: five stations on a line across the range, the trench 15 units in front
/// of them with its fifteen machines in groups of three, one group in front of each station.
/// </summary>
public static class TrapRangeLayout
{
    public const int StationCount = 5;
    public const int MachinesPerStation = 3;

    /// <summary>Distance downrange from the stations to the trench's front wall.</summary>
    public const float TrenchZ = 15f;

    public const float TrenchDepth = 2.2f;
    public const float TrenchHalfLength = 36f;

    /// <summary>Height of the trench's roof above the range; the clays leave just above it.</summary>
    public const float TrenchRoofHeight = 0.9f;

    /// <summary>Sideways distance between the machines of one group.</summary>
    public const float MachineSpacing = 1.3f;

    public static float StationX(int station) => TrapGameState.StationX(station);

    /// <summary>Machine 3s + k stands in front of station s, k = 0 to 2 from left to right.</summary>
    public static Vector3 MachinePosition(int machine)
    {
        int station = machine / MachinesPerStation;
        int k = machine % MachinesPerStation;
        return new Vector3(StationX(station) + (k - 1) * MachineSpacing, 0.3f, TrenchZ + TrenchDepth * 0.5f);
    }

    /// <summary>The launch point of a machine's clays: just above the trench roof.</summary>
    public static Vector3 LaunchPoint(int machine) =>
        MachinePosition(machine) with { Y = TrenchRoofHeight + 0.15f };
}
