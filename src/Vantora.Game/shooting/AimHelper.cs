namespace Vantora.Game.Shooting;

/// <summary>
/// The aim helper's state and maths: which live target the swing is heading for, and the screen offset that bends the
/// finger's movement towards where the shot meets that target and brakes a swing past it. The shotgun owns one and
/// feeds it what it sees; the helper itself needs no scene for its maths.
/// </summary>
public sealed class AimHelper
{
    /// <summary>Seconds over which the help for a newly chosen target fades in.</summary>
    public const float FadeInSeconds = 0.3f;

    /// <summary>Candidates farther than this from the camera are never chosen.</summary>
    public const float MaxDistance = 200f;

    private readonly List<GameObject> candidates = new();
    private readonly Action<GameObject?> targetChanged;
    private GameObject? target;

    /// <param name="targetChanged">Told of every new target (or none).</param>
    public AimHelper(Action<GameObject?> targetChanged) => this.targetChanged = targetChanged;

    public bool Ambiguous;
    public Vector2 AccumulatedAdjust;
    public float Force = 0.05f;
    public float BrakeForce = 0.5f;
    public float Radius = 200f;
    public float HitRadius;
    public bool BrakeEnabled = true;
    public bool AdjusterEnabled = true;
    public float TimeSinceNewTarget;
    public bool ReleaseAccumulatedAdjust;

    public List<GameObject> Candidates => candidates;

    /// <summary>Replaces the candidates (none clears the target too); a target no longer among them is let go.</summary>
    public void SetCandidates(List<GameObject>? value)
    {
        if (!ReferenceEquals(value, candidates))
        {
            candidates.Clear();
            if (value is null)
            {
                Target = null;
                return;
            }
            candidates.AddRange(value);
        }
        if (target is not null && !candidates.Contains(target)) Target = null;
    }

    /// <summary>The target being helped; a new one restarts the fade-in and is announced.</summary>
    public GameObject? Target
    {
        get => target;
        set
        {
            if (ReferenceEquals(value, target)) return;
            target = value;
            TimeSinceNewTarget = 0f;
            targetChanged(value);
        }
    }

    /// <summary>How much of the help is in force: nothing for a fresh target, all of it after the fade-in.</summary>
    public float HelpStrength => MathF.Min(1f, TimeSinceNewTarget / FadeInSeconds);

    /// <summary>Where the choice looks for a candidate <paramref name="distance"/> away: 0.2 s ahead at 120 units.</summary>
    public static Vector3 ChoiceLead(Vector3 position, Vector3 velocity, float distance) =>
        position + velocity * (distance / 120f * 0.2f);

    /// <summary>Seconds the adjustment leads a target <paramref name="distance"/> from the muzzle: 0.14 s at 120 units.</summary>
    public static float AdjustLeadSeconds(float distance) => distance / 120f * 0.14f;

    /// <summary>
    /// Picks the candidate the swing from <paramref name="lastAimPoint"/> to <paramref name="aimPoint"/> is heading
    /// for, seen from <paramref name="eye"/> with the muzzle at <paramref name="muzzle"/>, when there is a choice.
    /// </summary>
    public void Choose(Vector2 aimPoint, Vector2 lastAimPoint, int ammo, IAimView? view, Vector3 eye, Vector3 muzzle, float screenWidth)
    {
        if (candidates.Count == 0 || aimPoint == lastAimPoint || ammo == 0) return;
        if (candidates.Count == 1)
        {
            Target = candidates[0];
            Ambiguous = false;
            return;
        }
        if (view is null) return;
        Vector2 movement = aimPoint - lastAimPoint;
        Vector2 muzzleOnScreen = view.OnScreen(muzzle);
        float best = float.MaxValue;
        GameObject? chosen = null;
        bool ambiguous = false;
        foreach (GameObject candidate in candidates)
        {
            if (!EngineObject.IsAlive(candidate) || !candidate.ActiveInHierarchy) continue;
            Rigidbody? body = candidate.GetComponent<Rigidbody>();
            if (body is null) continue;
            float distance = Vector3.Distance(eye, candidate.Transform.Position);
            if (distance >= MaxDistance) continue;
            Vector3 led = ChoiceLead(candidate.Transform.Position, body.Velocity, distance);
            Vector2 toTarget = view.OnScreen(led) - muzzleOnScreen;
            float angle = VectorMath.UnsignedAngle(toTarget, movement);
            float score = distance / 20f + toTarget.Length() + movement.Length() * (1f - angle / 180f);
            if (score >= best) continue;
            ambiguous = score > best * 0.5f;
            if (!BrakeEnabled && toTarget.Length() > Radius * screenWidth / ReferenceScreen.Width) ambiguous = true;
            chosen = candidate;
            best = score;
        }
        Target = chosen;
        Ambiguous = ambiguous;
    }

    /// <summary>
    /// Bends the finger's movement <paramref name="u"/> towards where the shot from <paramref name="muzzle"/> (pointing
    /// along <paramref name="muzzleForward"/>) meets a target at <paramref name="targetPos"/> moving at
    /// <paramref name="velocity"/> (none: a target without a body, not led), and brakes overshoot.
    /// </summary>
    public void UpdateAimAdjust(Vector2 u, IAimView view, Vector3 muzzle, Vector3 muzzleForward, Vector3 targetPos,
        Vector3? velocity, float screenWidth, int ammo, float pointOfImpact, float deltaTime)
    {
        float distance = Vector3.Distance(muzzle, targetPos);
        Vector3 speed = velocity ?? Vector3.Zero;
        float leadTime = AdjustLeadSeconds(distance);
        Vector3 led = velocity is null ? targetPos : targetPos + speed * leadTime;

        var impactOffset = new Vector3(0f, pointOfImpact * (distance / 1.58f) * 0.333f * 0.034f, 0f);
        Vector3 aimed = muzzle + muzzleForward * Vector3.Distance(muzzle, led) + impactOffset;

        Vector2 aimedOnScreen = view.OnScreen(aimed);
        Vector2 ledOnScreen = view.OnScreen(led);
        Vector2 lead = ledOnScreen - view.OnScreen(targetPos);
        Vector2 off = aimedOnScreen - ledOnScreen;
        float miss = off.Length();
        float strength = HelpStrength;

        if (AdjusterEnabled)
        {
            float radius = Radius * screenWidth / ReferenceScreen.Width;
            if (miss < radius && miss > HitRadius && ammo != 0)
            {
                // The aim trails the lead: the brake measures against where the target will be when the aim gets there.
                if (VectorMath.HasDirection(lead) && VectorMath.UnsignedAngle(lead, off) < 45f)
                    led = targetPos + speed * (deltaTime * off.Length() / lead.Length() + leadTime);
                float f = MathF.Min(0.3f, 1f - miss / radius);
                Vector2 pull = (ledOnScreen - aimedOnScreen) * (strength * f * Force);
                Vector2 direction = VectorMath.NormalizedOrZero((pull + u) * 0.5f);
                AccumulatedAdjust += direction * u.Length() - u;
            }
        }

        if (BrakeEnabled && ammo != 0 && miss > HitRadius)
        {
            Vector3 a = aimed - muzzle;
            Vector3 b = led - muzzle;
            AccumulatedAdjust.Y -= u.Y * strength * BrakeFactor(a.Y, b.Y, u.Y) * BrakeForce;
            AccumulatedAdjust.X -= u.X * strength * BrakeFactor(a.X, b.X, u.X) * BrakeForce;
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

    /// <summary>The offset fades while the gun is not under the finger, and under it too when asked and no clear target exists.</summary>
    public void Decay(bool underFinger)
    {
        if (!underFinger) AccumulatedAdjust *= 0.9f;
        else if (ReleaseAccumulatedAdjust && (target is null || Ambiguous)) AccumulatedAdjust *= 0.95f;
    }

    /// <summary>The fade-in runs while a target is set.</summary>
    public void Advance(float step)
    {
        if (target is not null) TimeSinceNewTarget += step;
    }
}
