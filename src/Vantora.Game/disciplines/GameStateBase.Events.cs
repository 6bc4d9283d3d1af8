namespace Vantora.Game;

public abstract partial class GameStateBase
{
    /// <summary>The discipline waits for the player's pull; the shotgun gets ready for it.</summary>
    public static event WaitingForPullHandler? WaitingForPull;

    public static event TargetsReleasedHandler? TargetsReleased;

    public static event RoundFinishedHandler? RoundFinished;

    public static event NewGameHandler? NewGameStarted;

    /// <summary>Raised once per game, after highscores, counters and achievements are recorded.</summary>
    public static event GameFinishedHandler? GameFinished;

    /// <summary>Disciplines call this whenever they are ready for the player's next pull.</summary>
    public void RequestForPull() => WaitingForPull?.Invoke();

    public virtual void OnTargetsReleased() => TargetsReleased?.Invoke();

    public virtual void OnRoundFinished() => RoundFinished?.Invoke();

    /// <summary>Drops every subscriber of the game-state events (tests tear their scenes down with it).</summary>
    internal static void ClearEvents()
    {
        WaitingForPull = null;
        TargetsReleased = null;
        RoundFinished = null;
        NewGameStarted = null;
        GameFinished = null;
    }

    private static void RaiseNewGameStarted() => NewGameStarted?.Invoke();

    private static void RaiseGameFinished(IScore score, bool wasHighscore) => GameFinished?.Invoke(score, wasHighscore);
}
