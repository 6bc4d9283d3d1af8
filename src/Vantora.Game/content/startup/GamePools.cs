namespace Vantora.Game.Content.Startup;

/// <summary>
/// The pools the game takes from by name (<see cref="PoolNames"/>), created once per world and kept across scene
/// loads, so every pool exists whenever a game scene runs. Each pooled object's template comes with its part of
/// the game and is listed here.
/// </summary>
public static class GamePools
{
    private static readonly List<PoolEntry> Entries =
    [
        new(PoolNames.ShotString, ShotEffectPrefabs.ShotCloud, 4),
        new(PoolNames.ShotgunSmoke, ShotEffectPrefabs.Smoke, 4),
        new(PoolNames.Shell, ShotEffectPrefabs.Shell, 3),
        new(ShotHoleScale.SmallPool, () => HudPrefabs.ShotHole(ShotHoleScale.SmallPool), 6),
        new(ShotHoleScale.MediumPool, () => HudPrefabs.ShotHole(ShotHoleScale.MediumPool), 8),
        new(ShotHoleScale.LargePool, () => HudPrefabs.ShotHole(ShotHoleScale.LargePool), 2),
        new(HudPrefabs.HitCirclePool, () => HudPrefabs.HitCircle, 4),
    ];

    public static void Create(PoolService pools)
    {
        foreach (PoolEntry entry in Entries) Add(pools, entry);
        CreateArcadeEffects(pools);
        TargetPools.Create(pools);
    }

    /// <summary>
    /// The arcade modes' effects, made with the rest so that their scenes find them like any other pool, and
    /// prewarmed to what a busy moment of those modes shows at once.
    /// </summary>
    private static void CreateArcadeEffects(PoolService pools)
    {
        var effects = new ArcadeEffectPrefabs();
        Add(pools, new PoolEntry(PoolNames.Sparks, effects.Sparks, 12));
        Add(pools, new PoolEntry(PoolNames.BirdHitPS, effects.BirdHitPS, 2));
        Add(pools, new PoolEntry(PoolNames.PigeonCorpse, effects.PigeonCorpse, 3));
    }

    private static void Add(PoolService pools, PoolEntry entry)
    {
        if (!pools.Has(entry.Name)) pools.Create(entry.Name, entry.Template(), entry.Prewarm, survivesSceneLoads: true);
    }

    private sealed record PoolEntry(string Name, Func<Prefab> Template, int Prewarm);
}
