namespace Vantora.Game;

/// <summary>Gives its object back to its pool a fixed time after it was taken (smoke puffs, spent shells).</summary>
public sealed class PooledLifetime : Behaviour
{
    public float Seconds = 2f;

    protected override void OnEnable() => Invoke(nameof(GiveBack), Seconds);

    protected override void OnDisable() => CancelInvoke(nameof(GiveBack));

    private void GiveBack() => Pools.GiveBack(GameObject);
}
