/*
 * Holds the gun up with one finger and calls with another to see when the pull hint appears. The
 * steps form one sequence: a hold that is too short, one that is long enough, the call that ends
 * the hint, and a longer hold in the next round that must not bring it back. The helpers run a
 * frame after each press or release, so the range sees them one by one.
 */
using Vantora.Game.Tests.Disciplines;

namespace Vantora.Game.Tests.Hud;

/// <summary>The hint to call for the target, on the trap range, with the player's fingers.</summary>
public sealed class PullHintTests
{
    private const int AimFinger = 0;
    private const int TriggerFinger = 1;

    [Fact]
    public void TheHintShowsWhenTheGunIsHeldUpWithoutACallAndNeverAfterTheFirstCall()
    {
        using var range = TrapRange.Start(GameRules.Trap);
        FadeInOut hint = range.Find<PullInstructions>().Hint!;
        Assert.True(range.RunUntil(() => range.Shotgun.pullRequested && !range.Shotgun.reloading), "the game never asked for the pull");

        Mount(range);
        range.RunSeconds(1f);
        Lower(range);
        range.RunSeconds(1.5f);
        Assert.False(hint.GameObject.ActiveSelf, "the hint showed for a gun held up under 1.7 s");

        Mount(range);
        // The target of the fade is checked, not the alpha itself, since at 1.9 s the fade may
        // still be under way.
        range.RunSeconds(1.9f);
        Assert.Equal(1f, hint.AlphaTarget);

        Tap(range);
        Assert.Equal(0f, hint.AlphaTarget);
        Lower(range);
        // Counting one finished round keeps this wait from ending in the round that was just
        // called.
        Assert.True(range.RunUntil(() => range.Shotgun.pullRequested && !range.Shotgun.reloading && range.RoundsFinished == 1), "the next round never came");
        Mount(range);
        range.RunSeconds(2.5f);
        Assert.Equal(0f, hint.AlphaTarget);
        Assert.False(hint.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Returns only once the gun is up under the finger, so the hold times in the test count from
    /// there; the finger stays down until Lower.
    /// </summary>
    private static void Mount(TrapRange range)
    {
        var finger = new Vector2(range.Fingers.ScreenWidth / 2f, 40f);
        range.Fingers.FingerDown(AimFinger, finger);
        range.Host.RunFrame();
        range.Fingers.FingerMove(AimFinger, finger + new Vector2(0f, 1f));
        Assert.True(range.RunUntil(() => range.Shotgun.State == ShotgunControls.FirearmState.AimingUnderFinger, 4f), "the gun never came up");
    }

    private static void Lower(TrapRange range)
    {
        range.Fingers.FingerUp(AimFinger);
        range.Host.RunFrame();
    }

    private static void Tap(TrapRange range)
    {
        // Lands near the right edge, well away from the aiming finger at half the width, which is
        // still down.
        range.Fingers.FingerDown(TriggerFinger, new Vector2(range.Fingers.ScreenWidth * 0.9f, range.Fingers.ScreenHeight * 0.5f));
        range.Host.RunFrame();
        range.Fingers.FingerUp(TriggerFinger);
        range.Host.RunFrame();
    }
}
