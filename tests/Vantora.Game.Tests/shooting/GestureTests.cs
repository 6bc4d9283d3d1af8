/*
 * Drives one Gesture component in a headless host with scripted touches or mouse buttons and
 * checks which shooting events come out, in what order and with which aim points. A test sets the
 * input, runs single frames so that the component sees it, then reads the ShootingEventLog. The
 * frame count matters: the touch-down frame raises Aiming alone, and AimChanged follows from the
 * next frame on. xUnit builds the class anew for each test, so host, log and gesture are fresh
 * every time.
 */
namespace Vantora.Game.Tests.Shooting;

public sealed class GestureTests : IDisposable
{
    private const int Width = 1136;
    private const int Height = 640;
    /// <summary>
    /// Screen y grows upwards from the bottom edge, so this is (568, 0), the centre of the circle
    /// in which a finger may start a gesture.
    /// </summary>
    private static readonly Vector2 BottomCentre = new(Width / 2f, 0f);

    private readonly HeadlessHost host;
    private readonly ShootingEventLog log;
    private readonly Gesture gesture;

    public GestureTests()
    {
        host = new HeadlessHost(input: new ScriptedInput { TouchSupported = true, ScreenWidth = Width, ScreenHeight = Height });
        log = new ShootingEventLog();
        gesture = new GameObject("Gesture").AddComponent<Gesture>();
    }

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    private ScriptedInput Fingers => host.Input;

    private void Frame() => host.RunFrame();

    /// <summary>
    /// The cases pin the edge of the circle between 397 and 397.6 pixels from (568, 0), with 397.6
    /// itself outside. The last point is 468 across and 300 up, about 556 away.
    /// </summary>
    [Theory]
    [InlineData(568f, 0f, true)]
    [InlineData(568f + 397f, 0f, true)]
    [InlineData(568f + 398f, 0f, false)]
    [InlineData(568f, 397.6f, false)]
    [InlineData(100f, 300f, false)]
    public void OnlyAFingerInsideTheCircleAroundTheBottomCentreStartsAGesture(float x, float y, bool starts)
    {
        Fingers.FingerDown(1, new Vector2(x, y));
        Frame();
        // The first frame can raise only Aiming; the second is needed for the one AimChanged.
        Frame();

        Assert.Equal(starts ? 1 : 0, log.Count("Aiming"));
        Assert.Equal(starts ? 1 : 0, log.Count("AimChanged"));
    }

    [Fact]
    public void TheTouchDownFrameRaisesNoMoveAndEveryLaterFrameDoesEvenWithoutMovement()
    {
        Fingers.FingerDown(1, BottomCentre);
        Frame();
        Assert.Equal(["Aiming"], log.Events);

        Frame();
        Frame();
        Frame();

        Assert.Equal(3, log.Count("AimChanged"));
        // At the bottom centre the aim point is a fifth of the screen height up.
        Assert.All(log.AimPoints, p => Assert.Equal(new Vector2(0f, 0.2f * Height), p));
    }

    [Fact]
    public void TheAimPointIsTheScaledOffsetFromTheBottomCentreLiftedByAFifthOfTheHeight()
    {
        Fingers.FingerDown(1, BottomCentre);
        Frame();
        // Moved before the second frame, which is the first to report an aim point, so the log
        // holds just the moved one: (-50, 30 + 128) = (-50, 158).
        Fingers.FingerMove(1, BottomCentre + new Vector2(-50f, 30f));
        Frame();

        // Without a game manager the factor is the default 1 + 0.
        Assert.Equal(new Vector2(-50f, 30f + 0.2f * Height), log.AimPoints.Single());
    }

    [Fact]
    public void ASecondFingerInsideTheAreaBecomesTheAimingFingerWhenTheFirstStaysOutside()
    {
        Fingers.FingerDown(1, new Vector2(50f, 500f));
        Frame();
        Fingers.FingerDown(2, BottomCentre + new Vector2(10f, 10f));
        Frame();
        // Finger 1 already rests on the screen, yet the frame that starts the aiming raises no
        // trigger; that comes with the next frame.
        Assert.Equal(["Aiming"], log.Events);

        Fingers.FingerMove(2, BottomCentre + new Vector2(20f, 10f));
        Frame();
        Assert.Equal(new Vector2(20f, 10f + 0.2f * Height), log.AimPoints.Single());
        // The finger left outside is now a second finger on the screen: it pulls the trigger.
        Assert.Equal(1, log.Count("Triggered"));
    }

    [Fact]
    public void ASecondFingerTriggersOncePerTouchAndAgainAfterItWasLifted()
    {
        Fingers.FingerDown(1, BottomCentre);
        Frame();
        Fingers.FingerDown(2, new Vector2(900f, 400f));
        Frame();
        Frame();
        Frame();
        Assert.Equal(1, log.Count("Triggered"));

        // Frames run between the lift and the new touch so that the gesture sees the finger gone;
        // the same id at the same place then pulls again.
        Fingers.FingerUp(2);
        Frame();
        Frame();
        Fingers.FingerDown(2, new Vector2(900f, 400f));
        Frame();

        Assert.Equal(2, log.Count("Triggered"));
        Assert.Equal(0, log.Count("AimReleased"));
    }

    [Fact]
    public void ASecondFingerWithoutAnAimingFingerRaisesNothing()
    {
        Fingers.FingerDown(1, new Vector2(50f, 500f));
        Fingers.FingerDown(2, new Vector2(1000f, 500f));
        Frame();
        Frame();

        Assert.Empty(log.Events);
    }

    [Fact]
    public void LiftingTheAimingFingerReleasesExactlyOnce()
    {
        Fingers.FingerDown(1, BottomCentre);
        Frame();
        Frame();
        Fingers.FingerUp(1);
        Frame();
        Frame();
        Frame();

        Assert.Equal(1, log.Count("AimReleased"));
        // Being last also shows that no AimChanged follows the release.
        Assert.Equal("AimReleased", log.Events.Last());
    }

    [Fact]
    public void AFrameWithoutTheAimingFingerReportsNoMove()
    {
        var raw = new RawTouches();
        host.World.InputSource = raw;
        raw.Touches = [new Touch(7, BottomCentre, TouchPhase.Began)];
        Frame();
        // Finger 7 vanishes without an Ended phase, and finger 8 lies outside the circle. The
        // frame must bring no move, no release and no trigger, and the gesture must survive it:
        // finger 7 then carries on without a second Aiming.
        raw.Touches = [new Touch(8, new Vector2(900f, 300f), TouchPhase.Stationary)];
        Frame();
        Assert.Equal(["Aiming"], log.Events);

        raw.Touches = [new Touch(7, BottomCentre, TouchPhase.Moved)];
        Frame();
        Assert.Equal(["Aiming", "AimChanged"], log.Events);
    }

    /// <summary>Touches exactly as a platform might report them, including one that loses a finger for a frame.</summary>
    private sealed class RawTouches : IInputSource
    {
        public Touch[] Touches = [];

        /// <summary>
        /// Reads the array at each poll, so a test swaps it between frames. Screen size and touch
        /// support are filled in here because this source takes the place of the scripted one.
        /// </summary>
        public void Poll(InputState state)
        {
            state.ScreenWidth = Width;
            state.ScreenHeight = Height;
            state.TouchSupported = true;
            foreach (Touch touch in Touches) state.AddTouch(touch);
        }
    }

    [Fact]
    public void ASelectedInterfaceElementEndsTheGestureSilently()
    {
        var events = new GameObject("EventSystem").AddComponent<EventSystem>();
        gesture.eventSystem = events;
        Fingers.FingerDown(1, BottomCentre);
        Frame();
        Frame();
        // Drops the events of the two frames before, so the final check covers only what happens
        // from the selection on.
        log.Clear();

        events.SetSelectedGameObject(new GameObject("Button"));
        Frame();
        // The selection is gone before the finger lifts, so the missing AimReleased shows that the
        // gesture itself has ended, not that it is merely held back.
        events.SetSelectedGameObject(null);
        Fingers.FingerUp(1);
        Frame();
        Frame();

        Assert.Empty(log.Events);
    }

    [Fact]
    public void WhileSwitchedOffNothingIsHeard()
    {
        Gesture.Active = false;
        Fingers.FingerDown(1, BottomCentre);
        Frame();
        Frame();

        Assert.Empty(log.Events);
    }

    [Fact]
    public void WithoutTouchTheLeftButtonAimsTheRightButtonTriggersAndReleaseEnds()
    {
        Fingers.TouchSupported = false;
        Fingers.MousePosition = BottomCentre + new Vector2(5f, 5f);
        Fingers.SetMouseButton(0, true);
        Frame();
        Frame();
        Fingers.SetMouseButton(1, true);
        Frame();
        Fingers.SetMouseButton(0, false);
        Frame();

        // By frame: Aiming; AimChanged; Triggered before AimChanged; then a last AimChanged before
        // AimReleased. The right button is still down in the last frame and does not trigger
        // again.
        Assert.Equal(["Aiming", "AimChanged", "Triggered", "AimChanged", "AimChanged", "AimReleased"], log.Events);
    }
}
