namespace Vantora.Game.Shooting;

/// <summary>
/// Turns the aiming finger and the trigger finger into the game-wide shooting events. Owned by <see cref="Gesture"/>,
/// which decides which finger is which; this class applies the start-area test and the aim scaling.
/// </summary>
public sealed class ShootingGestureRecognizer
{
    public static readonly EventKey<Action> OnAimingEvent = new("ShootingGestureRecognizer.OnAiming");
    public static readonly EventKey<Action<Vector2>> OnAimChangedEvent = new("ShootingGestureRecognizer.OnAimChanged");
    public static readonly EventKey<Action> OnAimReleasedEvent = new("ShootingGestureRecognizer.OnAimReleased");
    public static readonly EventKey<Action> OnTriggeredEvent = new("ShootingGestureRecognizer.OnTriggered");

    // The gesture's events belong to the world whose frame reads the fingers (the recogniser is its Gesture's part).
    public static event Action? OnAiming
    {
        add => EventHub.Current.Add(OnAimingEvent, value);
        remove => EventHub.Current.Remove(OnAimingEvent, value);
    }

    public static event Action<Vector2>? OnAimChanged
    {
        add => EventHub.Current.Add(OnAimChangedEvent, value);
        remove => EventHub.Current.Remove(OnAimChangedEvent, value);
    }

    public static event Action? OnAimReleased
    {
        add => EventHub.Current.Add(OnAimReleasedEvent, value);
        remove => EventHub.Current.Remove(OnAimReleasedEvent, value);
    }

    public static event Action? OnTriggered
    {
        add => EventHub.Current.Add(OnTriggeredEvent, value);
        remove => EventHub.Current.Remove(OnTriggeredEvent, value);
    }

    /// <summary>The reference screen the game's pixel tunings were made on.</summary>
    public const float IPhone5ScreenWidth = ReferenceScreen.Width;
    public const float IPhone5ScreenHeight = ReferenceScreen.Height;

    /// <summary>Fraction of the screen width that is the radius of the start area around the bottom centre.</summary>
    private const float StartAreaRadius = 0.35f;

    /// <summary>The aim point is lifted by this fraction of the screen height above the finger's offset.</summary>
    private const float AimLift = 0.2f;

    private Vector2 referencePoint;
    private bool aiming;

    /// <summary>A gesture that passed the start-area test is in progress.</summary>
    public bool Aiming => aiming;

    /// <summary>The point the aim is measured from: the middle of the screen's bottom edge.</summary>
    public static Vector2 BottomCentre => new(0.5f * Screen.Width, 0f);

    /// <summary>
    /// The nearest point to <paramref name="pos"/> whose aim point the gun can follow: at most 36 % of the width to
    /// either side, no lower than the bottom of the screen and no higher than 1.1 screen heights. The mouse's thumb is
    /// kept there, so a swing past the gun's reach turns back at once.
    /// </summary>
    public static Vector2 KeepInAimRange(Vector2 pos)
    {
        float sensitivity = Sensitivity();
        if (sensitivity <= 0f) return pos;
        float width = Screen.Width, height = Screen.Height;
        Vector2 lift = new(0f, AimLift * height);
        Vector2 aim = (pos - BottomCentre) * sensitivity + lift;
        Vector2 reachable = ShotgunControls.ClampAim(aim, width, height);
        reachable.Y = MathF.Max(0f, reachable.Y);
        return BottomCentre + (reachable - lift) / sensitivity;
    }

    /// <summary>Whether <paramref name="pos"/> lies in the circle around the bottom centre where a gesture may begin.</summary>
    public static bool IsInsideStartArea(Vector2 pos)
    {
        float width = Screen.Width;
        var centre = new Vector2(0.5f * width, 0f);
        return Vector2.Distance(pos, centre) < StartAreaRadius * width;
    }

    public void onPrimaryTouchDown(Vector2 pos)
    {
        referencePoint = new Vector2(0.5f * Screen.Width, 0f);
        if (!IsInsideStartArea(pos)) return;
        EventHub.Current.Raise(OnAimingEvent);
        aiming = true;
    }

    public void onSecondaryTouchDown()
    {
        if (aiming) EventHub.Current.Raise(OnTriggeredEvent);
    }

    public void onTouchMove(Vector2 pos)
    {
        if (!aiming) return;
        Vector2 offset = (pos - referencePoint) * Sensitivity();
        EventHub.Current.Raise(OnAimChangedEvent, new Vector2(offset.X, offset.Y + AimLift * Screen.Height));
    }

    public void onPrimaryTouchUp()
    {
        if (aiming) EventHub.Current.Raise(OnAimReleasedEvent);
        aiming = false;
    }

    /// <summary>Kept for the gesture's blocked-input path; a blocked gesture ends without any event.</summary>
    public void reset() { }

    /// <summary>The discipline's base factor plus the player's own setting (1 and 0 without a game manager).</summary>
    private static float Sensitivity() => AimModel.SensitivityOf(GameManager.Instance);
}
