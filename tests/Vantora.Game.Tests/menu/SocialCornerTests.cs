using Vantora.Game.Tests.Disciplines;

namespace Vantora.Game.Tests.Menu;

/// <summary>
/// The social menu and the replay button follow the pages the menu opens. The menu's page events reach them through
/// their handlers, called here as the menu manager calls them.
/// </summary>
public sealed class SocialCornerTests : IDisposable
{
    private readonly RecordingReplayRecorder recorder = new();
    private readonly PanelsScene scene;

    public SocialCornerTests() => scene = PanelsScene.Start(platform: services => services.ReplayRecorder = recorder);

    public void Dispose() => scene.Dispose();

    private SocialMenu Social => scene.Named("SocialMenu").GetComponent<SocialMenu>()!;

    private WatchReplaysButton Replays => scene.Named("WatchReplaysButton").GetComponent<WatchReplaysButton>()!;

    private static Vector3 Target(Behaviour corner) => corner.GetComponent<SpringInterpolator>()!.TargetPos;

    private static GameObject Page(string name) => new(name);

    private void Opened(string page)
    {
        GameObject template = Page(page);
        Social.MainMenuManager_OnPageOpened(template);
        Replays.MainMenuManager_OnPageOpened(template);
    }

    private void ReturnedTo(string page, bool isRoot)
    {
        GameObject template = Page(page);
        Social.MainMenuManager_OnReturnedToPage(template, isRoot);
        Replays.MainMenuManager_OnReturnedToPage(template, isRoot);
    }

    private bool OnScreen(string name)
    {
        Rect rect = scene.Named(name).RectTransform!.ScreenRect;
        return rect.Y >= 0f && rect.YMax <= scene.Host.Input.ScreenHeight + 0.5f;
    }

    [Fact]
    public void BothCornersWaitAboveTheScreenAtFirst()
    {
        scene.Host.RunSeconds(1f);
        Assert.False(OnScreen("SocialMenu"));
        Assert.False(OnScreen("WatchReplaysButton"));
    }

    [Fact]
    public void OpeningTheOnlinePageSlidesTheSocialMenuInAndTheReplayButtonOut()
    {
        ReturnedTo(WatchReplaysButton.ShownOnPage, isRoot: true);
        scene.Host.RunSeconds(1.5f);
        Assert.True(OnScreen("WatchReplaysButton"));

        Opened(SocialMenu.ShownOnPage);
        scene.Host.RunSeconds(1.5f);

        Assert.True(OnScreen("SocialMenu"));
        Assert.False(OnScreen("WatchReplaysButton"));
        Opened("Settings Page");
        Assert.Equal(SocialMenu.Hidden, Target(Social));
    }

    [Fact]
    public void ReturningToTheTitlePageSlidesTheReplayButtonInAFewTenthsLater()
    {
        Opened("Trap Page");
        ReturnedTo(WatchReplaysButton.ShownOnPage, isRoot: true);

        scene.Host.RunSeconds(0.25f);
        Assert.Equal(SocialMenu.Hidden, Target(Replays));
        scene.Host.RunSeconds(0.1f);
        Assert.Equal(SocialMenu.Shown, Target(Replays));
    }

    [Fact]
    public void APageOpenedBeforeTheReplayButtonCameInKeepsItOut()
    {
        ReturnedTo(WatchReplaysButton.ShownOnPage, isRoot: true);
        scene.Host.RunSeconds(0.1f);
        Opened("Trap Page");

        scene.Host.RunSeconds(1f);

        Assert.Equal(SocialMenu.Hidden, Target(Replays));
    }

    [Fact]
    public void TheReplayButtonOpensTheReplayBrowserAndStaysOutWhereReplaysAreNotSupported()
    {
        Replays.PageStackStarted(Page(WatchReplaysButton.ShownOnPage));
        scene.Host.RunSeconds(1.5f);
        scene.Click(scene.Named("Watch"));
        Assert.Equal(["Browse"], recorder.Calls);

        recorder.IsSupported = false;
        Opened("Trap Page");
        ReturnedTo(WatchReplaysButton.ShownOnPage, isRoot: true);
        scene.Host.RunSeconds(1f);
        Assert.Equal(SocialMenu.Hidden, Target(Replays));
    }
}
