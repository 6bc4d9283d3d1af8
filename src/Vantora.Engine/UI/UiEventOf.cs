namespace Vantora.Engine.UI;

/// <summary>A widget event with one argument (a new value, the text at the end of editing).</summary>
public sealed class UiEvent<T>
{
    private Action<T>[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners = [.. listeners, listener];
    }

    /// <summary>Removes one registration of <paramref name="listener"/> (the latest).</summary>
    public void RemoveListener(Action<T> listener)
    {
        int index = Array.LastIndexOf(listeners, listener);
        if (index < 0) return;
        var shorter = new Action<T>[listeners.Length - 1];
        Array.Copy(listeners, shorter, index);
        Array.Copy(listeners, index + 1, shorter, index, listeners.Length - index - 1);
        listeners = shorter;
    }

    public void RemoveAllListeners() => listeners = [];

    public void Invoke(T value)
    {
        Action<T>[] current = listeners;
        for (int i = 0; i < current.Length; i++) current[i](value);
    }
}
