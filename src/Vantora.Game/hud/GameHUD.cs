namespace Vantora.Game.Hud;

/// <summary>
/// Shows the pause button a moment after the shotgun is ready and takes it away while the gun is up or holstered,
/// so that it never sits under an aiming finger.
/// </summary>
public sealed class GameHUD : Behaviour
{
    private const float ShowDelay = 0.3f;

    /// <summary>The pause button: a button, with a fader on it or below it.</summary>
    public GameObject? PauseButton;

    public GameObject? ScoreSheet;

    protected override void Start()
    {
        Listen(ShotgunControls.OnHolsteredEvent, Disable);
        Listen(ShotgunControls.OnReadyEvent, Show);
        Listen(ShotgunControls.OnMountedEvent, Disable);
    }

    public void Show()
    {
        CancelInvoke();
        Invoke(nameof(DelayedShow), ShowDelay);
    }

    public void DelayedShow()
    {
        PauseButtonFader?.FadeIn(1f);
        SetInteractable(true);
    }

    public void Hide()
    {
        CancelInvoke();
        PauseButtonFader?.FadeOut();
        SetInteractable(false);
    }

    /// <summary>Fades the button out but leaves it clickable until it is gone, unlike <see cref="Hide"/>.</summary>
    public void Disable()
    {
        CancelInvoke();
        PauseButtonFader?.FadeOut();
    }

    private FadeInOut? PauseButtonFader => PauseButton?.GetComponentInChildren<FadeInOut>(includeInactive: true);

    private void SetInteractable(bool interactable)
    {
        if (PauseButton?.GetComponent<Button>() is { } button) button.Interactable = interactable;
    }
}
