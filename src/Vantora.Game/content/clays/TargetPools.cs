namespace Vantora.Game.Content.Clays;

/// <summary>
/// The pools of the range's targets: the skeet clays by difficulty, the trap clay, the four kinds of fragment and
/// the clay dust. <see cref="Create"/> makes the missing ones; the game's pools call it once per world, and a scene
/// may call it again safely.
/// </summary>
public static class TargetPools
{
    public const string ClayPigeonBeginner = "ClayPigeonBeginner";
    public const string ClayPigeonIntermediate = "ClayPigeonIntermediate";
    public const string ClayPigeonProfessional = "ClayPigeonProfessional";
    public const string ClayPigeonTrap = "ClayPigeonTrap";

    public static void Create(PoolService pools)
    {
        ArgumentNullException.ThrowIfNull(pools);
        var prefabs = new ClayPrefabs();
        Add(pools, ClayPigeonBeginner, () => prefabs.SkeetClay(GameDifficulty.Beginner), 2);
        Add(pools, ClayPigeonIntermediate, () => prefabs.SkeetClay(GameDifficulty.Intermediate), 2);
        Add(pools, ClayPigeonProfessional, () => prefabs.SkeetClay(GameDifficulty.Professional), 2);
        Add(pools, ClayPigeonTrap, prefabs.TrapClay, 2);
        Add(pools, ClayBreakPattern.SharpnelSmall, () => prefabs.Fragment(ClayBreakPattern.SharpnelSmall), 16);
        Add(pools, ClayBreakPattern.SharpnelQuarter, () => prefabs.Fragment(ClayBreakPattern.SharpnelQuarter), 4);
        Add(pools, ClayBreakPattern.SharpnelHalf, () => prefabs.Fragment(ClayBreakPattern.SharpnelHalf), 3);
        Add(pools, ClayBreakPattern.SharpnelQuarterOut, () => prefabs.Fragment(ClayBreakPattern.SharpnelQuarterOut), 2);
        Add(pools, PoolNames.DustExplosion, prefabs.DustExplosion, 3);
    }

    private static void Add(PoolService pools, string name, Func<Prefab> template, int prewarm)
    {
        if (!pools.Has(name)) pools.Create(name, template(), prewarm, survivesSceneLoads: true);
    }
}
