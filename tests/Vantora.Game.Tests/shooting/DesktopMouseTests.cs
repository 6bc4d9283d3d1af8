/*
 * Plays the trap range with a scripted mouse and keyboard. The helpers change the state of the
 * devices and then run a frame, since the game sees a change only when it next reads its input.
 * Holding the left button brings the gun up and captures the pointer; the right button or space
 * first calls for the target and then fires; letting go lowers the gun. The pulls field counts the
 * calls for a target, so a test can tell that a press did not reach the gun.
 */
using Vantora.Game.Tests.Disciplines;
using static Vantora.Game.Shooting.ShotgunControls;

namespace Vantora.Game.Tests.Shooting;

/// <summary>The trap range played with a mouse and keys, through the scripted devices into the real scene.</summary>
public sealed class DesktopMouseTests : IDisposable
{
    private const int Width = 1136;
    private const int Height = 640;

    private readonly TrapRange range = TrapRange.Start(GameRules.Trap, mouse: true);
    private int pulls;

    public DesktopMouseTests()
    {
        // The event is static, so Dispose must take the handler off again, or this instance would
        // go on counting in later tests.
        ShotgunControls.OnPulled += CountPull;
        // Waits for both conditions, because a gun that is ready but has no pull requested would
        // not yet answer the second finger.
        Assert.True(range.RunUntil(() => range.Shotgun.State == FirearmState.Ready && range.Shotgun.pullRequested), "the gun never became ready");
        // The pause button fades in a moment after the gun is ready.
        range.RunSeconds(0.6f);
    }

    public void Dispose()
    {
        ShotgunControls.OnPulled -= CountPull;
        range.Dispose();
    }

    private void CountPull() => pulls++;

    private ScriptedInput Mouse => range.Fingers;

    private FirearmState GunState => range.Shotgun.State;

    private void Frame() => range.Host.RunFrame();

    private void PressLeft(Vector2 at)
    {
        // The position is set before the button goes down, so the press is read at the right
        // place.
        Mouse.MousePosition = at;
        Mouse.SetMouseButton(0, true);
        Frame();
    }

    private void ReleaseLeft()
    {
        Mouse.SetMouseButton(0, false);
        Frame();
    }

    private void Click(Vector2 at)
    {
        PressLeft(at);
        ReleaseLeft();
    }

    /// <summary>
    /// Presses and lets go over two frames. With space the button lines change nothing, as the
    /// right button was not down.
    /// </summary>
    private void SecondFinger(bool space)
    {
        if (space) Mouse.TapKey(KeyCode.Space);
        else Mouse.SetMouseButton(1, true);
        Frame();
        Mouse.SetMouseButton(1, false);
        Frame();
    }

    /// <summary>
    /// Leaves the left button down, so the gun stays up until the test calls ReleaseLeft. Fails if
    /// the gun is not up within 3 seconds.
    /// </summary>
    private void MountAt(Vector2 at)
    {
        PressLeft(at);
        Assert.True(range.RunUntil(() => GunState == FirearmState.AimingUnderFinger, 3f), $"a press at {at} never brought the gun up");
    }

    private static Vector2 CentreOf(GameObject element) => element.RectTransform!.ScreenRect.Center;

    /// <summary>
    /// The points include places near the edges and the bottom, where a press must mount the gun as
    /// well as in the middle.
    /// </summary>
    [Theory]
    [InlineData(100f, 630f)]
    [InlineData(568f, 320f)]
    [InlineData(1120f, 600f)]
    [InlineData(568f, 10f)]
    public void ALeftPressAnywhereInTheGameViewMountsTheGunAndCapturesThePointer(float x, float y)
    {
        MountAt(new Vector2(x, y));

        Assert.True(Mouse.CursorCaptured);
        // The press that brings the gun up must not also call for the target.
        Assert.Equal(0, pulls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheRightButtonOrSpaceCallsForTheTargetAndThenFires(bool space)
    {
        MountAt(new Vector2(300f, 400f));

        SecondFinger(space);
        Assert.Equal(1, pulls);
        Assert.NotEmpty(range.State.ExpectedTargets);
        range.RunSeconds(0.3f);

        // The same input as before now fires, because a target has been called: the ammunition is
        // used up and the shot has its number.
        SecondFinger(space);
        Assert.Equal(1, range.Shotgun.CurrentId);
        Assert.Equal(0, range.Shotgun.Ammo);
    }

    [Fact]
    public void ASwingGoesOnPastTheWindowsEdgeAndTurnsBackAtOnce()
    {
        // Starts 40 pixels from the right edge, so the pointer has hardly any room left.
        MountAt(new Vector2(Width - 40f, 300f));
        float startX = range.Shotgun.lastTouchPoint.X;

        // Far more motion to the right than the window is wide: the pointer itself would have stopped at the edge.
        for (int i = 0; i < 30; i++)
        {
            // 30 steps of 40 make 1200 pixels, more than the window's 1136.
            Mouse.MoveMouse(new Vector2(40f, 0f));
            Frame();
        }
        float farRight = range.Shotgun.lastTouchPoint.X;
        Assert.True(farRight > startX + 300f, $"the aim only moved from {startX} to {farRight}");
        // Clamping a huge value yields the furthest aim allowed, and the swing must have come to
        // rest there.
        Assert.Equal(ShotgunControls.ClampAim(new Vector2(1e6f, 0f), Width, Height).X, farRight, 1f);

        Mouse.MoveMouse(new Vector2(-50f, 0f));
        Frame();
        // One frame of 50 pixels back must show almost in full. Had the surplus motion been
        // stored, the aim would still stand at its limit.
        Assert.True(range.Shotgun.lastTouchPoint.X < farRight - 40f, "the swing back waited for the motion past the edge to unwind");
    }

    [Fact]
    public void LettingGoOrEscLowersTheGunAndGivesThePointerBack()
    {
        MountAt(new Vector2(500f, 300f));
        Assert.True(Mouse.CursorCaptured);
        ReleaseLeft();
        Frame();
        Assert.False(Mouse.CursorCaptured);
        Assert.Equal(FirearmState.Ready, GunState);

        MountAt(new Vector2(500f, 300f));
        Assert.True(Mouse.CursorCaptured);
        // Esc comes while the left button is still held, so the gun has to go down without a
        // release.
        Mouse.TapKey(KeyCode.Escape);
        Frame();
        Frame();
        Assert.False(Mouse.CursorCaptured);
        Assert.Equal(FirearmState.Ready, GunState);
        Assert.True(range.State.IsPaused);
        // The late release, now on a paused game, must not count as a call for the target.
        ReleaseLeft();
        Assert.Equal(0, pulls);
    }

    [Fact]
    public void ThePauseAndResumeButtonsNeverReachTheGunAndThePausedGameHearsNoShot()
    {
        GameObject pauseButton = range.Find<GameHUD>().PauseButton!;
        Assert.True(pauseButton.ActiveInHierarchy);

        PressLeft(CentreOf(pauseButton));
        Frame();
        // The button is still held here: a press that starts on the pause button must not mount
        // the gun, and the pause is checked after the release.
        Assert.Equal(FirearmState.Ready, GunState);
        ReleaseLeft();
        Assert.True(range.State.IsPaused);
        range.RunSeconds(1f);

        // On the paused game: a press on empty sky and the second finger do nothing.
        PressLeft(new Vector2(100f, 500f));
        SecondFinger(space: false);
        SecondFinger(space: true);
        range.RunSeconds(0.5f);
        ReleaseLeft();
        Assert.Equal(FirearmState.Ready, GunState);
        Assert.False(Mouse.CursorCaptured);

        GameObject resume = range.Find<PauseMenu>().PlayButton!.Transform.Find("Resume")!.GameObject;
        PressLeft(CentreOf(resume));
        range.RunSeconds(0.5f);
        // The left button is still held on Resume, so this checks that a press begun on a button
        // does not arm the second finger.
        SecondFinger(space: false);
        ReleaseLeft();
        Assert.False(range.State.IsPaused);
        Assert.Equal(FirearmState.Ready, GunState);
        Assert.Equal(0, pulls);

        // A fresh press works again, which shows that the silence above came from the pause and
        // the buttons and not from a dead gun.
        MountAt(new Vector2(100f, 500f));
        SecondFinger(space: false);
        Assert.Equal(1, pulls);
    }

    [Fact]
    public void TheControlsCardTellsTheFirstGameUntilTheFirstCallAndThePauseMenuAlwaysTellsIt()
    {
        ControlsCard card = range.Find<ControlsCard>();
        Assert.True(card.Shown);
        // Keeps the texts that are help lines and compares them with the whole list, so a line
        // left out or out of order fails.
        string[] pausedLines = range.Find<PauseMenu>().PlayButton!.GetComponentsInChildren<Text>(includeInactive: true)
            .Select(t => t.Content).Where(GameSceneHud.ControlsHelp.Contains).ToArray();
        Assert.Equal(GameSceneHud.ControlsHelp, pausedLines);

        MountAt(new Vector2(600f, 300f));
        // Mounting the gun is not enough to hide the card; the first call for a target is.
        Assert.True(card.Shown);
        SecondFinger(space: true);
        Frame();
        Assert.False(card.Shown);

        // The next game in the same run does without it.
        range.World.Scenes.LoadScene(TrapRangeScene.BuildIndex);
        range.RunSeconds(1f);
        // The card is looked up again, because the load builds the scene anew.
        Assert.False(range.Find<ControlsCard>().Shown);
    }

    [Fact]
    public void TheLockThresholdFollowsTheWindowUnlessItWasSet()
    {
        // 0.055 of the window's height: 35.2 at 640 and 59.4 at 1080.
        Assert.Equal(0.055f * Height, range.Shotgun.LockThreshold, 3);
        Mouse.ScreenWidth = 1920;
        Mouse.ScreenHeight = 1080;
        Frame();
        Assert.Equal(0.055f * 1080, range.Shotgun.LockThreshold, 3);

        // A value set by hand stops the following: a height of 600 would otherwise give 33.
        range.Shotgun.LockThreshold = 25f;
        Mouse.ScreenWidth = 800;
        Mouse.ScreenHeight = 600;
        Frame();
        Assert.Equal(25f, range.Shotgun.LockThreshold);
        MountAt(new Vector2(400f, 300f));
    }
}
