namespace Vantora.Engine.Pooling;

/// <summary>
/// Gives its object back to its pool a fixed time after it was taken: smoke puffs, spent shells, clay fragments,
/// dust, sparks. The pending call goes when the object does: one given back early (a fragment the ground took back)
/// and taken again starts its time afresh, so it is never given back twice or cut short. Effects with more to do on
/// taking and giving back derive from it and call the base hooks.
/// </summary>
public class PooledLifetime : Behaviour
{
    /// <summary>How long the object stays out of its pool, in scaled seconds.</summary>
    public float Seconds = 2f;

    protected internal override void OnEnable() => Invoke(nameof(GiveBack), Seconds);

    protected internal override void OnDisable() => CancelInvoke(nameof(GiveBack));

    private void GiveBack() => GameObject.World.Pools.GiveBack(GameObject);
}
