namespace Vantora.Engine.Events;

/// <summary>
/// Names one game event of handler type <typeparamref name="T"/>. A key is made once (a static field beside the
/// event it stands for); each world keeps its own handlers under it in its <see cref="EventHub"/>.
/// </summary>
public sealed class EventKey<T> where T : Delegate
{
    public EventKey(string name)
    {
        Name = name;
        Index = EventHub.NextKeyIndex();
    }

    public string Name { get; }

    /// <summary>Slot of this event in every hub.</summary>
    internal int Index { get; }

    public override string ToString() => Name;
}
