namespace Vantora.Game.Arcade;

/// <summary>
/// One exercise of the tutorial. The tutorial's game state sets it up, lets the coach introduce it, starts it and,
/// once it reports success through <see cref="LevelCompleted"/>, clears it away behind the transition cover.
/// </summary>
public class Shooting101GameLevel : Behaviour
{
    public static readonly EventKey<Action> OnLevelCompletedEvent = new("Shooting101GameLevel.OnLevelCompleted");

    /// <summary>Raised when the exercise under way has been passed.</summary>
    public static event Action? OnLevelCompleted
    {
        add => EventHub.Current.Add(OnLevelCompletedEvent, value);
        remove => EventHub.Current.Remove(OnLevelCompletedEvent, value);
    }

    private bool listening;

    /// <summary>Prepares the exercise: its targets appear, its handlers start listening.</summary>
    public virtual void Setup() { }

    /// <summary>Starts the exercise once the player may shoot.</summary>
    public virtual void Play() { }

    /// <summary>
    /// Takes away everything the exercise made (every child of the level, from the last to the first) and stops its
    /// handlers.
    /// </summary>
    public virtual void Clear()
    {
        for (int i = Transform.ChildCount - 1; i >= 0; i--) Destroy(Transform.GetChild(i).GameObject);
        SetListening(false);
    }

    /// <summary>Takes the level's handlers away with it.</summary>
    protected override void OnDestroy() => SetListening(false);

    /// <summary>Tells the tutorial that the exercise was passed.</summary>
    public void LevelCompleted() => GameObject.World.Events.Raise(OnLevelCompletedEvent);

    /// <summary>The world's event hub, for the handlers a level holds only between set-up and clearing.</summary>
    protected EventHub Events => GameObject.World.Events;

    /// <summary>Adds (true) or removes (false) the level's handlers, once each way however often it is asked.</summary>
    protected void SetListening(bool on)
    {
        if (listening == on) return;
        listening = on;
        ToggleHandlers(on);
    }

    /// <summary>The level's handlers, each added or removed with <see cref="Toggle{T}"/>.</summary>
    protected virtual void ToggleHandlers(bool on) { }

    protected void Toggle<T>(EventKey<T> key, T handler, bool on) where T : Delegate
    {
        if (on) Events.Add(key, handler);
        else Events.Remove(key, handler);
    }

    /// <summary>
    /// Gathers into <paramref name="into"/> (emptied first, reused so that the walk allocates nothing) the
    /// <typeparamref name="T"/> below the level that are still there: a set being cleared away is destroyed at once
    /// but leaves the hierarchy only at the end of the frame.
    /// </summary>
    protected List<T> LiveChildren<T>(List<T> into, bool includeInactive = false) where T : Component
    {
        into.Clear();
        GameObject.GetComponentsInChildren(into, includeInactive);
        for (int i = into.Count - 1; i >= 0; i--)
            if (into[i].GameObject.IsDestroyed) into.RemoveAt(i);
        return into;
    }
}
