namespace Vantora.Engine.Pooling;

/// <summary>The current world's object pool service, for game code.</summary>
public static class Pools
{
    public static PoolService Service => World.Current.Pools;

    public static GameObject Take(string name, Vector3 position, Quaternion rotation) => Service.Take(name, position, rotation);

    public static void GiveBack(GameObject instance) => Service.GiveBack(instance);
}
