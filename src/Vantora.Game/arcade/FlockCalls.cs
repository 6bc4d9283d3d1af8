namespace Vantora.Game.Arcade;

/// <summary>
/// The hunt's timed calls about one flock object, bound once: a pooled flock comes back many times in a game, and its
/// departure and removal are scheduled each time without making new calls. A departure scheduled for an earlier visit
/// of the same object (it fled, went back to its pool and came out again as a new flock) is let pass.
/// </summary>
internal sealed class FlockCalls
{
    /// <summary>Timed calls run in the frame they fall due, up to a frame late: anything sooner is a call for another visit.</summary>
    private const float Tolerance = 0.001f;

    private readonly World world;
    private float leavesAt;

    public FlockCalls(PigeonHuntGameState hunt, BirdFlock flock)
    {
        world = flock.GameObject.World;
        EvadeFlock = () =>
        {
            if (world.Time.Time >= leavesAt - Tolerance) hunt.EvadeFlock(flock);
        };
        DestroyFlock = () => hunt.DestroyFlock(flock);
    }

    public Action EvadeFlock { get; }

    public Action DestroyFlock { get; }

    /// <summary>The flock has just arrived and leaves by itself <paramref name="seconds"/> from now.</summary>
    public void Arrived(float seconds) => leavesAt = world.Time.Time + seconds;
}
