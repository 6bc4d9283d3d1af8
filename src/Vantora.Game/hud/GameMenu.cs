namespace Vantora.Game.Hud;

/// <summary>The in-game way back to the menu scene.</summary>
public sealed class GameMenu : Behaviour
{
    protected override void Start()
    {
        Listen(ShootingGestureRecognizer.OnAimingEvent, ShootingGestureRecognizer_OnAiming);
        Listen(ShootingGestureRecognizer.OnAimReleasedEvent, ShootingGestureRecognizer_OnAimReleased);
    }

    // The menu listens to the aiming gestures but leaves its buttons as they are while the player aims.
    private void ShootingGestureRecognizer_OnAiming() { }

    private void ShootingGestureRecognizer_OnAimReleased() { }

    public void BackToMenu() => GameObject.World.Scenes.LoadScene(BuildIndices.MainMenu);
}
