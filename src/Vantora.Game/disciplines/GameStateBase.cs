namespace Vantora.Game;

/// <summary>
/// The one game state of a game scene, base of every discipline: the scene start, pausing with the back key, the
/// hand-shake with the shotgun about the pull, the game-state events and the end-of-game path.
/// </summary>
public abstract partial class GameStateBase : Behaviour
{
    protected bool paused;

    /// <summary>The game is paused (time may still run for a moment before it freezes).</summary>
    public bool IsPaused => paused;

    protected override void Start()
    {
        // Calls left over from the previous scene must not run in this one.
        Timers.CancelAll();
    }

    /// <summary>Sets up the discipline's game once the game manager exists.</summary>
    public virtual void OnDelayedStart() { }

    /// <summary>Throws or raises the next targets after the player's pull.</summary>
    public virtual void OnPulled() { }

    /// <summary>Handler of the shotgun's pull.</summary>
    public void HandleOnPulled() => OnPulled();

    /// <summary>Called by the discipline each time a game begins: time runs again and the game-state followers reset.</summary>
    public virtual void OnNewGameStarted()
    {
        CancelInvoke(nameof(Freeze));
        Time.TimeScale = 1f;
        RaiseNewGameStarted();
    }

    /// <summary>Called once by the discipline with its final score.</summary>
    public virtual void OnGameFinished(IScore score) => RaiseGameFinished(score, false);

    private bool IsPauseMenuShown => false;

    private void ShowPauseMenu() { }
}
