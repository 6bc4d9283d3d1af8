namespace Vantora.Engine.Pooling;

/// <summary>
/// One named pool. Taking delivers an active object at the requested pose, with its activation hooks run;
/// giving back deactivates it (its deactivation hooks run) and parks it under the pool. An empty pool grows.
/// </summary>
public sealed class ObjectPool
{
    private readonly Stack<GameObject> idle = new();
    private readonly GameObject holder;

    internal ObjectPool(string name, Prefab prefab, bool survivesSceneLoads)
    {
        Name = name;
        Prefab = prefab;
        holder = new GameObject($"Pool {name}");
        if (survivesSceneLoads) GameObject.DontDestroyOnLoad(holder);
        SurvivesSceneLoads = survivesSceneLoads;
    }

    public string Name { get; }
    public Prefab Prefab { get; }
    public bool SurvivesSceneLoads { get; }

    /// <summary>Objects this pool has made, in use or idle.</summary>
    public int CreatedCount { get; private set; }

    public int IdleCount => idle.Count;

    public int InUseCount => CreatedCount - idle.Count;

    internal bool IsDestroyed => holder.IsDestroyed;

    /// <summary>Makes <paramref name="count"/> idle objects ahead of play.</summary>
    public void Prewarm(int count)
    {
        for (int i = 0; i < count; i++) idle.Push(Create());
    }

    private GameObject Create()
    {
        GameObject instance = Prefab.Instantiate(holder.Transform, active: false);
        instance.Pool = this;
        instance.InPool = true;
        CreatedCount++;
        return instance;
    }

    public GameObject Take(Vector3 position, Quaternion rotation)
    {
        GameObject instance = NextIdle();
        instance.InPool = false;
        instance.Transform.SetParent(null, worldPositionStays: false);
        instance.Transform.SetPositionAndRotation(position, rotation);
        instance.SetActive(true);
        return instance;
    }

    private GameObject NextIdle()
    {
        while (idle.Count > 0)
        {
            GameObject candidate = idle.Pop();
            if (!candidate.IsDestroyed) return candidate;
            CreatedCount--;
        }
        return Create();
    }

    internal void GiveBack(GameObject instance)
    {
        // Giving back twice means two owners think they decide one object's fate; in any build that is a fault to
        // find, not to paper over, or the object would be handed out twice.
        if (instance.InPool)
            throw new InvalidOperationException($"'{instance.Name}' was given back to pool '{Name}' twice");
        instance.InPool = true;
        instance.SetActive(false);
        if (!holder.IsDestroyed) instance.Transform.SetParent(holder.Transform, worldPositionStays: false);
        idle.Push(instance);
    }

    internal void Destroy() => EngineObject.DestroyImmediate(holder);
}
