/*
 * Checks the timing of the pause button with a HUD built by hand and no gun. Show waits about 0.3
 * seconds before the button appears and then fades it in over roughly a second. The host's clock
 * moves only through RunFrame and RunSeconds, so each test can look just before and just after a
 * change.
 */
namespace Vantora.Game.Tests.Hud;

public sealed class GameHudTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly GameHUD hud;
    private readonly Button button;
    private readonly FadeInOut fader;

    public GameHudTests()
    {
        GameObject pause = new Prefab("PauseButton", root =>
        {
            root.AddComponent<Image>();
            root.AddComponent<Button>().Interactable = false;
            root.AddComponent<FadeInOut>().InitialAlpha = 0f;
        }).Instantiate();
        button = pause.GetComponent<Button>()!;
        fader = pause.GetComponent<FadeInOut>()!;
        hud = new GameObject("HUD").AddComponent<GameHUD>();
        hud.PauseButton = pause;
        host.RunFrame();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void ThePauseButtonComesAMomentAfterTheGunIsReady()
    {
        hud.Show();
        // The looks at 0.25 and 0.35 seconds bracket the delay.
        host.RunSeconds(0.25f);
        Assert.False(fader.GameObject.ActiveSelf);
        Assert.False(button.Interactable);

        host.RunSeconds(0.1f);
        Assert.True(fader.GameObject.ActiveSelf);
        Assert.True(button.Interactable);
        host.RunSeconds(1.1f);
        Assert.Equal(1f, fader.Alpha);
    }

    [Fact]
    public void HidingOrDisablingSoonAfterShowingCancelsTheFadeIn()
    {
        hud.Show();
        host.RunSeconds(0.1f);
        // Comes while the delay is still running, so the pending fade-in must be dropped.
        hud.Disable();
        host.RunSeconds(1f);
        Assert.False(fader.GameObject.ActiveSelf);

        hud.Show();
        host.RunSeconds(0.1f);
        // A second Show restarts the delay: 0.35 seconds after the first one the button is still
        // off, and it comes 0.1 seconds later.
        hud.Show();
        host.RunSeconds(0.25f);
        Assert.False(fader.GameObject.ActiveSelf);
        host.RunSeconds(0.1f);
        Assert.True(fader.GameObject.ActiveSelf);
    }

    [Fact]
    public void HideTakesTheButtonAwayButDisableLeavesItClickable()
    {
        hud.DelayedShow();
        host.RunSeconds(1.1f);
        hud.Disable();
        // Disable only starts the fade-out; the object goes off once that has finished.
        Assert.True(button.Interactable);
        host.RunSeconds(1.1f);
        Assert.False(fader.GameObject.ActiveSelf);

        hud.DelayedShow();
        hud.Hide();
        // Hide blocks clicks at once, without waiting for a frame.
        Assert.False(button.Interactable);
    }
}
