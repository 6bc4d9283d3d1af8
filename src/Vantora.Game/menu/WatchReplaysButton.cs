namespace Vantora.Game.Menu;

/// <summary>
/// The button that opens the replay browser. It is shown on the title page only, sliding in a moment after the
/// title page comes back, and slides out as soon as another page opens.
/// </summary>
public sealed class WatchReplaysButton : Behaviour
{
    public const string ShownOnPage = "Title Page";
    private const float ShowDelay = 0.3f;

    /// <summary>Follows the menu's pages; when the menu already stands on the title page, the button comes in.</summary>
    protected override void Start()
    {
        Listen(MainMenuManager.PageOpenedEvent, MainMenuManager_OnPageOpened);
        Listen(MainMenuManager.ReturnedToPageEvent, MainMenuManager_OnReturnedToPage);
        if (MainMenuManager.Instance?.CurrentPage is { Name: ShownOnPage }) Invoke(nameof(ShowDelayed), ShowDelay);
    }

    private void MainMenuManager_OnPageOpened(Prefab page)
    {
        if (page.Name != ShownOnPage) SlideOut();
    }

    private void MainMenuManager_OnReturnedToPage(Prefab page, bool isRoot)
    {
        if (page.Name == ShownOnPage) Invoke(nameof(ShowDelayed), ShowDelay);
        else SlideOut();
    }

    /// <summary>Slides in, unless the replay service is not supported here: then the button has nothing to open.</summary>
    public void ShowDelayed()
    {
        if (PlatformServices.Of(GameObject.World).ReplayRecorder.IsSupported) Slide(SocialMenu.Shown);
    }

    public void WatchReplays() => PlatformServices.Of(GameObject.World).ReplayRecorder.ShowReplayBrowser();

    /// <summary>Out at once, and a slide-in still waiting is called off, so it cannot bring the button back over another page.</summary>
    private void SlideOut()
    {
        CancelInvoke(nameof(ShowDelayed));
        Slide(SocialMenu.Hidden);
    }

    private void Slide(Vector3 target)
    {
        if (GetComponent<SpringInterpolator>() is { } spring) spring.TargetPos = target;
    }
}
