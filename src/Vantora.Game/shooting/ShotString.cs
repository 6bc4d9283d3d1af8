namespace Vantora.Game.Shooting;

/// <summary>
/// One fired shell as three pellet groups (forward, middle, back) that fly from the muzzle, string out and widen.
/// Every physics step each group sweeps a sphere along its path; targets it touches take damage by the group's
/// weight and by how near the centre of the sweep they lie. Pooled: the shotgun takes one per shot.
/// </summary>
public sealed partial class ShotString : Behaviour
{
    /// <summary>Beyond this distance from the muzzle the shot has left the range.</summary>
    public const float OutOfBoundsDistance = 350f;

    /// <summary>Layer mask of the close-hit spheres (layer 9).</summary>
    public const int CloseHitLayerMask = PhysicsLayers.CloseHitMask;

    /// <summary>Layer mask of the targets (layer 8).</summary>
    public const int TargetLayerMask = PhysicsLayers.TargetsMask;

    public const float ForwardDamageFactor = 4f;
    public const float MiddleDamageFactor = 3f;
    public const float BackDamageFactor = 2f;
    public const float ForwardSpreadRate = 0.034f;
    public const float MiddleSpreadRate = 0.024f;
    public const float BackSpreadRate = 0.02f;

    public static readonly EventKey<Action<int>> OnShotOutOfBoundsEvent = new("ShotString.OnShotOutOfBounds");

    public static event Action<int>? OnShotOutOfBounds
    {
        add => EventHub.Current.Add(OnShotOutOfBoundsEvent, value);
        remove => EventHub.Current.Remove(OnShotOutOfBoundsEvent, value);
    }

    public GameObject? ForwardGroup;
    public GameObject? MiddleGroup;
    public GameObject? BackGroup;
    public int Id;
    public float MaxEffectiveGroupRadius = 1.3f;
    public Vector3 forward_prevPos;
    public Vector3 middle_prevPos;
    public Vector3 back_prevPos;
    public float difficultyModifier = 1f;
    private readonly List<Target> hitTargets = new(4);

    /// <summary>Reused sweep results; a step never allocates.</summary>
    private readonly RaycastHit[] sweepHits = new RaycastHit[64];

    /// <summary>The targets hit in the last step's hit pass, each once, in the order they were hit.</summary>
    public IReadOnlyList<Target> HitTargets => hitTargets;

    protected override void OnEnable()
    {
        Vector3 muzzle = Transform.Position;
        PlaceGroup(ForwardGroup, muzzle);
        PlaceGroup(MiddleGroup, muzzle);
        PlaceGroup(BackGroup, muzzle);
        UpdatePreviousPositions();
        GameManager? manager = GameManager.Instance;
        if (manager is not null) difficultyModifier = DifficultyModifierFor(manager.SelectedGameConfiguration.Difficulty);
    }

    protected override void OnDisable()
    {
        StopGroup(ForwardGroup);
        StopGroup(MiddleGroup);
        StopGroup(BackGroup);
    }

    /// <summary>Easier difficulties widen the pattern.</summary>
    public static float DifficultyModifierFor(GameDifficulty difficulty) => difficulty switch
    {
        GameDifficulty.Beginner => 1.45f,
        GameDifficulty.Intermediate => 1.3f,
        GameDifficulty.Professional => 1.2f,
        _ => 1f,
    };

    /// <summary>A group's sweep radius after flying <paramref name="distance"/> units.</summary>
    public static float GroupRadius(float difficultyModifier, float distance, float spreadRate) =>
        difficultyModifier * (distance / 1.58f) * 0.333f * spreadRate;

    /// <summary>Sends all three groups off with <paramref name="initialVelocity"/>; their bodies make them string out.</summary>
    public void Fire(Vector3 initialVelocity)
    {
        SetVelocity(ForwardGroup, initialVelocity);
        SetVelocity(MiddleGroup, initialVelocity);
        SetVelocity(BackGroup, initialVelocity);
    }

    public void UpdatePreviousPositions()
    {
        if (ForwardGroup is not null) forward_prevPos = ForwardGroup.Transform.Position;
        if (MiddleGroup is not null) middle_prevPos = MiddleGroup.Transform.Position;
        if (BackGroup is not null) back_prevPos = BackGroup.Transform.Position;
    }

    private static void PlaceGroup(GameObject? group, Vector3 position)
    {
        if (group is null) return;
        group.Transform.Position = position;
        Rigidbody? body = group.GetComponent<Rigidbody>();
        if (body is not null) body.Position = position;
    }

    private static void StopGroup(GameObject? group)
    {
        Rigidbody? body = group?.GetComponent<Rigidbody>();
        if (body is null) return;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }

    private static void SetVelocity(GameObject? group, Vector3 velocity)
    {
        Rigidbody? body = group?.GetComponent<Rigidbody>();
        if (body is not null) body.Velocity = velocity;
    }
}
