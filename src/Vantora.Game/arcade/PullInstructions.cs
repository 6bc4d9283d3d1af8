namespace Vantora.Game.Arcade;

/// <summary>
/// The hint to call for a target: it shows when the player has held the gun up for a while without ever calling
/// for one in this scene, and never again once a call has gone out.
/// </summary>
public sealed class PullInstructions : Behaviour
{
    private const float DisplayDelay = 1.7f;

    public bool pulledSuccessfully;
    public bool isMounted;

    /// <summary>The hint's fader (on this object or below it).</summary>
    public FadeInOut? Hint;

    protected override void Awake()
    {
        Hint ??= GetComponentInChildren<FadeInOut>(includeInactive: true);
        Listen(ShotgunControls.OnMountedEvent, HandleOnMounted);
        Listen(ShotgunControls.OnPulledEvent, HandleOnPulled);
        Listen(ShotgunControls.OnReadyEvent, HandleOnReady);
    }

    private void HandleOnMounted()
    {
        isMounted = true;
        Invoke(nameof(TryDisplay), DisplayDelay);
    }

    private void HandleOnPulled()
    {
        pulledSuccessfully = true;
        Hint?.FadeOut();
    }

    private void HandleOnReady()
    {
        isMounted = false;
        Hint?.FadeOut();
    }

    /// <summary>Shows the hint when the gun is still up and no target was ever called for (scheduled by name).</summary>
    public void TryDisplay()
    {
        if (!pulledSuccessfully && isMounted) Hint?.FadeIn(1f);
    }
}
