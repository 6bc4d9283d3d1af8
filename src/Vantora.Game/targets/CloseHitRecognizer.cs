namespace Vantora.Game.Targets;

/// <summary>
/// A larger sphere riding on a clay, on its own physics layer, that the shot cloud sweeps without breaking anything.
/// When a pellet group of the shot the game expects for this clay passes through it, it reports where the group
/// passed relative to the clay's centre, for the hit-position panel.
/// </summary>
public sealed class CloseHitRecognizer : Target
{
    /// <summary>No shot is expected on this clay.</summary>
    public const int NoShot = -1;

    /// <summary>How far ahead the clay's motion is sampled to find its direction on screen, in seconds.</summary>
    private const float FlightLookAhead = 0.16f;

    /// <summary>The object carrying the player's camera.</summary>
    public GameObject? Player;

    /// <summary>The clay's centre.</summary>
    public Transform? TargetPos;

    /// <summary>Report the offset in the clay's flight frame instead of the screen frame.</summary>
    public bool RelativeHitPosition;

    /// <summary>The shot this clay is expected to be hit by.</summary>
    public int ExpectedShotId = NoShot;

    private int previousShotId = NoShot;
    private bool firstHit = true;

    public static readonly EventKey<OnCloseHitHandler> OnCloseHitEvent = new("CloseHitRecognizer.OnCloseHit");

    public static event OnCloseHitHandler? OnCloseHit
    {
        add => EventHub.Current.Add(OnCloseHitEvent, value);
        remove => EventHub.Current.Remove(OnCloseHitEvent, value);
    }

    protected override void Start()
    {
        if (Player is null) Player = FindShotgunObject();
    }

    public override void FromPool()
    {
        ExpectedShotId = NoShot;
        previousShotId = NoShot;
        base.FromPool();
    }

    protected override void FixedUpdate()
    {
        if (Player is not null) Transform.LookAt(Player.Transform.Position);
    }

    public override void DoDamage(Vector3 hitVelocity, Vector3 localHitPoint, float radius, int shotId)
    {
        EventHub events = GameObject.World.Events;
        if (events.Count(OnCloseHitEvent) == 0 || !Enabled || !Counts(shotId)) return;
        if (localHitPoint == Vector3.Zero) return;
        if (shotId != previousShotId) firstHit = true;
        Rigidbody? clayBody = GetComponentInParent<Rigidbody>();
        Camera? camera = Player?.GetComponent<Camera>();
        if (clayBody is null || camera is null) return;
        Vector3 centre = (TargetPos ?? Transform).Position;
        Vector2 clayOnScreen = camera.OnScreen(centre);
        Vector2 aheadOnScreen = camera.OnScreen(centre + clayBody.Velocity * FlightLookAhead);
        Vector2 hitOnScreen = camera.OnScreen(localHitPoint);
        float distance = new Vector2(localHitPoint.X - centre.X, localHitPoint.Y - centre.Y).Length();
        Vector2 pos = CloseHitGeometry.Offset(clayOnScreen, aheadOnScreen, hitOnScreen, distance, RelativeHitPosition);
        foreach (OnCloseHitHandler handler in events.Handlers(OnCloseHitEvent)) handler(pos, radius, firstHit, shotId);
        firstHit = false;
        previousShotId = shotId;
    }

    /// <summary>The expected shot counts; where two shots go at one target, every shot does.</summary>
    private bool Counts(int shotId)
    {
        if (shotId == ExpectedShotId) return true;
        GameRules? rules = GameManager.Instance?.SelectedGameConfiguration.Rules;
        return rules is GameRules.Trap25shots2 or GameRules.Skeet_Single_Targets;
    }

    private GameObject? FindShotgunObject()
    {
        foreach (GameObject root in GameObject.World.Objects.Roots)
        {
            ShotgunControls? controls = root.GetComponentInChildren<ShotgunControls>();
            if (controls is not null) return controls.GameObject;
        }
        return null;
    }
}
