namespace Vantora.Game.Shooting;

/// <summary>
/// Reads the touches (or, without a touch screen, the mouse) every frame, decides which finger aims, and feeds
/// the shooting gesture recogniser. One per game scene.
/// <para>With the mouse there is no thumb whose place matters: a left press anywhere off the interface takes hold of
/// the gun as a thumb put down at the bottom centre would, and from then on the mouse's own motion moves that thumb,
/// kept within the range the gun can swing. While the gun is held the pointer is captured, so a swing goes on past
/// the window's edges; letting go, or Esc, lowers the gun and gives the pointer back. The right button or Space is the
/// second finger.</para>
/// </summary>
public sealed class Gesture : Behaviour
{
    /// <summary>Marks a frame in which the aiming finger is missing from the touches.</summary>
    public const float NoPosition = 2147483648f;

    public readonly ShootingGestureRecognizer mShootingGestureRecognizer = new();
    private bool mouseDown;
    private bool touchDown;
    private bool triggered;

    /// <summary>Switch of the current world: while false, all shooting input is ignored.</summary>
    public static bool Active
    {
        get => GameWorldState.Current.GestureActive;
        set => GameWorldState.Current.GestureActive = value;
    }

    /// <summary>The scene's UI event system; while it has a selected element the gun does not listen.</summary>
    public EventSystem? eventSystem;

    private int primaryId = int.MaxValue;

    /// <summary>Where the mouse's stand-in thumb is while the left button holds the gun.</summary>
    private Vector2 mouseThumb;

    protected override void Update()
    {
        // Esc is the back key as well: the gun comes down before the game pauses, so the pointer is free on the menu.
        if (mouseDown && Input.GetKeyDown(KeyCode.Escape)) Release();
        if (InputBlocked()) EndSilently();
        else ReadFrame();
        Cursor.Captured = mouseDown && mShootingGestureRecognizer.Aiming;
    }

    protected override void OnDisable() => GameObject.World.Input.CursorCaptureRequested = false;

    private void ReadFrame()
    {
        bool frameDone = Input.TouchSupported ? ReadTouchDowns() : ReadMouseDowns();
        if (frameDone) return;
        ReportAimMove();
        ReadReleases();
    }

    private bool InputBlocked() =>
        !GameWorldState.Of(GameObject.World).GestureActive || (eventSystem is not null && eventSystem.CurrentSelectedGameObject is not null);

    /// <summary>A selected UI element takes the input: the gesture just stops, without a release.</summary>
    private void EndSilently()
    {
        if (!mouseDown && !touchDown) return;
        mouseDown = false;
        touchDown = false;
        triggered = false;
        mShootingGestureRecognizer.reset();
    }

    /// <summary>Finds the aiming finger or a trigger finger; true when the frame ends here.</summary>
    private bool ReadTouchDowns()
    {
        int count = Input.TouchCount;
        if (count > 0 && !touchDown)
        {
            // The frame of the touch-down reports no movement.
            for (int i = 0; i < count; i++)
            {
                Touch touch = Input.GetTouch(i);
                // A finger reported in the frame it lifts is leaving, not arriving.
                if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) continue;
                if (!ShootingGestureRecognizer.IsInsideStartArea(touch.Position)) continue;
                primaryId = touch.FingerId;
                mShootingGestureRecognizer.onPrimaryTouchDown(touch.Position);
                touchDown = true;
                break;
            }
            return true;
        }
        if (count > 1 && touchDown && !triggered)
        {
            mShootingGestureRecognizer.onSecondaryTouchDown();
            triggered = true;
        }
        // Once the second finger is gone, the next one triggers again.
        if (count <= 1 && triggered) triggered = false;
        return false;
    }

    private bool ReadMouseDowns()
    {
        if (Input.GetMouseButtonDown(0) && !mouseDown)
        {
            // A press on the interface is the interface's, even where it selects nothing.
            if (eventSystem is not null && eventSystem.IsPointerOverGameObject(PointerEventData.MousePointerId)) return true;
            mouseThumb = ShootingGestureRecognizer.BottomCentre;
            mShootingGestureRecognizer.onPrimaryTouchDown(mouseThumb);
            mouseDown = true;
            return true;
        }
        if (mouseDown && (Input.GetMouseButtonDown(1) || Input.GetKeyDown(KeyCode.Space))) mShootingGestureRecognizer.onSecondaryTouchDown();
        return false;
    }

    private void ReportAimMove()
    {
        if (!mouseDown && !touchDown) return;
        if (mouseDown) mouseThumb = ShootingGestureRecognizer.KeepInAimRange(mouseThumb + Input.MouseDelta);
        Vector2 position = getAimTouchPos();
        if (position.X != NoPosition) mShootingGestureRecognizer.onTouchMove(position);
    }

    private void ReadReleases()
    {
        if (Input.GetMouseButtonUp(0))
        {
            Release();
            return;
        }
        if (!touchDown) return;
        int count = Input.TouchCount;
        for (int i = 0; i < count; i++)
        {
            Touch touch = Input.GetTouch(i);
            if (touch.FingerId != primaryId) continue;
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                Release();
                return;
            }
        }
    }

    private void Release()
    {
        mouseDown = false;
        touchDown = false;
        mShootingGestureRecognizer.onPrimaryTouchUp();
    }

    /// <summary>
    /// The aiming finger's position this frame, <see cref="NoPosition"/> in both axes when it is missing; without
    /// touch, the mouse's stand-in thumb while the left button holds the gun, else the mouse position.
    /// </summary>
    public Vector2 getAimTouchPos()
    {
        if (!Input.TouchSupported) return mouseDown ? mouseThumb : Input.MousePosition;
        int count = Input.TouchCount;
        for (int i = 0; i < count; i++)
        {
            Touch touch = Input.GetTouch(i);
            if (touch.FingerId == primaryId) return touch.Position;
        }
        return new Vector2(NoPosition, NoPosition);
    }
}
