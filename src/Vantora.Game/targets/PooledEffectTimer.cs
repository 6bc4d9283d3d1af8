namespace Vantora.Game;

/// <summary>
/// Gives a pooled effect back a fixed time after it was taken, on the timed-call package. A call left over from an
/// earlier use (the ground took the piece back early and it was taken again) finds the object too young and lets it
/// be, so a piece is never given back twice or cut short. Made with its behaviour, when the pool fills, so taking a
/// piece for the first time allocates nothing.
/// </summary>
internal sealed class PooledEffectTimer
{
    private readonly Component owner;
    private readonly float lifetime;
    private readonly Action giveBackWhenDue;
    private float takenAt;

    public PooledEffectTimer(Component owner, float lifetime)
    {
        this.owner = owner;
        this.lifetime = lifetime;
        giveBackWhenDue = GiveBackWhenDue;
    }

    public void Start()
    {
        takenAt = owner.GameObject.World.Time.FrameTime;
        Timers.After(lifetime, giveBackWhenDue);
    }

    private void GiveBackWhenDue()
    {
        GameObject piece = owner.GameObject;
        if (piece.IsDestroyed || !piece.ActiveSelf) return;
        if (piece.World.Time.FrameTime - takenAt < lifetime - 1e-4f) return;
        Pools.GiveBack(piece);
    }
}
