namespace Vantora.Game;

/// <summary>
/// Reads the touches (or, without a touch screen, the mouse) every frame, decides which finger aims, and feeds
/// the shooting gesture recogniser. One per game scene.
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

    protected override void Update()
    {
        if (InputBlocked())
        {
            EndSilently();
            return;
        }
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
            mShootingGestureRecognizer.onPrimaryTouchDown(Input.MousePosition);
            mouseDown = true;
            return true;
        }
        if (Input.GetMouseButtonDown(1) && mouseDown) mShootingGestureRecognizer.onSecondaryTouchDown();
        return false;
    }

    private void ReportAimMove()
    {
        if (!mouseDown && !touchDown) return;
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

    /// <summary>The aiming finger's position this frame, <see cref="NoPosition"/> in both axes when it is missing; the mouse without touch.</summary>
    public Vector2 getAimTouchPos()
    {
        if (!Input.TouchSupported) return Input.MousePosition;
        int count = Input.TouchCount;
        for (int i = 0; i < count; i++)
        {
            Touch touch = Input.GetTouch(i);
            if (touch.FingerId == primaryId) return touch.Position;
        }
        return new Vector2(NoPosition, NoPosition);
    }
}
