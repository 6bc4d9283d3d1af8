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
        new(PoolNames.ShotgunSmoke, ShotEffectPrefabs.Smoke, 5),
        new(PoolNames.Shell, ShotEffectPrefabs.Shell, 3),
        new(ShotHoleScale.SmallPool, () => HudPrefabs.ShotHole(ShotHoleScale.SmallPool), 6),
        new(ShotHoleScale.MediumPool, () => HudPrefabs.ShotHole(ShotHoleScale.MediumPool), 8),
        new(ShotHoleScale.LargePool, () => HudPrefabs.ShotHole(ShotHoleScale.LargePool), 2),
        new(HudPrefabs.HitCirclePool, () => HudPrefabs.HitCircle, 4),
    ];

    // The arcade modes' effects, sized to what a busy moment of those modes shows at once. A shot into a flock can
    // bring down several pigeons at once, and their corpses fall for a few seconds.
    private static readonly (string Name, Func<ArcadeEffectPrefabs, Prefab> Template, int Size)[] ArcadeEffects =
    [
        (PoolNames.Sparks, effects => effects.Sparks(), 12),
        (PoolNames.BirdHitPS, effects => effects.BirdHitPS(), 10),
        (PoolNames.PigeonCorpse, effects => effects.PigeonCorpse(), 8),
    ];

    public static void Create(PoolService pools)
    {
        foreach (PoolEntry entry in Entries) Add(pools, entry);
        var effects = new ArcadeEffectPrefabs();
        foreach ((string name, Func<ArcadeEffectPrefabs, Prefab> template, _) in ArcadeEffects)
            Add(pools, new PoolEntry(name, () => template(effects), 0));
        TargetPools.Create(pools);
        PigeonFlocks.Create(pools);
    }

    /// <summary>
    /// Fills the arcade modes' pools to their sizes. Every pool is there from the start, so any scene finds it, but
    /// only an arcade scene fills these as it is built: a game that never opens an arcade mode does not build the
    /// hundred birds and sparks it would never show. Filling a pool that is full already adds nothing.
    /// </summary>
    public static void PrewarmArcade(PoolService pools)
    {
        foreach ((string name, _, int size) in ArcadeEffects) FillTo(pools.Get(name), size);
        PigeonFlocks.Fill(pools);
    }

    /// <summary>Makes idle objects until the pool has made <paramref name="size"/> in all.</summary>
    public static void FillTo(ObjectPool? pool, int size)
    {
        if (pool is not null && pool.CreatedCount < size) pool.Prewarm(size - pool.CreatedCount);
    }

    private static void Add(PoolService pools, PoolEntry entry)
    {
        if (!pools.Has(entry.Name)) pools.Create(entry.Name, entry.Template(), entry.Prewarm, survivesSceneLoads: true);
    }

    private sealed record PoolEntry(string Name, Func<Prefab> Template, int Prewarm);
}
