/*
 * Pauses and resumes by touch, and checks that the menu is opaque and in place once the time scale
 * has reached zero. The constructor waits for a ready gun and a usable pause button, and each
 * round ends by waiting for that button again, so the next tap finds it working. Three rounds in a
 * row show whether a resume leaves something behind that spoils the next pause.
 */
using Vantora.Game.Tests.Disciplines;

namespace Vantora.Game.Tests.Hud;

/// <summary>The pause menu of the trap range, paused and resumed with a finger on its buttons.</summary>
public sealed class PauseMenuOnTheRangeTests : IDisposable
{
    private const int Finger = 1;
    /// <summary>
    /// Widgets slide to their places, so they are compared within this distance and not for exact
    /// equality.
    /// </summary>
    private const float PlaceTolerance = 0.05f;

    private readonly TrapRange range = TrapRange.Start(GameRules.Trap);
    private readonly GameObject pauseButton;

    /// <summary>
    /// Runs before each case, at the range's starting screen size; the theory sets its own size
    /// afterwards.
    /// </summary>
    public PauseMenuOnTheRangeTests()
    {
        pauseButton = FindHud().PauseButton!;
        Assert.True(range.RunUntil(() => range.Shotgun.State == ShotgunControls.FirearmState.Ready), "the gun never became ready");
        Assert.True(range.RunUntil(() => PauseButtonReady), "the pause button never came up");
    }

    public void Dispose() => range.Dispose();

    private PauseMenu Menu => range.State.pauseMenu!;
    private FadeInOut MenuFader => Menu.GetComponent<FadeInOut>()!;
    /// <summary>
    /// Taking taps is not enough: the fade must also have ended, at an alpha of exactly 1.
    /// </summary>
    private bool PauseButtonReady => pauseButton.GetComponent<Button>()!.Interactable && pauseButton.GetComponent<FadeInOut>()!.Alpha == 1f;

    [Theory]
    [InlineData(1136, 640)]
    [InlineData(1920, 1080)]
    public void EveryPauseShowsTheMenuFullyAndInPlaceBeforeTimeFreezes(int width, int height)
    {
        range.Fingers.ScreenWidth = width;
        range.Fingers.ScreenHeight = height;
        // The size changed after the HUD was built, so a frame must pass for the layout to follow
        // before ScreenRect gives the place to tap.
        range.Host.RunFrame();

        for (int pause = 1; pause <= 3; pause++)
        {
            TapOn(pauseButton);
            Assert.True(range.State.IsPaused, $"pause {pause} did not pause");
            Assert.True(range.RunUntil(() => Time.TimeScale == 0f, 1f), $"time never froze after pause {pause}");
            // Game time stands still by now, so a menu caught halfway would still be halfway after
            // this wait and fail the checks below.
            range.RunSeconds(0.5f);

            Assert.Equal(1f, MenuFader.Alpha);
            Assert.All(Menu.GetComponentsInChildren<Image>(), image => Assert.Equal(1f, image.Color.A));
            AssertAt(Vector2.Zero, Menu.LeftButton!, pause);
            AssertAt(Vector2.Zero, Menu.RightButton!, pause);
            AssertAt(new Vector2(0f, -160f), Menu.ScoreSheet!, pause);

            // The tap goes to the Resume child, because the middle of the whole PlayButton element
            // need not lie on it.
            TapOn(Menu.PlayButton!.Transform.Find("Resume")!.GameObject);
            Assert.False(range.State.IsPaused, $"the resume button did not resume after pause {pause}");
            Assert.Equal(1f, Time.TimeScale);
            // Both waits are needed before the next round: the menu has to be gone, and the pause
            // button has to take taps again.
            Assert.True(range.RunUntil(() => !Menu.GameObject.ActiveSelf, 2f), "the menu never went away");
            Assert.True(range.RunUntil(() => PauseButtonReady, 2f), "the pause button never came back");
        }
    }

    private static void AssertAt(Vector2 place, GameObject widget, int pause)
    {
        Vector2 at = widget.RectTransform!.AnchoredPosition;
        Assert.True(Vector2.Distance(place, at) < PlaceTolerance, $"{widget.Name} stood at {at}, not {place}, at pause {pause}");
    }

    /// <summary>A finger down on the middle of the element's rectangle on the screen, and up again a frame later.</summary>
    private void TapOn(GameObject element)
    {
        // The place is read at the moment of the tap, so it follows the current screen size.
        Vector2 centre = element.RectTransform!.ScreenRect.Center;
        range.Fingers.FingerDown(Finger, centre);
        range.Host.RunFrame();
        range.Fingers.FingerUp(Finger);
        range.Host.RunFrame();
    }

    /// <summary>
    /// Returns the first HUD found under the scene's roots and throws if there is none, so a range
    /// without one fails in the constructor with a clear message.
    /// </summary>
    private GameHUD FindHud()
    {
        foreach (GameObject root in range.World.Objects.Roots)
            if (root.GetComponentInChildren<GameHUD>() is { } gameHud) return gameHud;
        throw new InvalidOperationException("the trap range has no HUD");
    }
}
