namespace Vantora.Engine.Events;

/// <summary>
/// The game events of one world: the handlers of every <see cref="EventKey{T}"/>, kept apart from every other world,
/// so that worlds side by side (tests on several threads) never hear each other. The game's static events add and
/// remove their handlers here, in the current world, and raise them in the world of the object that raises them.
/// Raising allocates nothing; see <see cref="EventHandlers{T}"/> for what a handler may do during a raise.
/// </summary>
public sealed class EventHub : IEngineSystem
{
    SystemHooks IEngineSystem.Hooks => SystemHooks.None;

    private static int keysMade;

    private EventHandlerList?[] lists = new EventHandlerList?[32];

    /// <summary>The hub of the world running on this thread.</summary>
    public static EventHub Current => World.Current.Events;

    internal static int NextKeyIndex() => Interlocked.Increment(ref keysMade) - 1;

    public void Add<T>(EventKey<T> key, T? handler) where T : Delegate
    {
        if (handler is null) return;
        ListFor(key.Index).Add(handler);
    }

    public void Remove<T>(EventKey<T> key, T? handler) where T : Delegate
    {
        if (handler is not null) Remove(key.Index, handler);
    }

    internal void Remove(int keyIndex, Delegate handler)
    {
        if (keyIndex < lists.Length) lists[keyIndex]?.Remove(handler);
    }

    /// <summary>The handlers to call for one raise of <paramref name="key"/>.</summary>
    public EventHandlers<T> Handlers<T>(EventKey<T> key) where T : Delegate =>
        new(key.Index < lists.Length ? lists[key.Index] : null);

    /// <summary>How many handlers listen to <paramref name="key"/> in this world.</summary>
    public int Count<T>(EventKey<T> key) where T : Delegate =>
        key.Index < lists.Length ? lists[key.Index]?.LiveCount ?? 0 : 0;

    public void Raise(EventKey<Action> key)
    {
        foreach (Action handler in Handlers(key)) handler();
    }

    public void Raise<T1>(EventKey<Action<T1>> key, T1 argument)
    {
        foreach (Action<T1> handler in Handlers(key)) handler(argument);
    }

    private EventHandlerList ListFor(int index)
    {
        if (index >= lists.Length) Array.Resize(ref lists, Math.Max(index + 1, lists.Length * 2));
        return lists[index] ??= new EventHandlerList();
    }

    /// <summary>A world that ends lets go of every handler, so nothing it held outlives it.</summary>
    void IEngineSystem.Shutdown()
    {
        foreach (EventHandlerList? list in lists) list?.Clear();
    }
}
