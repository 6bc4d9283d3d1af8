namespace Vantora.Engine.Pooling;

/// <summary>The object pool service: named pools, take at a pose, give back.</summary>
public sealed class PoolService
{
    private readonly Dictionary<string, ObjectPool> pools = new(StringComparer.Ordinal);

    /// <summary>Creates (or replaces) the pool <paramref name="name"/> of instances of <paramref name="prefab"/>.</summary>
    public ObjectPool Create(string name, Prefab prefab, int prewarm = 0, bool survivesSceneLoads = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(prefab);
        if (pools.Remove(name, out ObjectPool? old)) old.Destroy();
        var pool = new ObjectPool(name, prefab, survivesSceneLoads);
        pools[name] = pool;
        pool.Prewarm(prewarm);
        return pool;
    }

    public bool Has(string name) => pools.TryGetValue(name, out ObjectPool? pool) && !pool.IsDestroyed;

    public ObjectPool? Get(string name) => pools.TryGetValue(name, out ObjectPool? pool) && !pool.IsDestroyed ? pool : null;

    /// <summary>Takes an active object from the named pool at the given world pose.</summary>
    public GameObject Take(string name, Vector3 position, Quaternion rotation)
    {
        ObjectPool pool = Get(name) ?? throw new KeyNotFoundException($"no pool named '{name}'");
        return pool.Take(position, rotation);
    }

    /// <summary>Returns an object to the pool it came from; an object from no pool is destroyed instead.</summary>
    public void GiveBack(GameObject instance)
    {
        if (instance.IsDestroyed) return;
        if (instance.Pool is { IsDestroyed: false } pool) pool.GiveBack(instance);
        else EngineObject.Destroy(instance);
    }

    public static bool IsPooled(GameObject instance) => instance.Pool is not null;

    internal void DropSceneBound()
    {
        List<string>? dropped = null;
        foreach ((string name, ObjectPool pool) in pools)
            if (!pool.SurvivesSceneLoads || pool.IsDestroyed) (dropped ??= new()).Add(name);
        if (dropped is null) return;
        foreach (string name in dropped) pools.Remove(name);
    }
}
