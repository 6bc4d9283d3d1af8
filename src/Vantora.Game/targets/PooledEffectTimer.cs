namespace Vantora.Game;

/// <summary>
/// Gives a pooled effect back a fixed time after it was taken, on the timed-call package. A call left over from an
/// earlier use (the ground took the piece back early and it was taken again) finds the object too young and lets it
/// be, so a piece is never given back twice or cut short.
/// </summary>
internal sealed class PooledEffectTimer
{
    private readonly GameObject owner;
    private readonly float lifetime;
    private readonly Action giveBackWhenDue;
    private float takenAt;

    public PooledEffectTimer(GameObject owner, float lifetime)
    {
        this.owner = owner;
        this.lifetime = lifetime;
        giveBackWhenDue = GiveBackWhenDue;
    }

    public void Start()
    {
        takenAt = owner.World.Time.FrameTime;
        Timers.After(lifetime, giveBackWhenDue);
    }

    private void GiveBackWhenDue()
    {
        if (owner.IsDestroyed || !owner.ActiveSelf) return;
        if (owner.World.Time.FrameTime - takenAt < lifetime - 1e-4f) return;
        Pools.GiveBack(owner);
    }
}
