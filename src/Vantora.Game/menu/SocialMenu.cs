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

    /// <summary>The menu calls this when a page is opened.</summary>
    public void MainMenuManager_OnPageOpened(GameObject page) => SlideFor(page);

    /// <summary>The menu calls this when the player goes back to a page.</summary>
    public void MainMenuManager_OnReturnedToPage(GameObject page, bool isRoot) => SlideFor(page);

    public void ShowLeaderboards() => PlatformServices.Of(GameObject.World).GameServices.ShowLeaderboards();

    public void ShowAchievements() => PlatformServices.Of(GameObject.World).GameServices.ShowAchievements();

    private void SlideFor(GameObject page)
    {
        if (GetComponent<SpringInterpolator>() is { } spring) spring.TargetPos = page.Name == ShownOnPage ? Shown : Hidden;
    }
}
