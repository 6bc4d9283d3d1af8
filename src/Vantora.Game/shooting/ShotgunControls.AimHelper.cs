namespace Vantora.Game.Shooting;

public sealed partial class ShotgunControls : IAimView
{
    public static readonly EventKey<Action<GameObject?>> OnAimHelperTargetChangedEvent = new("ShotgunControls.OnAimHelperTargetChanged");

    public static event Action<GameObject?>? OnAimHelperTargetChanged
    {
        add => EventHub.Current.Add(OnAimHelperTargetChangedEvent, value);
        remove => EventHub.Current.Remove(OnAimHelperTargetChangedEvent, value);
    }

    /// <summary>The aim helper's state and maths; the members below are its settings as the disciplines know them.</summary>
    public AimHelper AimHelp { get; }

    public bool AmbigiousAimHelperTarget { get => AimHelp.Ambiguous; set => AimHelp.Ambiguous = value; }
    public Vector2 AccumulatedAimAdjust { get => AimHelp.AccumulatedAdjust; set => AimHelp.AccumulatedAdjust = value; }
    public float AimHelpForce { get => AimHelp.Force; set => AimHelp.Force = value; }
    public float AimHelpBreakForce { get => AimHelp.BrakeForce; set => AimHelp.BrakeForce = value; }
    public float AimHelperRadius { get => AimHelp.Radius; set => AimHelp.Radius = value; }
    public float AimHelperHitRadius { get => AimHelp.HitRadius; set => AimHelp.HitRadius = value; }
    public bool AimHelperBreakEnabled { get => AimHelp.BrakeEnabled; set => AimHelp.BrakeEnabled = value; }
    public bool AimHelperAdjusterEnabled { get => AimHelp.AdjusterEnabled; set => AimHelp.AdjusterEnabled = value; }
#pragma warning disable IDE1006 // the member keeps the lower-case name the disciplines and tests know it by
    public float timeSinceNewAimHelperTarget { get => AimHelp.TimeSinceNewTarget; set => AimHelp.TimeSinceNewTarget = value; }
#pragma warning restore IDE1006
    public bool ReleaseAccumulatedAimAdjust { get => AimHelp.ReleaseAccumulatedAdjust; set => AimHelp.ReleaseAccumulatedAdjust = value; }

    /// <summary>The live targets the helper may choose from; writing replaces them (none clears the target too).</summary>
    public List<GameObject>? AimHelperTargetCandidates
    {
        get => AimHelp.Candidates;
        set => AimHelp.SetCandidates(value);
    }

    /// <summary>The target being helped; a new one restarts the fade-in and is announced.</summary>
    public GameObject? AimHelperTarget
    {
        get => AimHelp.Target;
        set => AimHelp.Target = value;
    }

    private Camera? playerCamera;

    /// <summary>The camera on the gun's object, asked for every frame and for every candidate: looked up once it is there.</summary>
    private Camera? PlayerCamera => EngineObject.IsAlive(playerCamera) ? playerCamera : playerCamera = GetComponent<Camera>();

    // The helped target and its flock bird, if it is one: a target keeps its make-up, so the bird is looked up once.
    private GameObject? leadTarget;
    private IFlockBird? leadBird;

    Vector2 IAimView.OnScreen(Vector3 world) => PlayerCamera!.OnScreen(world);

    private void AnnounceAimHelperTarget(GameObject? target) => GameObject.World.Events.Raise(OnAimHelperTargetChangedEvent, target);

    private bool AimAdjustApplies =>
        targetsReleased && _state == FirearmState.AimingUnderFinger && AimHelp.Target is not null
        && !AimHelp.Ambiguous && Ammo != 0;

    /// <summary>Picks the candidate the swing is heading for, when there is a choice to make.</summary>
    private void ChooseAimHelperTarget(Vector2 aimPoint)
    {
        IAimView? view = PlayerCamera is null ? null : this;
        // Where the eye and the muzzle are takes a walk up the whole rig, every step, and the helper needs them only
        // to choose among several targets.
        bool choosesAmongSeveral = AimHelp.Candidates.Count > 1;
        Vector3 eye = choosesAmongSeveral ? Transform.Position : default;
        Vector3 muzzle = choosesAmongSeveral ? CurrentMuzzle.Position : default;
        AimHelp.Choose(aimPoint, lastAimPoint, Ammo, view, eye, muzzle, Screen.Width);
    }

    /// <summary>Bends the finger's movement <paramref name="u"/> towards where the shot meets the target, and brakes overshoot.</summary>
    public void UpdateAimAdjust(Vector2 u)
    {
        GameObject? target = AimHelp.Target;
        if (PlayerCamera is null || target is null) return;
        Transform muzzle = CurrentMuzzle;
        Vector3? velocity = LeadVelocity(target, FlockBirdOf(target));
        float pointOfImpact = GameManager.Instance?.PlayerPoi ?? 0f;
        AimHelp.UpdateAimAdjust(u, this, muzzle.Position, muzzle.Forward, target.Transform.Position, velocity,
            Screen.Width, Ammo, pointOfImpact, Time.DeltaTime);
    }

    /// <summary>
    /// The velocity the helper leads <paramref name="target"/> by, or none for a target without a body, which is not
    /// led: a bird of a flock (the target or one of its children) by its heading and flight speed, anything else by its
    /// body's velocity.
    /// </summary>
    public static Vector3? LeadVelocity(GameObject target) => LeadVelocity(target, target.GetComponentInChildren<IFlockBird>());

    private static Vector3? LeadVelocity(GameObject target, IFlockBird? bird)
    {
        Rigidbody? body = target.GetComponent<Rigidbody>();
        if (body is null) return null;
        if (bird is Component member) return member.Transform.Forward * bird.Speed;
        return body.Velocity;
    }

    /// <summary>What <c>GetComponentInChildren&lt;IFlockBird&gt;()</c> finds on <paramref name="target"/>, remembered for the target.</summary>
    private IFlockBird? FlockBirdOf(GameObject target)
    {
        if (target != leadTarget)
        {
            leadTarget = target;
            leadBird = target.GetComponentInChildren<IFlockBird>(includeInactive: true);
        }
        // An inactive bird (or one under an inactive target) is not found by the lookup it stands for.
        return leadBird is Component { IsDestroyed: false, GameObject.ActiveInHierarchy: true } ? leadBird : null;
    }

    /// <summary>How hard to brake a movement along one axis (see <see cref="AimHelper.BrakeFactor"/>).</summary>
    public static float BrakeFactor(float aimed, float led, float movement) => AimHelper.BrakeFactor(aimed, led, movement);

    private void DecayAimAdjust() => AimHelp.Decay(_state == FirearmState.AimingUnderFinger);

    private void AdvanceAimHelperTimer(float step) => AimHelp.Advance(step);
}
