namespace Vantora.Game.Core;

/// <summary>The pools the game code takes from by name. Other pool names come from fields set on objects.</summary>
public static class PoolNames
{
    /// <summary>One shot cloud per shot; it gives itself back.</summary>
    public const string ShotString = "ShotString";

    /// <summary>Muzzle smoke of the shotgun.</summary>
    public const string ShotgunSmoke = "ShotgunSmoke";

    /// <summary>Ejected shells.</summary>
    public const string Shell = "Shell";

    /// <summary>The dust of a breaking clay.</summary>
    public const string DustExplosion = "DustExplosion";

    /// <summary>The hit effect of a pop-up target.</summary>
    public const string Sparks = "Sparks";

    /// <summary>The hit effect of a pigeon.</summary>
    public const string BirdHitPS = "BirdHitPS";

    /// <summary>A falling pigeon.</summary>
    public const string PigeonCorpse = "PigeonCorpse";

    /// <summary>The flocks of the pigeon hunt: the larger grey flock and the smaller flock of big dark birds.</summary>
    public const string BirdFlockPigeon = "BirdFlockPigeon";
    public const string BirdFlockPigeon2 = "BirdFlockPigeon2";

    public static readonly IReadOnlyList<string> All =
        [ShotString, ShotgunSmoke, Shell, DustExplosion, Sparks, BirdHitPS, PigeonCorpse, BirdFlockPigeon, BirdFlockPigeon2];
}
