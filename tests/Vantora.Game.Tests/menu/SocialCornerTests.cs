/*
 * Checks the corners in two ways: Target reads at once where a corner's spring is heading, while
 * OnScreen reads where the corner has got to after simulated seconds. Pages are pushed and closed
 * on the menu manager, and the corners react to that. The social menu comes in for one named page,
 * the replay button for the title page, after a short delay and only where the recorder supports
 * replays.
 */
using Vantora.Game.Tests.Disciplines;

namespace Vantora.Game.Tests.Menu;

/// <summary>
/// The social menu and the replay button follow the pages the menu opens: pages are opened and closed on the menu's
/// page stack, whose events the corners listen to.
/// </summary>
public sealed class SocialCornerTests : IDisposable
{
    private readonly RecordingReplayRecorder recorder = new();
    private readonly PanelsScene scene;

    /// <summary>
    /// Field initialisers run before the constructor body, so the recorder exists when the scene
    /// puts it among the platform services.
    /// </summary>
    public SocialCornerTests() => scene = PanelsScene.Start(platform: services => services.ReplayRecorder = recorder);

    public void Dispose() => scene.Dispose();

    private SocialMenu Social => scene.Named("SocialMenu").GetComponent<SocialMenu>()!;

    private WatchReplaysButton Replays => scene.Named("WatchReplaysButton").GetComponent<WatchReplaysButton>()!;

    /// <summary>
    /// The target changes as soon as the page event is handled, so it can be checked without
    /// running frames; the visible position follows later.
    /// </summary>
    private static Vector3 Target(Behaviour corner) => corner.GetComponent<SpringInterpolator>()!.TargetPos;

    private static MainMenuManager Pages => MainMenuManager.Instance!;

    /// <summary>
    /// The page is built empty, since the corners go by its name alone.
    /// </summary>
    private static void Opened(string page) => Pages.OpenPage(new Prefab(page, _ => { }));

    /// <summary>Opens a page over the one on top, then goes back to the one below it.</summary>
    private static void BackFrom(string page)
    {
        Opened(page);
        Pages.ClosePage();
    }

    private bool OnScreen(string name)
    {
        Rect rect = scene.Named(name).RectTransform!.ScreenRect;
        // The corner counts as on screen only when its full height is inside. The half unit
        // forgives rounding at the top edge: at a height of 640, 640.4 passes and 641 does not.
        return rect.Y >= 0f && rect.YMax <= scene.Host.Input.ScreenHeight + 0.5f;
    }

    [Fact]
    public void OnTheTitlePageOnlyTheReplayButtonComesIn()
    {
        scene.Host.RunSeconds(1f);
        Assert.False(OnScreen("SocialMenu"));
        Assert.True(OnScreen("WatchReplaysButton"));
    }

    [Fact]
    public void OpeningTheOnlinePageSlidesTheSocialMenuInAndTheReplayButtonOut()
    {
        BackFrom("Trap Page");
        scene.Host.RunSeconds(1.5f);
        // Makes sure the button really was in view, otherwise its absence further down would prove
        // nothing.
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
        scene.Host.RunSeconds(1f);
        Opened("Trap Page");
        Assert.Equal(SocialMenu.Hidden, Target(Replays));
        Pages.ClosePage();

        // The two checks bracket the delay: 0.25 seconds after the return the button is still kept
        // out, and at 0.35 seconds it has been sent in.
        scene.Host.RunSeconds(0.25f);
        Assert.Equal(SocialMenu.Hidden, Target(Replays));
        scene.Host.RunSeconds(0.1f);
        Assert.Equal(SocialMenu.Shown, Target(Replays));
    }

    [Fact]
    public void APageOpenedBeforeTheReplayButtonCameInKeepsItOut()
    {
        BackFrom("Trap Page");
        // Well inside the delay, so the next page opens while the slide-in is still pending. That
        // pending step must then come to nothing, or the target would be Shown a second later.
        scene.Host.RunSeconds(0.1f);
        Opened("Trap Page");

        scene.Host.RunSeconds(1f);

        Assert.Equal(SocialMenu.Hidden, Target(Replays));
    }

    [Fact]
    public void TheReplayButtonOpensTheReplayBrowserAndStaysOutWhereReplaysAreNotSupported()
    {
        scene.Host.RunSeconds(1.5f);
        scene.Click(scene.Named("Watch"));
        Assert.Equal(["Browse"], recorder.Calls);

        // Support is withdrawn while the scene runs, so it has to be asked for again on each
        // return to the title page.
        recorder.IsSupported = false;
        BackFrom("Trap Page");
        scene.Host.RunSeconds(1f);
        Assert.Equal(SocialMenu.Hidden, Target(Replays));
    }
}
