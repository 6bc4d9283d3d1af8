using System.Collections;

namespace Vantora.Game.Disciplines;

/// <summary>
/// The one game state of a game scene, base of every discipline: the scene start, pausing with the back key, the
/// hand-shake with the shotgun about the pull, the game-state events and the end-of-game path.
/// </summary>
public abstract partial class GameStateBase : Behaviour
{
    private const float LoadingScreenTime = 0.4f;
    private const float RecordingStartDelay = 1.3f;
    private const float CommonShootingSensitivity = 1.37f;
    private const float CommonShootingCameraAngle = 80f;

    /// <summary>The cover shown while the scene starts: an image, a text among its children and a fader.</summary>
    public GameObject? LoadingScreen;

    public PauseMenu? pauseMenu;

    protected bool paused;

    /// <summary>Targets come by themselves, with no call for them: the controls the game tells say only how to fire.</summary>
    public virtual bool TargetsComeWithoutCall => false;

    /// <summary>The game is paused (time may still run for a moment before it freezes).</summary>
    public bool IsPaused => paused;

    protected override void Start()
    {
        // Calls left over from the previous scene must not run in this one.
        Timers.CancelAll();
        // A game left while paused must not leave the next one deaf.
        Gesture.Active = true;
        ShowLoadingScreen();
        Listen(ShotgunControls.OnPulledEvent, HandleOnPulled);
        StartCoroutine(WaitForManager());
    }

    protected override void OnDestroy() => Gesture.Active = true;

    private void ShowLoadingScreen()
    {
        if (LoadingScreen is null) return;
        if (LoadingScreen.GetComponent<Image>() is { } image) image.Enabled = true;
        if (LoadingScreen.GetComponentInChildren<Text>(includeInactive: true) is { } text) text.Enabled = true;
        Invoke(nameof(HideLoadingScreen), LoadingScreenTime);
    }

    public void HideLoadingScreen() => LoadingScreen?.GetComponent<FadeInOut>()?.FadeOut();

    /// <summary>Waits frame by frame for the game manager, then sets up the game once.</summary>
    public IEnumerator WaitForManager()
    {
        while (GameManager.Instance is null) yield return null;
        GameManager manager = GameManager.Instance;
        manager.ShootingSensitivity = CommonShootingSensitivity;
        manager.ShootingCameraAngle = CommonShootingCameraAngle;
        TerrainDetail.ApplyQualityLevel(QualitySettings.GetQualityLevel());
        OnDelayedStart();
    }

    /// <summary>Sets up the discipline's game once the game manager exists.</summary>
    public virtual void OnDelayedStart() { }

    /// <summary>Throws or raises the next targets after the player's pull.</summary>
    public virtual void OnPulled() { }

    /// <summary>Handler of the shotgun's pull.</summary>
    public void HandleOnPulled() => OnPulled();

    /// <summary>Called by the discipline each time a game begins: time runs again, followers reset, a new replay starts.</summary>
    public virtual void OnNewGameStarted()
    {
        CancelInvoke(nameof(Freeze));
        Time.TimeScale = 1f;
        RaiseNewGameStarted();
        RestartRecording();
    }

    private void RestartRecording()
    {
        if (GameManager.Instance?.SelectedGameConfiguration.Rules is null or GameRules.Tutorial) return;
        IReplayRecorder recorder = PlatformServices.Of(GameObject.World).ReplayRecorder;
        if (!recorder.IsSupported) return;
        if (recorder.IsRecording) recorder.StopRecording();
        Invoke(nameof(StartRecordingDelayed), RecordingStartDelay);
    }

    /// <summary>Starts the replay of the new game (scheduled by name, so the first moments of the scene stay out of it).</summary>
    public void StartRecordingDelayed() => PlatformServices.Of(GameObject.World).ReplayRecorder.StartRecording();
}
