namespace Vantora.Game.Content.Ranges.Skeet;

/// <summary>
/// Where things stand on the skeet field, at the game's scale of 11 units to 3 m. The high house stands on the left
/// and the low house on the right, 136 units (37 m) apart; the eighth station lies midway between them. Stations
/// 1 to 7 lie on an arc of radius 71 units (19.2 m) round the eighth, behind the houses' line: station 1 beside the
/// high house, 4 straight behind the eighth, 7 beside the low house. Both houses throw through the crossing point,
/// 20 units (5.5 m) from the eighth station towards the fourth and 17 units (4.6 m) above the ground.
/// </summary>
public static class SkeetRangeLayout
{
    /// <summary>Stations 0 to 6 of the round list on the arc, 7 and 8 the eighth station's two positions.</summary>
    public const int StationCount = 9;

    public const float HouseSpacing = 136f;
    public const float ArcRadius = 71f;
    public const float CrossingPointBack = 20f;
    public const float CrossingPointHeight = 17f;

    /// <summary>The launch windows: 3.05 m up in the high house, 1.05 m in the low house.</summary>
    public const float HighHouseLaunchHeight = 11.2f;
    public const float LowHouseLaunchHeight = 3.85f;

    public const float HighHouseHeight = 15f;
    public const float LowHouseHeight = 6.2f;

    /// <summary>The eighth station's two positions stand a step apart: the left one faces the high house.</summary>
    private const float EighthStationStep = 1.2f;

    /// <summary>Each house's square foot, 2.2 m across; its face to the field stands just behind the line through stations 1 and 7.</summary>
    public const float HouseSide = 8f;

    /// <summary>How far the houses' faces stand behind the line through stations 1 and 7, so the shooter there has room.</summary>
    public const float HouseSetBack = 2.5f;

    public static Vector3 HighHouse => new(-HouseSpacing / 2f, 0f, HouseSide / 2f + HouseSetBack);

    public static Vector3 LowHouse => new(HouseSpacing / 2f, 0f, HouseSide / 2f + HouseSetBack);

    public static Vector3 CrossingPoint => new(0f, CrossingPointHeight, -CrossingPointBack);

    /// <summary>The clays leave from the houses' windows facing the field.</summary>
    public static Vector3 HighHouseLaunch => new(HighHouse.X + 2.5f, HighHouseLaunchHeight, HouseSetBack - 0.3f);

    public static Vector3 LowHouseLaunch => new(LowHouse.X - 2.5f, LowHouseLaunchHeight, HouseSetBack - 0.3f);

    /// <summary>The shooter's pad of round-list station <paramref name="station"/> (0 to 8).</summary>
    public static Vector3 Station(int station)
    {
        if (station == 7) return new Vector3(-EighthStationStep, 0f, 0f);
        if (station == 8) return new Vector3(EighthStationStep, 0f, 0f);
        float angle = MathF.PI * station / 6f;
        return new Vector3(-ArcRadius * MathF.Cos(angle), 0f, -ArcRadius * MathF.Sin(angle));
    }
}
