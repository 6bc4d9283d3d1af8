/*
 * Lets a game state announce its progress through static events whose handlers live in an event
 * hub, not in the class. Subscribing goes to whichever hub is current at that moment, while
 * raising reads the hub of the world this object plays in, so a handler is heard only when both
 * are the same hub. Each event has a public key, which both sides use to find its handlers.
 */
namespace Vantora.Game.Disciplines;

public abstract partial class GameStateBase
{
    public static readonly EventKey<WaitingForPullHandler> WaitingForPullEvent = new("GameStateBase.WaitingForPull");

    /// <summary>The discipline waits for the player's pull; the shotgun gets ready for it.</summary>
    public static event WaitingForPullHandler? WaitingForPull
    {
        // Adding and removing both look up the current hub anew, so a handler must be removed
        // while the hub it was added to is current.
        add => EventHub.Current.Add(WaitingForPullEvent, value);
        remove => EventHub.Current.Remove(WaitingForPullEvent, value);
    }

    public static readonly EventKey<TargetsReleasedHandler> TargetsReleasedEvent = new("GameStateBase.TargetsReleased");

    public static event TargetsReleasedHandler? TargetsReleased
    {
        add => EventHub.Current.Add(TargetsReleasedEvent, value);
        remove => EventHub.Current.Remove(TargetsReleasedEvent, value);
    }

    public static readonly EventKey<RoundFinishedHandler> RoundFinishedEvent = new("GameStateBase.RoundFinished");

    public static event RoundFinishedHandler? RoundFinished
    {
        add => EventHub.Current.Add(RoundFinishedEvent, value);
        remove => EventHub.Current.Remove(RoundFinishedEvent, value);
    }

    public static readonly EventKey<NewGameHandler> NewGameStartedEvent = new("GameStateBase.NewGameStarted");

    public static event NewGameHandler? NewGameStarted
    {
        add => EventHub.Current.Add(NewGameStartedEvent, value);
        remove => EventHub.Current.Remove(NewGameStartedEvent, value);
    }

    public static readonly EventKey<GameFinishedHandler> GameFinishedEvent = new("GameStateBase.GameFinished");

    /// <summary>Raised once per game, after highscores, counters and achievements are recorded.</summary>
    public static event GameFinishedHandler? GameFinished
    {
        add => EventHub.Current.Add(GameFinishedEvent, value);
        remove => EventHub.Current.Remove(GameFinishedEvent, value);
    }

    /// <summary>Disciplines call this whenever they are ready for the player's next pull.</summary>
    public void RequestForPull()
    {
        foreach (WaitingForPullHandler handler in Events.Handlers(WaitingForPullEvent)) handler();
    }

    /// <summary>
    /// An override has to call this base method, or the event's subscribers hear nothing.
    /// </summary>
    public virtual void OnTargetsReleased()
    {
        foreach (TargetsReleasedHandler handler in Events.Handlers(TargetsReleasedEvent)) handler();
    }

    public virtual void OnRoundFinished()
    {
        foreach (RoundFinishedHandler handler in Events.Handlers(RoundFinishedEvent)) handler();
    }

    /// <summary>The game-state events go to the world this game state plays in.</summary>
    private EventHub Events => GameObject.World.Events;

    /// <summary>
    /// OnNewGameStarted calls this after time runs again and before the replay restarts.
    /// </summary>
    private void RaiseNewGameStarted()
    {
        foreach (NewGameHandler handler in Events.Handlers(NewGameStartedEvent)) handler();
    }

    /// <summary>
    /// The flag is false for live events or without a manager, true for the tutorial, and otherwise
    /// tells whether the stored highscore was beaten.
    /// </summary>
    private void RaiseGameFinished(IScore score, bool wasHighscore)
    {
        foreach (GameFinishedHandler handler in Events.Handlers(GameFinishedEvent)) handler(score, wasHighscore);
    }
}
