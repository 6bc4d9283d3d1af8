/*
 * Follows the button through one sequence: the gun becomes ready and the button appears, then a
 * scripted finger takes the gun and the button goes. Each half waits for the gun's state first and
 * then lets more time pass, because the button follows the gun with a delay and a fade.
 */
using Vantora.Game.Tests.Disciplines;

namespace Vantora.Game.Tests.Hud;

/// <summary>The pause button on the trap range, driven by the real gun rather than by calls on the HUD.</summary>
public sealed class GameHudOnTheRangeTests : IDisposable
{
    private readonly TrapRange range = TrapRange.Start(GameRules.Trap);

    public void Dispose() => range.Dispose();

    [Fact]
    public void ThePauseButtonShowsWhileTheGunIsReadyAndGoesWhenAFingerMountsIt()
    {
        GameObject pause = FindHud().PauseButton!;
        Assert.True(range.RunUntil(() => range.Shotgun.State == ShotgunControls.FirearmState.Ready), "the gun never became ready");
        range.RunSeconds(0.5f);
        Assert.True(pause.ActiveInHierarchy);
        Assert.True(pause.GetComponent<Button>()!.Interactable);

        var bottomCentre = new Vector2(range.Fingers.ScreenWidth / 2f, 60f);
        range.Fingers.FingerDown(0, bottomCentre);
        range.Host.RunFrame();
        // The touch and its first small movement fall in separate frames, so the gun sees a finger
        // that was already down move.
        range.Fingers.FingerMove(0, bottomCentre + new Vector2(0f, 1f));
        Assert.True(range.RunUntil(() => range.Shotgun.State == ShotgunControls.FirearmState.AimingUnderFinger), "the gun never came under the finger");
        // Leaves time for the fade-out, after which the object is switched off.
        range.RunSeconds(1.5f);

        Assert.False(pause.ActiveInHierarchy);
    }

    private GameHUD FindHud()
    {
        foreach (GameObject root in range.World.Objects.Roots)
            if (root.GetComponentInChildren<GameHUD>() is { } hud) return hud;
        // Throwing here makes a missing HUD fail by name and not as a null reference later.
        throw new InvalidOperationException("the trap range has no HUD");
    }
}
