namespace Vantora.Game.Shooting;

/// <summary>
/// Rides on a shot cloud and watches for the moment its pattern reaches the distance of the clay it was fired at,
/// however far off it passes; then it reports where, relative to the clay, it went (<see cref="OnShotPassed"/>), so
/// that a miss can say which way it missed. The pattern's centre is its forward group, lifted by the
/// point-of-impact setting as the hit test lifts it.
/// </summary>
public sealed class ShotPassWatcher : Behaviour
{
    public static readonly EventKey<Action<ShotPass>> OnShotPassedEvent = new("ShotPassWatcher.OnShotPassed");

    public static event Action<ShotPass>? OnShotPassed
    {
        add => EventHub.Current.Add(OnShotPassedEvent, value);
        remove => EventHub.Current.Remove(OnShotPassedEvent, value);
    }

    private ShotString? shot;
    private GameObject? target;
    private Transform? view;
    private Vector3 origin;
    private Vector3 direction;
    private Vector3 previousGroup;

    protected override void Awake() => shot = GetComponent<ShotString>();

    protected override void OnDisable() => target = null;

    /// <summary>Starts watching, for a shot just fired at <paramref name="clay"/> (none: nothing to watch) as seen from <paramref name="eye"/>.</summary>
    public void Watch(GameObject? clay, Transform eye, Vector3 firedDirection)
    {
        target = clay;
        view = eye;
        origin = Transform.Position;
        direction = Vector3.Normalize(firedDirection);
        previousGroup = origin;
    }

    protected override void FixedUpdate()
    {
        if (target is null || view is null || shot?.ForwardGroup is null) return;
        if (!target.ActiveInHierarchy)
        {
            target = null;
            return;
        }
        Vector3 group = shot.ForwardGroup.Transform.Position;
        Vector3 clay = target.Transform.Position;
        float clayAlong = Vector3.Dot(clay - origin, direction);
        float before = Vector3.Dot(previousGroup - origin, direction), now = Vector3.Dot(group - origin, direction);
        if (now < clayAlong)
        {
            previousGroup = group;
            return;
        }
        float share = now > before ? Mathf.Clamp01((clayAlong - before) / (now - before)) : 1f;
        Vector3 centre = Vector3.Lerp(previousGroup, group, share) + PointOfImpactLift(Vector3.Distance(origin, clay));
        Report(centre - clay, target);
        target = null;
    }

    private Vector3 PointOfImpactLift(float distance)
    {
        float poi = GameManager.Instance?.PlayerPoi ?? 0f;
        return new Vector3(0f, poi * ShotString.GroupRadius(shot!.difficultyModifier, distance, ShotString.ForwardSpreadRate), 0f);
    }

    private void Report(Vector3 offset, GameObject clay)
    {
        Vector3 right = view!.Right, up = view.Up;
        Vector3 velocity = clay.GetComponent<Rigidbody>()?.Velocity ?? Vector3.Zero;
        var motion = new Vector2(Vector3.Dot(velocity, right), Vector3.Dot(velocity, up));
        motion = motion.LengthSquared() > 1e-6f ? Vector2.Normalize(motion) : Vector2.Zero;
        var pass = new ShotPass(clay, new Vector2(Vector3.Dot(offset, right), Vector3.Dot(offset, up)), motion, shot!.Id);
        GameObject.World.Events.Raise(OnShotPassedEvent, pass);
    }
}
