namespace Vantora.Game.Disciplines;

/// <summary>How the two skeet houses throw: their directions through the crossing point, and speed and clays by difficulty.</summary>
public static class SkeetThrows
{
    /// <summary>The upward parts of the houses' directions are fixed numbers, not heights: the low house throws steeper.</summary>
    public const float HighHouseRise = 6f;
    public const float LowHouseRise = 14.5f;

    public static float SpeedFor(GameDifficulty difficulty) => difficulty switch
    {
        GameDifficulty.Beginner => 30f,
        GameDifficulty.Intermediate => 50.5f,
        _ => 60f,
    };

    public static string PoolFor(GameDifficulty difficulty) => difficulty switch
    {
        GameDifficulty.Beginner => "ClayPigeonBeginner",
        GameDifficulty.Intermediate => "ClayPigeonIntermediate",
        _ => "ClayPigeonProfessional",
    };

    public static Vector3 HighHouseDirection(Vector3 launch, Vector3 crossing) => Direction(launch, crossing, HighHouseRise);

    public static Vector3 LowHouseDirection(Vector3 launch, Vector3 crossing) => Direction(launch, crossing, LowHouseRise);

    private static Vector3 Direction(Vector3 launch, Vector3 crossing, float rise) =>
        Vector3.Normalize(new Vector3(crossing.X - launch.X, rise, crossing.Z - launch.Z));
}
