/*
 * Pauses a trap range that is waiting for the pull and lays down a second finger, which must
 * neither pull nor release a target. Pulls are counted through a static event, so Dispose has to
 * unsubscribe.
 */
using Vantora.Game.Tests.Disciplines;

namespace Vantora.Game.Tests.Shooting;

public sealed class PausedFingersTests : IDisposable
{
    private readonly TrapRange range = TrapRange.Start(GameRules.Trap);
    private int pulls;

    public PausedFingersTests() => ShotgunControls.OnPulled += CountPull;

    public void Dispose()
    {
        ShotgunControls.OnPulled -= CountPull;
        range.Dispose();
    }

    private void CountPull() => pulls++;

    [Fact]
    public void ASecondFingerOnThePausedGameCallsNoTarget()
    {
        // Without a pending request, zero pulls would say nothing about the pause.
        Assert.True(range.RunUntil(() => range.Shotgun.pullRequested), "the game never asked for the pull");
        var thumb = new Vector2(range.Fingers.ScreenWidth / 2f, 40f);
        range.Fingers.FingerDown(0, thumb);
        range.RunSeconds(0.5f);
        range.Fingers.TapKey(KeyCode.Escape);
        range.Host.RunFrame();
        Assert.True(range.State.IsPaused);

        range.Fingers.FingerDown(1, thumb + new Vector2(200f, 100f));
        range.RunSeconds(0.3f);

        Assert.Equal(0, pulls);
        Assert.Empty(range.State.ExpectedTargets);
    }
}
