namespace Vantora.Game.Demo;

/// <summary>
/// A scripted player for the demo mode. It uses the same fingers a player would, through a scripted input source:
/// one finger near the bottom of the screen mounts the gun and swings it, a second finger calls for the target and
/// fires. It looks at the clays through the player's camera, swings to a point ahead of the clay, and shoots when
/// the bead is on that point. Like a person, it takes a moment to react, misjudges the lead a little and pulls the
/// shot slightly off now and then, so it misses some targets.
/// </summary>
public sealed partial class DemoShooter : Behaviour
{
    public const int AimFinger = 0;
    public const int TriggerFinger = 1;

    /// <summary>The input source the fingers are put on; the world must read its input from it.</summary>
    public ScriptedInput? Fingers;

    public ShotgunControls? Shotgun;

    /// <summary>The clays still to be shot at, in the order to shoot them.</summary>
    public Func<IReadOnlyList<GameObject>>? Targets;

    /// <summary>Spread of the aiming error at the target, in pixels of the 1136 × 640 reference screen's height.</summary>
    public float AimSpread = 6f;

    /// <summary>Spread of the misjudged lead, as a fraction of the lead.</summary>
    public float LeadSpread = 0.12f;

    /// <summary>Lead time for a clay 120 units away; nearer clays need proportionally less.</summary>
    public float LeadSecondsAt120 = 0.17f;

    /// <summary>Shortest and longest time from seeing a clay to the first shot.</summary>
    public float ReactionMin = 0.3f;
    public float ReactionMax = 0.55f;

    /// <summary>How near, in reference pixels, the swing must be to the chosen point before the shot goes.</summary>
    public float FireTolerance = 2.5f;

    /// <summary>
    /// Time for the swing to close most of its distance to the chosen point: quick enough to keep up with a clay that
    /// holds its pace downrange.
    /// </summary>
    public float SwingTime = 0.03f;

    /// <summary>
    /// Where the shooter holds the bead off the point it means to hit, in pixels of the reference height (x right, y
    /// up); (0, 0) for an honest swing. Held far off, every shot misses: the pictures of a miss use it.
    /// </summary>
    public Vector2 Hold;

    /// <summary>
    /// How far ahead, in seconds, the swing steers for the clay's coming place, so that the gun's lag behind the
    /// finger leaves the bead on the clay's present lead; 0 for clays whose picture barely moves (trap), more for clays
    /// that cross the view (skeet).
    /// </summary>
    public float SwingAhead;

    /// <summary>Time before a second shot at a clay that is still whole.</summary>
    public float SecondShotDelay = 0.3f;

    private Phase phase = Phase.Waiting;
    private float phaseTime;
    private float waitFor;
    private Vector2 finger;
    private int triggerFrames;
    private GameObject? currentTarget;
    private Vector2 aimError;
    private float leadError;
    private float reaction;
    private float targetSeenAt;
    private float lastShotAt = float.NegativeInfinity;
    private int shotsAtTarget;
    private float clock;
    private float? firstCallAt;

    /// <summary>The gun is up and swinging on a clay in the air.</summary>
    public bool IsSwingingOnAClay => phase == Phase.Tracking && currentTarget is { ActiveInHierarchy: true }
        && Shotgun?.State is ShotgunControls.FirearmState.AimingUnderFinger && phaseTime - targetSeenAt > 0.2f;

    /// <summary>The gun is up and following a target that is passed by keeping the aim on it.</summary>
    public bool IsTrackingATarget => IsSwingingOnAClay && currentTarget?.GetComponent<KeepAimTarget>() is not null;

    /// <summary>Seconds since the shooter's first call for a target; 0 before it.</summary>
    public float SecondsSinceFirstCall => firstCallAt is { } at ? clock - at : 0f;

    /// <summary>Shots fired since the demo began.</summary>
    public int ShotsFired { get; private set; }

    private enum Phase { Waiting, Mounting, Tracking }

    /// <summary>
    /// Plates rather than clays: a plate pops up anywhere along the row, so finding it takes longer than picking up
    /// a clay leaving a known machine, and the shooter hurries its aim a little against the plate's short time.
    /// </summary>
    public void ShootAtPlates()
    {
        ReactionMin = 0.5f;
        ReactionMax = 0.9f;
        AimSpread = 9f;
    }

    private RandomSource Random => GameObject.World.Random;

    /// <summary>
    /// Screen pixels per pixel of the 640-high reference screen. The view's height spans the same angle on every
    /// screen, so the shooter's errors and tolerance measured this way are the same angles at every window size.
    /// </summary>
    private float ReferenceScale => Screen.Height / ShotgunControls.IPhone5ScreenHeight;

    protected override void Start()
    {
        if (Fingers is not null) Fingers.TouchSupported = true;
        waitFor = NextThinkTime();
    }

    protected override void Update()
    {
        if (Fingers is null || Shotgun is null) return;
        phaseTime += Time.DeltaTime;
        clock += Time.DeltaTime;
        ReleaseTrigger();
        if (ListensToTheCoach()) return;
        switch (phase)
        {
            case Phase.Waiting:
                Wait();
                break;
            case Phase.Mounting:
                Mount();
                break;
            case Phase.Tracking:
                Track();
                break;
        }
    }

    /// <summary>
    /// A range whose targets are out without a call (the hunt, the tutorial's exercises): the gun is up for grabs and
    /// every tap of the second finger is a shot.
    /// </summary>
    private bool GunIsFree => Shotgun!.targetsReleased && !Shotgun.pullRequested && Shotgun.State != ShotgunControls.FirearmState.Holstered;

    /// <summary>
    /// Between rounds: once the gun is ready for a pull, or targets are already out for a gun that needs no call,
    /// think a moment, then take hold of the gun.
    /// </summary>
    private void Wait()
    {
        bool pullWanted = Shotgun!.pullRequested && !Shotgun.reloading;
        if (!(pullWanted || TargetsOutWithoutCall()) || phaseTime < waitFor) return;
        finger = RestFinger;
        Fingers!.FingerDown(AimFinger, finger);
        Enter(Phase.Mounting);
        waitFor = Random.Range(0.3f, 0.5f);
    }

    /// <summary>The gun comes up to the shoulder; then the call for the target, unless the targets are already out.</summary>
    private void Mount()
    {
        Fingers!.FingerMove(AimFinger, finger);
        if (phaseTime < waitFor) return;
        if (GunIsFree)
        {
            currentTarget = null;
            firstCallAt ??= clock;
            Enter(Phase.Tracking);
            return;
        }
        if (!Shotgun!.pullRequested)
        {
            LowerGun();
            return;
        }
        if (!Shotgun.reloading && TapTrigger())
        {
            currentTarget = null;
            firstCallAt ??= clock;
            Enter(Phase.Tracking);
        }
    }

    private void Track()
    {
        GameObject? target = FirstTarget();
        if (target is null)
        {
            // Nothing to shoot at now: a plate knocked over lies on, but is no longer swung on.
            currentTarget = null;
            if (phaseTime > 0.5f && (Shotgun!.pullRequested || Shotgun.State == ShotgunControls.FirearmState.Holstered))
                LowerGun();
            Fingers!.FingerMove(AimFinger, finger);
            return;
        }
        if (!ReferenceEquals(target, currentTarget)) Acquire(target);
        Vector2 error = SwingError(target, 0f);
        Swing(SwingAhead > 0f ? SwingError(target, SwingAhead) : error);
        if (ShouldFire(error)) Fire();
    }

    private void Acquire(GameObject target)
    {
        currentTarget = target;
        targetSeenAt = phaseTime;
        shotsAtTarget = 0;
        reaction = Random.Range(ReactionMin, ReactionMax);
        aimError = GaussianPair() * (AimSpread * ReferenceScale);
        leadError = 1f + Gaussian() * LeadSpread;
    }

    private bool ShouldFire(Vector2 error)
    {
        // A count below zero never runs out (the hunt).
        if (Shotgun!.Ammo == 0 || phaseTime - targetSeenAt < reaction) return false;
        // A target passed by keeping the gun on it is tracked, never shot.
        if (currentTarget?.GetComponent<KeepAimTarget>() is not null) return false;
        if (shotsAtTarget > 0 && phaseTime - lastShotAt < SecondShotDelay) return false;
        return error.Length() < FireTolerance * ReferenceScale;
    }

    private void Fire()
    {
        if (!TapTrigger()) return;
        lastShotAt = phaseTime;
        shotsAtTarget++;
        ShotsFired++;
        // The next shot at the same clay is aimed afresh.
        aimError = GaussianPair() * (AimSpread * ReferenceScale);
    }

    private void LowerGun()
    {
        Fingers!.FingerUp(AimFinger);
        currentTarget = null;
        Enter(Phase.Waiting);
        waitFor = NextThinkTime();
    }

    private void Enter(Phase next)
    {
        phase = next;
        phaseTime = 0f;
    }

    private float NextThinkTime() => Random.Range(0.2f, 0.6f);

    /// <summary>Targets are out for the taking with the gun ready and no call awaited (the tutorial's exercises).</summary>
    private bool TargetsOutWithoutCall() => GunIsFree && FirstTarget() is not null;

    private GameObject? FirstTarget()
    {
        IReadOnlyList<GameObject>? targets = Targets?.Invoke();
        if (targets is null) return null;
        for (int i = 0; i < targets.Count; i++)
            if (targets[i] is { IsDestroyed: false, ActiveInHierarchy: true } target) return target;
        return null;
    }

    /// <summary>Puts the trigger finger down for one frame; false while the previous tap is still being lifted.</summary>
    private bool TapTrigger()
    {
        if (triggerFrames > 0) return false;
        Fingers!.FingerDown(TriggerFinger, finger + new Vector2(0.25f * Screen.Width, 0.3f * Screen.Height));
        triggerFrames = 3;
        return true;
    }

    /// <summary>The trigger finger comes up the frame after it went down; the gesture needs a frame without it before the next tap.</summary>
    private void ReleaseTrigger()
    {
        if (triggerFrames == 0) return;
        triggerFrames--;
        if (triggerFrames == 2) Fingers!.FingerUp(TriggerFinger);
    }

    /// <summary>Where the aiming finger rests: bottom centre, low enough that the gun points at the rest height.</summary>
    private static Vector2 RestFinger => new(0.5f * Screen.Width, 0.125f * Screen.Height);

    private float Gaussian()
    {
        // Box–Muller from the game's seeded source.
        float u1 = MathF.Max(1e-6f, Random.Value), u2 = Random.Value;
        return MathF.Sqrt(-2f * MathF.Log(u1)) * MathF.Cos(2f * MathF.PI * u2);
    }

    private Vector2 GaussianPair() => new Vector2(Gaussian(), Gaussian()) * 0.7071f;
}
