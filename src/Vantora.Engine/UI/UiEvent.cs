namespace Vantora.Engine.UI;

/// <summary>
/// A list of listeners that a widget calls when something happens to it (a click, an end of editing). Listeners
/// added or removed while the event runs take effect from the next call; calling allocates nothing.
/// </summary>
public sealed class UiEvent
{
    private Action[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners = [.. listeners, listener];
    }

    /// <summary>Removes one registration of <paramref name="listener"/> (the latest).</summary>
    public void RemoveListener(Action listener)
    {
        int index = Array.LastIndexOf(listeners, listener);
        if (index < 0) return;
        var shorter = new Action[listeners.Length - 1];
        Array.Copy(listeners, shorter, index);
        Array.Copy(listeners, index + 1, shorter, index, listeners.Length - index - 1);
        listeners = shorter;
    }

    public void RemoveAllListeners() => listeners = [];

    public void Invoke()
    {
        Action[] current = listeners;
        for (int i = 0; i < current.Length; i++) current[i]();
    }
}
