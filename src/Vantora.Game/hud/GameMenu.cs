namespace Vantora.Game;

/// <summary>The in-game way back to the menu scene.</summary>
public sealed class GameMenu : Behaviour
{
    protected override void Start()
    {
        ShootingGestureRecognizer.OnAiming += ShootingGestureRecognizer_OnAiming;
        ShootingGestureRecognizer.OnAimReleased += ShootingGestureRecognizer_OnAimReleased;
    }

    protected override void OnDestroy()
    {
        ShootingGestureRecognizer.OnAiming -= ShootingGestureRecognizer_OnAiming;
        ShootingGestureRecognizer.OnAimReleased -= ShootingGestureRecognizer_OnAimReleased;
    }

    // The menu listens to the aiming gestures but leaves its buttons as they are while the player aims.
    private void ShootingGestureRecognizer_OnAiming() { }

    private void ShootingGestureRecognizer_OnAimReleased() { }

    public void BackToMenu() => World.Current.Scenes.LoadScene(BuildIndices.MainMenu);
}
