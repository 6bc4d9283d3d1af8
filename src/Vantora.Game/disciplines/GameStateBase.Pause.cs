namespace Vantora.Game;

public abstract partial class GameStateBase
{
    /// <summary>How long time keeps running after a pause, so that the pause menu can animate in.</summary>
    private const float FreezeDelay = 0.55f;

    private const int MainMenuScene = 1;

    protected override void Update() => CheckBackKey();

    /// <summary>The back key pauses a running game; pressed again on the paused game it leaves for the menu.</summary>
    private void CheckBackKey()
    {
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        if (paused || pauseMenu is { GameObject.ActiveSelf: true })
        {
            GameObject.World.Scenes.LoadScene(MainMenuScene);
            return;
        }
        PauseGame();
        pauseMenu?.Show();
    }

    public void PauseGame()
    {
        if (paused) return;
        paused = true;
        CancelInvoke(nameof(Freeze));
        Invoke(nameof(Freeze), FreezeDelay);
        OnGamePaused();
    }

    public void ResumeGame()
    {
        CancelInvoke(nameof(Freeze));
        paused = false;
        Time.TimeScale = 1f;
        OnGameResumed();
    }

    /// <summary>Stops game time (scheduled by name after a pause).</summary>
    public void Freeze() => Time.TimeScale = 0f;

    public virtual void OnGamePaused() { }

    public virtual void OnGameResumed() { }
}
