namespace Vantora.Engine.Events;

/// <summary>
/// The handlers of one event in one world, in the order they subscribed. A raise walks the list in place: a handler
/// removed during a raise is left as a gap that the raise skips (and that is closed when the last raise ends), and a
/// handler added during a raise waits for the next one, as with a multicast delegate's snapshot.
/// </summary>
internal sealed class EventHandlerList
{
    private Delegate?[] handlers = new Delegate?[4];
    private int count;
    private int raising;
    private bool hasGaps;

    /// <summary>Handlers subscribed (gaps of a raise in progress not counted).</summary>
    public int LiveCount { get; private set; }

    public void Add(Delegate handler)
    {
        if (count == handlers.Length) Array.Resize(ref handlers, count * 2);
        handlers[count++] = handler;
        LiveCount++;
    }

    /// <summary>
    /// Removes the latest subscription equal to <paramref name="handler"/>, as <c>-=</c> does for a handler that
    /// subscribed more than once; each subscription counts as one, even a combined delegate.
    /// </summary>
    public bool Remove(Delegate handler)
    {
        for (int i = count - 1; i >= 0; i--)
        {
            if (handlers[i] is not { } subscribed || !subscribed.Equals(handler)) continue;
            LiveCount--;
            if (raising > 0)
            {
                handlers[i] = null;
                hasGaps = true;
            }
            else
            {
                Array.Copy(handlers, i + 1, handlers, i, count - i - 1);
                handlers[--count] = null;
            }
            return true;
        }
        return false;
    }

    /// <summary>Starts a raise; the handlers below the returned end are the ones it calls.</summary>
    public int BeginRaise()
    {
        raising++;
        return count;
    }

    public Delegate? At(int index) => handlers[index];

    public void EndRaise()
    {
        if (--raising > 0 || !hasGaps) return;
        hasGaps = false;
        int kept = 0;
        for (int i = 0; i < count; i++)
            if (handlers[i] is { } handler) handlers[kept++] = handler;
        Array.Clear(handlers, kept, count - kept);
        count = kept;
    }

    public void Clear()
    {
        Array.Clear(handlers, 0, count);
        count = 0;
        LiveCount = 0;
        hasGaps = raising > 0;
    }
}
