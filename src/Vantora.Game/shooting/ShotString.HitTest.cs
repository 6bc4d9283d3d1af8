/*
 * Each physics step sweeps the shot's three pellet groups from their previous positions to their
 * current ones and damages the targets they touch. FixedUpdate first retires a shot that has flown
 * too far, then sizes the groups by their distance from the muzzle and runs one or two passes
 * through SweepGroups and HitTest. The passes share the sweep buffer and the hit list, and the
 * stored previous positions may move on only after the last pass, or the sweeps would have no
 * length.
 */
namespace Vantora.Game.Shooting;

public sealed partial class ShotString
{
    protected override void FixedUpdate()
    {
        Vector3 muzzle = Transform.Position;
        // Only the forward group is measured; once it is out, the step ends without a sweep.
        if (ForwardGroup is not null && Vector3.Distance(muzzle, ForwardGroup.Transform.Position) > OutOfBoundsDistance)
        {
            Pools.GiveBack(GameObject);
            GameObject.World.Events.Raise(OnShotOutOfBoundsEvent, Id);
            return;
        }
        float forwardRadius = RadiusOf(ForwardGroup, ForwardSpreadRate, muzzle);
        float middleRadius = RadiusOf(MiddleGroup, MiddleSpreadRate, muzzle);
        float backRadius = RadiusOf(BackGroup, BackSpreadRate, muzzle);

        // This pass must come before the clear: its damage counts, but its hits are dropped from
        // the list, so feedback goes only to targets found by the second pass.
        if (CloseHitPassApplies()) SweepGroups(forwardRadius, middleRadius, backRadius, CloseHitLayerMask);
        hitTargets.Clear();
        SweepGroups(forwardRadius, middleRadius, backRadius, TargetLayerMask);
        UpdatePreviousPositions();
        // Feedback comes once per target and step, after all of the step's damage.
        for (int i = 0; i < hitTargets.Count; i++) hitTargets[i].ShowDamageFeedback();
    }

    /// <summary>
    /// With modifier 1, a forward group 30 units out gets 30 / 1.58 * 0.333 * 0.034, about 0.215.
    /// </summary>
    private float RadiusOf(GameObject? group, float spreadRate, Vector3 muzzle) =>
        group is null ? 0f : GroupRadius(difficultyModifier, Vector3.Distance(muzzle, group.Transform.Position), spreadRate);

    private void SweepGroups(float forwardRadius, float middleRadius, float backRadius, int layerMask)
    {
        if (ForwardGroup is { ActiveSelf: true }) HitTest(ForwardGroup, forwardRadius, forward_prevPos, ForwardDamageFactor, layerMask);
        if (MiddleGroup is { ActiveSelf: true }) HitTest(MiddleGroup, middleRadius, middle_prevPos, MiddleDamageFactor, layerMask);
        if (BackGroup is { ActiveSelf: true }) HitTest(BackGroup, backRadius, back_prevPos, BackDamageFactor, layerMask);
    }

    /// <summary>The close-hit spheres are swept only where a single shot decides a clay (trap and skeet, not double trap).</summary>
    private static bool CloseHitPassApplies()
    {
        GameManager? manager = GameManager.Instance;
        return manager is not null && manager.SelectedGameConfiguration.Rules is GameRules.Skeet_Single_Targets
            or GameRules.Skeet_International or GameRules.Trap or GameRules.Trap25shots1 or GameRules.Trap25shots2;
    }

    /// <summary>Sweeps one group from where it was to where it is and damages every target on the mask it touches.</summary>
    public bool HitTest(GameObject groupObject, float radius, Vector3 previousPosition, float damageFactor, int layerMask)
    {
        float pointOfImpact = GameManager.Instance?.PlayerPoi ?? 0f;
        var impactOffset = new Vector3(0f, pointOfImpact * radius, 0f);
        Vector3 current = groupObject.Transform.Position;
        Vector3 travel = current - previousPosition;
        // A group that has hardly moved has no direction, and normalising a zero vector would give
        // NaN.
        if (travel.LengthSquared() < 1e-12f) return true;
        Vector3 origin = previousPosition + impactOffset;
        Vector3 direction = Vector3.Normalize(travel);
        float stepLength = Vector3.Distance(previousPosition, current + impactOffset);

        // The cast has no length limit, so hits beyond this step are filtered out below; at most
        // 64 fit the buffer.
        int count = Physics.SphereCastNonAlloc(origin, radius, direction, sweepHits, float.PositiveInfinity, layerMask);
        Vector3 groupVelocity = groupObject.GetComponent<Rigidbody>()?.Velocity ?? Vector3.Zero;
        for (int i = 0; i < count; i++)
        {
            RaycastHit hit = sweepHits[i];
            Target? target = hit.Collider?.GetComponent<Target>();
            if (target is null) continue;
            // With a step of 6 and a radius of 0.2, a hit at 5 counts and one at 7 waits for a
            // later step.
            if (!(hit.Distance < stepLength || hit.Distance < radius)) continue;
            if (hit.Point == Vector3.Zero) continue;
            Vector3 targetVelocity = target.GetComponent<Rigidbody>()?.Velocity ?? Vector3.Zero;
            float centre = CentreFactor(hit.Collider!, origin, direction, radius, damageFactor);
            target.DoDamage((groupVelocity - targetVelocity) * damageFactor * centre, hit.Point, radius, Id);
            // Several groups can damage the same target in one step, but it is listed once.
            if (!hitTargets.Contains(target)) hitTargets.Add(target);
        }
        return true;
    }

    /// <summary>
    /// 1 on the sweep's centre line, falling off towards its edge; the tolerance shrinks for long shots whose groups
    /// have grown past their effective size. Colliders other than spheres take the full factor.
    /// </summary>
    private float CentreFactor(Collider collider, Vector3 origin, Vector3 direction, float radius, float damageFactor)
    {
        if (collider is not SphereCollider) return 1f;
        Vector3 toObject = collider.Transform.Position - origin;
        // Removing the part along the unit direction leaves the distance from the sweep's line.
        float offLine = (toObject - Vector3.Dot(toObject, direction) * direction).Length();
        return CentreFactor(offLine, radius, damageFactor, difficultyModifier, MaxEffectiveGroupRadius);
    }

    public static float CentreFactor(float offLine, float radius, float damageFactor, float difficultyModifier, float maxEffectiveGroupRadius)
    {
        // Radius 0.215 with modifier 1 and maximum 1.3 gives 0.165, raised to 0.9; the forward
        // tolerance is then 1.3 / 0.9, about 1.44, so a target 0.72 off the line takes half.
        float m = MathF.Min(2.3f, MathF.Max(0.9f, radius / difficultyModifier / maxEffectiveGroupRadius));
        float tolerance = damageFactor * 0.25f * difficultyModifier * (maxEffectiveGroupRadius / m);
        return Mathf.Clamp(1f - offLine / tolerance, 0f, 1f);
    }
}
