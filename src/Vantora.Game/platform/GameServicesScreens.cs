namespace Vantora.Game.Platform;

/// <summary>
/// The game services' own screens on the desktop: when the game asks the services for the achievements or the
/// leaderboards, this shows the matching screen, filled from what the services hold at that moment.
/// </summary>
public sealed class GameServicesScreens : Behaviour
{
    public GameObject? AchievementsScreen;
    public GameObject? LeaderboardsScreen;

    private IGameServices? services;

    protected override void Start()
    {
        Hide();
        services = PlatformServices.Of(GameObject.World).GameServices;
        services.ScreenRequested += HandleScreenRequested;
    }

    protected override void OnDestroy()
    {
        if (services is not null) services.ScreenRequested -= HandleScreenRequested;
    }

    public void Show(GameServicesScreen screen)
    {
        if (services is null) return;
        GameObject? shown = screen == GameServicesScreen.Achievements ? AchievementsScreen : LeaderboardsScreen;
        GameObject? other = screen == GameServicesScreen.Achievements ? LeaderboardsScreen : AchievementsScreen;
        other?.SetActive(false);
        if (shown is null) return;
        foreach (AchievementRow row in shown.GetComponentsInChildren<AchievementRow>(includeInactive: true)) row.Refresh(services);
        foreach (LeaderboardRow row in shown.GetComponentsInChildren<LeaderboardRow>(includeInactive: true)) row.Refresh(services);
        Transform.SetAsLastSibling();
        shown.SetActive(true);
    }

    public void Hide()
    {
        AchievementsScreen?.SetActive(false);
        LeaderboardsScreen?.SetActive(false);
    }

    private void HandleScreenRequested(GameServicesScreen screen, string? detail) => Show(screen);
}
