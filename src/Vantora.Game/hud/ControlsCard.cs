namespace Vantora.Game.Hud;

/// <summary>
/// The card that tells a new player the controls: shown in the first game after the program starts, out of the way
/// while the game is paused (the pause menu says the same), and gone for good once the player calls for a target, or,
/// where targets come without a call, pulls the trigger.
/// </summary>
public sealed class ControlsCard : Behaviour
{
    /// <summary>The card itself, a child of this component's object.</summary>
    public GameObject? Card;

    public GameStateBase? State;

    private bool decided;
    private bool dismissed;

    public bool Shown => Card is { ActiveSelf: true };

    protected override void Start()
    {
        Listen(ShotgunControls.OnPulledEvent, Dismiss);
        Listen(ShootingGestureRecognizer.OnTriggeredEvent, Dismiss);
    }

    protected override void Update()
    {
        if (!decided && GameManager.Instance is { } manager)
        {
            decided = true;
            if (manager.ControlsCardSeen) dismissed = true;
            manager.ControlsCardSeen = true;
        }
        bool show = decided && !dismissed && !(State?.IsPaused ?? false);
        if (Card is not null && Card.ActiveSelf != show) Card.SetActive(show);
    }

    private void Dismiss() => dismissed = true;
}
