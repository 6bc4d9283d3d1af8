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

    /// <summary>Prepares the exercise: its targets appear, its handlers start listening.</summary>
    public virtual void Setup() { }

    /// <summary>Starts the exercise once the player may shoot.</summary>
    public virtual void Play() { }

    /// <summary>Takes away everything the exercise made: every child of the level, from the last to the first.</summary>
    public virtual void Clear()
    {
        for (int i = Transform.ChildCount - 1; i >= 0; i--) Destroy(Transform.GetChild(i).GameObject);
    }

    /// <summary>Tells the tutorial that the exercise was passed.</summary>
    public void LevelCompleted() => GameObject.World.Events.Raise(OnLevelCompletedEvent);

    /// <summary>The world's event hub, for the handlers a level holds only between set-up and clearing.</summary>
    protected EventHub Events => GameObject.World.Events;
}
