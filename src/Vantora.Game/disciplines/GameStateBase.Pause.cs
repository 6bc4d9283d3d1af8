namespace Vantora.Game.Disciplines;

public abstract partial class GameStateBase
{
    /// <summary>How long time keeps running after a pause, so that the pause menu can animate in.</summary>
    private const float FreezeDelay = 0.55f;

    protected override void Update() => CheckBackKey();

    /// <summary>The back key pauses a running game; pressed again on the paused game it leaves for the menu.</summary>
    private void CheckBackKey()
    {
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        if (paused || pauseMenu is { GameObject.ActiveSelf: true })
        {
            GameObject.World.Scenes.LoadScene(BuildIndices.MainMenu);
            return;
        }
        PauseGame();
        pauseMenu?.Show();
    }

    public void PauseGame()
    {
        if (paused) return;
        paused = true;
        // The paused game hears no shooting fingers: a press on its menu or a second finger must not call a target.
        Gesture.Active = false;
        CancelInvoke(nameof(Freeze));
        Invoke(nameof(Freeze), FreezeDelay);
        OnGamePaused();
    }

    public void ResumeGame()
    {
        CancelInvoke(nameof(Freeze));
        paused = false;
        Gesture.Active = true;
        Time.TimeScale = 1f;
        OnGameResumed();
    }

    /// <summary>Stops game time (scheduled by name after a pause).</summary>
    public void Freeze() => Time.TimeScale = 0f;

    public virtual void OnGamePaused() { }

    public virtual void OnGameResumed() { }
}
