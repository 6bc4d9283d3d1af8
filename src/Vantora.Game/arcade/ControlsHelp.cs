namespace Vantora.Game.Arcade;

/// <summary>
/// The hints for the very first shot: how to mount the gun while it waits ready, how to fire once it is up. The
/// first trigger ends them for good.
/// </summary>
public sealed class ControlsHelp : Behaviour
{
    private const float DisableDelay = 0.3f;

    public FadeInOut? MountAid;
    public FadeInOut? TriggerAid;

    private bool listening;

    protected override void Start()
    {
        EventHub events = GameObject.World.Events;
        events.Add(ShotgunControls.OnReadyEvent, HandleOnReady);
        events.Add(ShootingGestureRecognizer.OnAimingEvent, HandleOnAiming);
        events.Add(ShootingGestureRecognizer.OnTriggeredEvent, HandleOnTriggered);
        listening = true;
    }

    protected override void OnDestroy() => StopListening();

    private void StopListening()
    {
        if (!listening) return;
        listening = false;
        EventHub events = GameObject.World.Events;
        events.Remove(ShotgunControls.OnReadyEvent, HandleOnReady);
        events.Remove(ShootingGestureRecognizer.OnAimingEvent, HandleOnAiming);
        events.Remove(ShootingGestureRecognizer.OnTriggeredEvent, HandleOnTriggered);
    }

    private void HandleOnReady()
    {
        MountAid?.FadeIn(1f);
        TriggerAid?.FadeOut();
    }

    private void HandleOnAiming()
    {
        MountAid?.FadeOut();
        TriggerAid?.FadeIn(1f);
    }

    private void HandleOnTriggered()
    {
        StopListening();
        TriggerAid?.FadeOut();
        Invoke(nameof(Disable), DisableDelay);
    }

    /// <summary>Switches the hints off once the last one has had time to fade (scheduled by name).</summary>
    public void Disable() => GameObject.SetActive(false);
}
