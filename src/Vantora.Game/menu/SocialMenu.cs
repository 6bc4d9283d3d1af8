namespace Vantora.Game.Menu;

/// <summary>
/// The corner buttons that open the game services' leaderboards and achievements. They slide in on the page named
/// <see cref="ShownOnPage"/> and out on every other page.
/// </summary>
public sealed class SocialMenu : Behaviour
{
    public const string ShownOnPage = "ZeVerev Menu";

    public static readonly Vector3 Shown = Vector3.Zero;
    public static readonly Vector3 Hidden = new(0f, 205f, 0f);

    protected override void Start()
    {
        Listen(MainMenuManager.PageOpenedEvent, MainMenuManager_OnPageOpened);
        Listen(MainMenuManager.ReturnedToPageEvent, MainMenuManager_OnReturnedToPage);
    }

    private void MainMenuManager_OnPageOpened(Prefab page) => SlideFor(page);

    private void MainMenuManager_OnReturnedToPage(Prefab page, bool isRoot) => SlideFor(page);

    public void ShowLeaderboards() => PlatformServices.Of(GameObject.World).GameServices.ShowLeaderboards();

    public void ShowAchievements() => PlatformServices.Of(GameObject.World).GameServices.ShowAchievements();

    private void SlideFor(Prefab page)
    {
        if (GetComponent<SpringInterpolator>() is { } spring) spring.TargetPos = page.Name == ShownOnPage ? Shown : Hidden;
    }
}
