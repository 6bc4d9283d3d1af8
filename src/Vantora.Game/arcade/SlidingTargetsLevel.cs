/*
 * Drives batches of targets from the physics step. Play calls NextSlidingTarget, which places up
 * to SimultaneusTargets targets on consecutive paths from index stage and schedules StartMoving;
 * until that fires, FixedUpdate only poses them. Slide then advances each target and removes it
 * once past its path's end, and the removal that empties ActiveTargets calls NextSlidingTarget
 * again. A kill only raises hits and leaves the target sliding, so a batch is judged after all of
 * it has left. Setup comes before Play, since it resets stage and hits.
 */
namespace Vantora.Game.Arcade;

/// <summary>
/// Targets that slide along paths, one batch at a time, and are passed by keeping the gun on them long enough. A
/// batch whose targets were not all done comes again on the same paths; the level is passed when the last batch
/// was done in full.
/// </summary>
public sealed partial class SlidingTargetsLevel : Shooting101GameLevel, ITutorialTargets
{
    private const float StillTime = 1.5f;
    private const int IndicatorId = 1;
    private static readonly string[] TargetPlanePath = ["Pivot", "BaseRotation", "TargetPlane"];
    private static readonly Vector3 RightToLeftTilt = new(1f, -1f, 1f);

    public Prefab? SlidingTargetTemplate;
    public Prefab? SlidingTargetSet;
    public OffScreenIndicators? TargetIndicators;
    public ShotgunControls? Shotgun;
    public int SimultaneusTargets = 1;
    public readonly List<SlideInfo> ActiveTargets = new(4);
    public bool TargetMoving;
    /// <summary>
    /// Index of the current batch's first path. It advances only after a full batch: with 6 paths
    /// and 2 targets at a time it goes 0, 2, 4, and reaching 6 completes the level.
    /// </summary>
    public int stage;
    public int hits;

    private readonly List<Spline> splines = new(8);
    private readonly Stack<SlideInfo> spareInfos = new(4);

    /// <summary>The paths of the level, depth first.</summary>
    public IReadOnlyList<Spline> Splines => LiveChildren(splines);

    public override void Setup()
    {
        if (SlidingTargetSet is not null) SlidingTargetSet.Instantiate(Transform);
        stage = 0;
        hits = 0;
        SetListening(true);
    }

    public override void Play() => NextSlidingTarget();

    public override void Clear()
    {
        SetListening(false);
        for (int i = ActiveTargets.Count - 1; i >= 0; i--) RemoveTarget(i);
        // Without this, a start scheduled less than StillTime ago would still fire on the cleared
        // level.
        CancelInvoke(nameof(StartMoving));
        base.Clear();
    }

    protected override void ToggleHandlers(bool on) => Toggle(Target.OnKilledEvent, Target_OnKilled, on);

    public void NextSlidingTarget()
    {
        IReadOnlyList<Spline> paths = Splines;
        // Judges the batch that just ended, so it must run before hits is zeroed below. Any other
        // count leaves stage alone, and the same paths are used again.
        if (hits == SimultaneusTargets)
        {
            stage += hits;
            if (stage >= paths.Count)
            {
                LevelCompleted();
                return;
            }
        }
        hits = 0;
        for (int i = 0; i < ActiveTargets.Count; i++) RemoveIndicator(ActiveTargets[i]);
        for (int i = 0; i < SimultaneusTargets && stage + i < paths.Count; i++) CreateTarget(paths[stage + i]);
        Shotgun?.ReleaseAccumulatedAimAdjust = true;
        TargetMoving = false;
        Invoke(nameof(StartMoving), StillTime);
    }

    private void CreateTarget(Spline spline)
    {
        if (SlidingTargetTemplate is null) return;
        SlidingTargetInfo? info = spline.GetComponent<SlidingTargetInfo>();
        // A path without settings compares as not RightToLeft, so its target starts at 0.
        float t = info?.MovingDirection == SlidingTargetInfo.Direction.RightToLeft ? 1f : 0f;
        GameObject target = SlidingTargetTemplate.Instantiate(Vector3.Zero, Quaternion.Identity);
        if (target.GetComponent<KeepAimTarget>() is { } keepAim && info is not null) keepAim.ReguiredAimTime = info.ReguiredTime;
        if (TargetIndicators is not null) target.Transform.SetParent(TargetIndicators.Transform, worldPositionStays: true);
        // Set after parenting, so the spline point is applied as a world position whatever the
        // parent's own transform is.
        target.Transform.Position = spline.GetPoint(t);
        TargetIndicators?.AddIndicator(target.Transform, IndicatorId);
        // Reused entries keep their old targetPositionInSpline, so all four fields are assigned
        // here.
        SlideInfo slide = spareInfos.Count > 0 ? spareInfos.Pop() : new SlideInfo();
        slide.spline = spline;
        slide.info = info;
        slide.targetObject = target;
        slide.targetPositionInSpline = t;
        ActiveTargets.Add(slide);
    }

    /// <summary>The batch starts to slide; the aim helper pulls towards its newest target (scheduled by name).</summary>
    public void StartMoving()
    {
        TargetMoving = true;
        if (Shotgun is not null && ActiveTargets.Count > 0)
        {
            Shotgun.AimHelperTarget = TargetPlaneOf(ActiveTargets[^1].targetObject)?.GameObject;
        }
        Shotgun?.ReleaseAccumulatedAimAdjust = false;
    }

    /// <summary>The face of a sliding target, the point the aim helper leads the swing to.</summary>
    public static Transform? TargetPlaneOf(GameObject? target)
    {
        Transform? part = target?.Transform;
        for (int i = 0; i < TargetPlanePath.Length && part is not null; i++) part = part.Find(TargetPlanePath[i]);
        return part;
    }

    protected override void FixedUpdate()
    {
        // Runs backwards because Slide may remove the entry at i, which shifts only entries
        // already visited. A new batch begins only when the last entry goes, at index 0, so its
        // targets wait for the next step.
        for (int i = ActiveTargets.Count - 1; i >= 0; i--)
        {
            if (i >= ActiveTargets.Count) continue;
            Slide(i);
        }
    }

    private void Slide(int index)
    {
        SlideInfo slide = ActiveTargets[index];
        if (slide.spline is null || slide.targetObject is null) return;
        float speed = slide.info?.Speed ?? 0.001f;
        bool rightToLeft = slide.info?.MovingDirection == SlidingTargetInfo.Direction.RightToLeft;
        Transform target = slide.targetObject.Transform;
        if (TargetMoving) slide.targetPositionInSpline += rightToLeft ? -speed : speed;
        float t = slide.targetPositionInSpline;
        // Checked before the spline is sampled, so GetPoint and GetDirection only see values from
        // 0 to 1. Exactly 1 still counts as on the path.
        if (t > 1f || t < 0f)
        {
            RemoveTarget(index);
            if (ActiveTargets.Count == 0) NextSlidingTarget();
            return;
        }
        Vector3 right = slide.spline.GetDirection(t);
        // Flips only the slope: a direction of (0.8, 0.6, 0) becomes (0.8, -0.6, 0), so the target
        // tilts the other way without turning its face around.
        if (rightToLeft) right *= RightToLeftTilt;
        target.Rotation = RightFacing(right);
        target.Position = slide.spline.GetPoint(t);
    }

    /// <summary>A rotation whose right axis is <paramref name="right"/> and whose up stays as near the world's up as it can.</summary>
    private static Quaternion RightFacing(Vector3 right)
    {
        right = Vector3.Normalize(right);
        // Subtracts from world up its part along right. For right (0.8, 0.6, 0) that leaves
        // (-0.48, 0.64, 0), normalised to (-0.6, 0.8, 0). A vertical right leaves nothing to
        // normalise, hence the Z fallback.
        Vector3 up = Vector3.UnitY - right * Vector3.Dot(Vector3.UnitY, right);
        if (up.LengthSquared() < 1e-6f) up = Vector3.UnitZ;
        up = Vector3.Normalize(up);
        return Rotation.FromBasis(right, up, Vector3.Cross(right, up));
    }

    /// <summary>
    /// The event can name an object nested inside a sliding target, so Contains climbs the killed
    /// object's parents to find its entry.
    /// </summary>
    private void Target_OnKilled(GameObject killed, int shotId)
    {
        for (int i = 0; i < ActiveTargets.Count; i++)
        {
            SlideInfo slide = ActiveTargets[i];
            if (slide.targetObject is null || !Contains(slide.targetObject.Transform, killed.Transform)) continue;
            RemoveIndicator(slide);
            hits++;
            Shotgun?.AimHelperTarget = null;
        }
    }

    private static bool Contains(Transform owner, Transform candidate)
    {
        for (Transform? t = candidate; t is not null; t = t.Parent)
            if (t == owner) return true;
        return false;
    }

    private void RemoveIndicator(SlideInfo slide)
    {
        if (slide.targetObject is not null) TargetIndicators?.RemoveIndicator(slide.targetObject.Transform);
    }

    private void RemoveTarget(int index)
    {
        SlideInfo slide = ActiveTargets[index];
        // Must precede the clearing of targetObject, which RemoveIndicator reads to find the
        // indicator.
        RemoveIndicator(slide);
        Destroy(slide.targetObject);
        ActiveTargets.RemoveAt(index);
        slide.spline = null;
        slide.info = null;
        slide.targetObject = null;
        spareInfos.Push(slide);
    }

    /// <summary>
    /// Appends without clearing the list, newest target first, and skips targets whose state is not
    /// AimRequired.
    /// </summary>
    public void CollectTargets(List<GameObject> into)
    {
        for (int i = ActiveTargets.Count - 1; i >= 0; i--)
            if (ActiveTargets[i].targetObject?.GetComponent<KeepAimTarget>() is { state: KeepAimTarget.TargetState.AimRequired } target)
                into.Add(target.GameObject);
    }
}
