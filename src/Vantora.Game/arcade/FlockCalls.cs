namespace Vantora.Game.Arcade;

/// <summary>
/// The hunt's timed calls about one flock object, bound once: a pooled flock comes back many times in a game, and its
/// departure and removal are scheduled each time without making new calls.
/// </summary>
internal sealed class FlockCalls
{
    public FlockCalls(PigeonHuntGameState hunt, BirdFlock flock)
    {
        EvadeFlock = () => hunt.EvadeFlock(flock);
        DestroyFlock = () => hunt.DestroyFlock(flock);
    }

    public Action EvadeFlock { get; }

    public Action DestroyFlock { get; }
}
