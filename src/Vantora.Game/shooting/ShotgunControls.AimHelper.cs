namespace Vantora.Game.Shooting;

public sealed partial class ShotgunControls
{
    /// <summary>Seconds over which the help for a newly chosen target fades in.</summary>
    private const float AimHelpFadeInSeconds = 0.3f;

    /// <summary>Candidates farther than this from the camera are never chosen.</summary>
    private const float AimHelperMaxDistance = 200f;

    public static readonly EventKey<Action<GameObject?>> OnAimHelperTargetChangedEvent = new("ShotgunControls.OnAimHelperTargetChanged");

    public static event Action<GameObject?>? OnAimHelperTargetChanged
    {
        add => EventHub.Current.Add(OnAimHelperTargetChangedEvent, value);
        remove => EventHub.Current.Remove(OnAimHelperTargetChangedEvent, value);
    }

    private readonly List<GameObject> _aimHelperCandidates = new();
    private GameObject? _aimHelperTarget;
    public bool AmbigiousAimHelperTarget;
    public Vector2 AccumulatedAimAdjust;
    public float AimHelpForce = 0.05f;
    public float AimHelpBreakForce = 0.5f;
    public float AimHelperRadius = 200f;
    public float AimHelperHitRadius;
    public bool AimHelperBreakEnabled = true;
    public bool AimHelperAdjusterEnabled = true;
    public float timeSinceNewAimHelperTarget;
    public bool ReleaseAccumulatedAimAdjust;

    /// <summary>The live targets the helper may choose from; writing replaces them (none clears the target too).</summary>
    public List<GameObject>? AimHelperTargetCandidates
    {
        get => _aimHelperCandidates;
        set
        {
            if (!ReferenceEquals(value, _aimHelperCandidates))
            {
                _aimHelperCandidates.Clear();
                if (value is null)
                {
                    AimHelperTarget = null;
                    return;
                }
                _aimHelperCandidates.AddRange(value);
            }
            if (_aimHelperTarget is not null && !_aimHelperCandidates.Contains(_aimHelperTarget)) AimHelperTarget = null;
        }
    }

    /// <summary>The target being helped; a new one restarts the fade-in and is announced.</summary>
    public GameObject? AimHelperTarget
    {
        get => _aimHelperTarget;
        set
        {
            if (ReferenceEquals(value, _aimHelperTarget)) return;
            _aimHelperTarget = value;
            timeSinceNewAimHelperTarget = 0f;
            GameObject.World.Events.Raise(OnAimHelperTargetChangedEvent, value);
        }
    }

    private Camera? PlayerCamera => GetComponent<Camera>();

    /// <summary>How much of the help is in force: nothing for a fresh target, all of it after the fade-in.</summary>
    private float HelpStrength => MathF.Min(1f, timeSinceNewAimHelperTarget / AimHelpFadeInSeconds);

    private bool AimAdjustApplies =>
        targetsReleased && _state == FirearmState.AimingUnderFinger && _aimHelperTarget is not null
        && !AmbigiousAimHelperTarget && Ammo != 0;

    /// <summary>Picks the candidate the swing is heading for, when there is a choice to make.</summary>
    private void ChooseAimHelperTarget(Vector2 aimPoint)
    {
        if (_aimHelperCandidates.Count == 0 || aimPoint == lastAimPoint || Ammo == 0) return;
        if (_aimHelperCandidates.Count == 1)
        {
            AimHelperTarget = _aimHelperCandidates[0];
            AmbigiousAimHelperTarget = false;
            return;
        }
        Camera? camera = PlayerCamera;
        if (camera is null) return;
        Vector2 movement = aimPoint - lastAimPoint;
        Vector2 muzzleOnScreen = camera.OnScreen(CurrentMuzzle.Position);
        float best = float.MaxValue;
        GameObject? chosen = null;
        bool ambiguous = false;
        foreach (GameObject candidate in _aimHelperCandidates)
        {
            if (!EngineObject.IsAlive(candidate) || !candidate.ActiveInHierarchy) continue;
            Rigidbody? body = candidate.GetComponent<Rigidbody>();
            if (body is null) continue;
            float distance = Vector3.Distance(Transform.Position, candidate.Transform.Position);
            if (distance >= AimHelperMaxDistance) continue;
            Vector3 led = candidate.Transform.Position + body.Velocity * (distance / 120f * 0.2f);
            Vector2 toTarget = camera.OnScreen(led) - muzzleOnScreen;
            float angle = VectorMath.UnsignedAngle(toTarget, movement);
            float score = distance / 20f + toTarget.Length() + movement.Length() * (1f - angle / 180f);
            if (score >= best) continue;
            ambiguous = score > best * 0.5f;
            if (!AimHelperBreakEnabled && toTarget.Length() > AimHelperRadius * Screen.Width / IPhone5ScreenWidth) ambiguous = true;
            chosen = candidate;
            best = score;
        }
        AimHelperTarget = chosen;
        AmbigiousAimHelperTarget = ambiguous;
    }

    /// <summary>Bends the finger's movement <paramref name="u"/> towards where the shot meets the target, and brakes overshoot.</summary>
    public void UpdateAimAdjust(Vector2 u)
    {
        Camera? camera = PlayerCamera;
        GameObject? target = _aimHelperTarget;
        if (camera is null || target is null) return;

        Vector3 muzzle = CurrentMuzzle.Position;
        Vector3 targetPos = target.Transform.Position;
        float distance = Vector3.Distance(muzzle, targetPos);
        Rigidbody? body = target.GetComponent<Rigidbody>();
        Vector3 velocity = body?.Velocity ?? Vector3.Zero;
        float leadTime = distance / 120f * 0.14f;
        Vector3 led = body is null ? targetPos : targetPos + velocity * leadTime;

        float pointOfImpact = GameManager.Instance?.PlayerPoi ?? 0f;
        var impactOffset = new Vector3(0f, pointOfImpact * (distance / 1.58f) * 0.333f * 0.034f, 0f);
        Vector3 aimed = muzzle + CurrentMuzzle.Forward * Vector3.Distance(muzzle, led) + impactOffset;

        Vector2 aimedOnScreen = camera.OnScreen(aimed);
        Vector2 ledOnScreen = camera.OnScreen(led);
        Vector2 lead = ledOnScreen - camera.OnScreen(targetPos);
        Vector2 off = aimedOnScreen - ledOnScreen;
        float miss = off.Length();
        float strength = HelpStrength;

        if (AimHelperAdjusterEnabled)
        {
            float radius = AimHelperRadius * Screen.Width / IPhone5ScreenWidth;
            if (miss < radius && miss > AimHelperHitRadius && Ammo != 0)
            {
                // The aim trails the lead: the brake measures against where the target will be when the aim gets there.
                if (VectorMath.HasDirection(lead) && VectorMath.UnsignedAngle(lead, off) < 45f)
                    led = targetPos + velocity * (Time.DeltaTime * off.Length() / lead.Length() + leadTime);
                float f = MathF.Min(0.3f, 1f - miss / radius);
                Vector2 pull = (ledOnScreen - aimedOnScreen) * (strength * f * AimHelpForce);
                Vector2 direction = VectorMath.NormalizedOrZero((pull + u) * 0.5f);
                AccumulatedAimAdjust += direction * u.Length() - u;
            }
        }

        if (AimHelperBreakEnabled && Ammo != 0 && miss > AimHelperHitRadius)
        {
            Vector3 a = aimed - muzzle;
            Vector3 b = led - muzzle;
            AccumulatedAimAdjust.Y -= u.Y * strength * BrakeFactor(a.Y, b.Y, u.Y) * AimHelpBreakForce;
            AccumulatedAimAdjust.X -= u.X * strength * BrakeFactor(a.X, b.X, u.X) * AimHelpBreakForce;
        }
    }

    /// <summary>
    /// How hard to brake a movement along one axis: 0.7 when the aim is just past the led target and moving further
    /// out, fading to nothing at four times the target's offset; 0 when the movement heads back.
    /// </summary>
    public static float BrakeFactor(float aimed, float led, float movement)
    {
        float ratio;
        if (aimed > led && movement > 0f) ratio = MathF.Min(4f, aimed / led);
        else if (aimed < led && movement < 0f) ratio = MathF.Min(4f, led / aimed);
        else return 0f;
        return MathF.Min(0.7f, (4f - ratio) * 0.25f);
    }

    private void DecayAimAdjust()
    {
        if (_state != FirearmState.AimingUnderFinger) AccumulatedAimAdjust *= 0.9f;
        else if (ReleaseAccumulatedAimAdjust && (_aimHelperTarget is null || AmbigiousAimHelperTarget)) AccumulatedAimAdjust *= 0.95f;
    }

    private void AdvanceAimHelperTimer(float step)
    {
        if (_aimHelperTarget is not null) timeSinceNewAimHelperTarget += step;
    }
}
