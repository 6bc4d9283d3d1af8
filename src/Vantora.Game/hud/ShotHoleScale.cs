namespace Vantora.Game.Hud;

/// <summary>
/// How the hit-position panel scales a shot cloud: 75 UI units per world unit, shrunk by the difficulty (harder
/// games show smaller holes) and enlarged for skeet's closer, faster targets.
/// </summary>
public static class ShotHoleScale
{
    public const string SmallPool = "ShotHoleSmallCloud";
    public const string MediumPool = "ShotHoleMediumCloud";
    public const string LargePool = "ShotHoleLargeCloud";

    private const float UnitsPerWorldUnit = 75f;

    public static float Divisor(GameDifficulty difficulty) => difficulty switch
    {
        GameDifficulty.Beginner => 1.45f,
        GameDifficulty.Intermediate => 1.3f,
        _ => 1.2f,
    };

    public static float Multiplier(GameRules rules) =>
        rules is GameRules.Skeet_Single_Targets or GameRules.Skeet_International ? 1.4f : 1f;

    /// <summary>The picture's side in UI units: the cloud's diameter, scaled.</summary>
    public static float PictureSize(float radius, GameDifficulty difficulty, GameRules rules) =>
        Multiplier(rules) * (radius * 2f * UnitsPerWorldUnit / Divisor(difficulty));

    /// <summary>The cloud centre's offset from the target in UI units.</summary>
    public static Vector2 Offset(Vector2 dist, GameDifficulty difficulty, GameRules rules) =>
        dist * UnitsPerWorldUnit / Divisor(difficulty) * Multiplier(rules);

    public static string PoolFor(float pictureSize) => pictureSize switch
    {
        < 50f => SmallPool,
        < 160f => MediumPool,
        _ => LargePool,
    };
}
