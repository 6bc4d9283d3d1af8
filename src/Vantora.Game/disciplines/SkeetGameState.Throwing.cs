namespace Vantora.Game.Disciplines;

public sealed partial class SkeetGameState
{
    private const float LongestReleaseDelay = 3f;
    private const float ExpectedTargetGrowth = 1.25f;

    /// <summary>The player's pull: international rules release after a random delay of up to three seconds.</summary>
    public override void OnPulled() => ThrowNextTarget();

    public void ThrowNextTarget()
    {
        if (IsInternational) Timers.After(LongestReleaseDelay * GameObject.World.Random.Value, doThrowNextTarget);
        else DoThrowNextTarget();
    }

    /// <summary>Throws the current round's clays in shooting order, each marked with its style.</summary>
    public void DoThrowNextTarget()
    {
        RemoveLaunchPointIndicators();
        ClearTargets();
        SkeetRounds.RoundInfo info = skeetRounds.GetRoundInfo(currentTarget);
        switch (info.Type)
        {
            case SkeetRounds.TargetType.H_Single: Throw(HighTower, SkeetIndicatorIds.HighHouse(info.Type, currentTarget)); break;
            case SkeetRounds.TargetType.L_Single: Throw(LowTower, SkeetIndicatorIds.LowHouse(info.Type)); break;
            case SkeetRounds.TargetType.HL_Double:
                Throw(HighTower, SkeetIndicatorIds.HighHouse(info.Type, currentTarget));
                Throw(LowTower, SkeetIndicatorIds.LowHouse(info.Type));
                break;
            case SkeetRounds.TargetType.LH_Double:
                Throw(LowTower, SkeetIndicatorIds.LowHouse(info.Type));
                Throw(HighTower, SkeetIndicatorIds.HighHouse(info.Type, currentTarget));
                break;
        }
        ShowIndicatorsOnScreen(false);
        if (Shotgun is { } gun) gun.AimHelperTarget = expectedTargets.Count > 0 ? expectedTargets[0] : null;
        GrowTheExpectedTarget();
        OnTargetsReleased();
    }

    /// <summary>One clay from <paramref name="house"/>; its close-hit sphere expects the shot of its place in the round.</summary>
    private void Throw(Tower? house, int indicatorId)
    {
        GameObject? clay = house?.Trigger();
        expectedTargets.Add(clay);
        if (clay is null) return;
        liveTargets.Add(clay);
        TargetIndicators?.AddIndicator(clay.Transform, indicatorId);
        CloseHitRecognizer? recognizer = clay.GetComponentInChildren<CloseHitRecognizer>();
        if (recognizer is not null) recognizer.ExpectedShotId = expectedTargets.Count - 1;
    }

    /// <summary>The first target still open is easier to hit: its sphere grows by a quarter (again at each call).</summary>
    public void GrowTheExpectedTarget()
    {
        for (int i = 0; i < expectedTargets.Count; i++)
        {
            if (expectedTargets[i] is not { } clay) continue;
            if (clay.GetComponent<SphereCollider>() is { } sphere) sphere.Radius *= ExpectedTargetGrowth;
            return;
        }
    }

    /// <summary>Points the aim helper at the open targets in order: the last one open remains its target.</summary>
    public void DelayedUpdateAimHelperTarget()
    {
        if (Shotgun is not { } gun) return;
        for (int i = 0; i < expectedTargets.Count; i++)
            if (expectedTargets[i] is { } clay) gun.AimHelperTarget = clay;
    }

    /// <summary>Marks the houses the round's clays will come from, also while they are on screen.</summary>
    public void IndicateUpcomingTargets(SkeetRounds.RoundInfo info)
    {
        RemoveLaunchPointIndicators();
        if (TargetIndicators is null) return;
        int high = SkeetIndicatorIds.HighHouse(info.Type, currentTarget);
        int low = SkeetIndicatorIds.LowHouse(info.Type);
        if (high != 0 && HighTower is not null) TargetIndicators.AddIndicator(LaunchPoint(HighTower), high);
        if (low != 0 && LowTower is not null) TargetIndicators.AddIndicator(LaunchPoint(LowTower), low);
        ShowIndicatorsOnScreen(true);
    }

    private void ShowIndicatorsOnScreen(bool shown)
    {
        if (TargetIndicators is null) return;
        IReadOnlyList<OffScreenIndicator> indicators = TargetIndicators.Indicators;
        for (int i = 0; i < indicators.Count; i++) indicators[i].ShowOnScreen = shown;
    }

    private static Transform LaunchPoint(Tower tower) => tower.LaunchPosTransform ?? tower.Transform;

    private void RemoveLaunchPointIndicators()
    {
        if (TargetIndicators is null) return;
        if (HighTower is not null) TargetIndicators.RemoveIndicator(LaunchPoint(HighTower));
        if (LowTower is not null) TargetIndicators.RemoveIndicator(LaunchPoint(LowTower));
    }

    /// <summary>Takes every indicator away: the live clays' and both houses'.</summary>
    public void ClearIndicators()
    {
        if (TargetIndicators is null) return;
        for (int i = 0; i < liveTargets.Count; i++)
            if (liveTargets[i] is { } clay) TargetIndicators.RemoveIndicator(clay.Transform);
        RemoveLaunchPointIndicators();
    }

    /// <summary>Forgets the round's targets and gives the clays still in the scene back to their pools.</summary>
    public void ClearTargets()
    {
        expectedTargets.Clear();
        for (int i = liveTargets.Count - 1; i >= 0; i--)
        {
            if (liveTargets[i] is not { } clay) continue;
            TargetIndicators?.RemoveIndicator(clay.Transform);
            GiveBack(clay);
        }
        liveTargets.Clear();
    }

    /// <summary>Returns a clay to its pool unless it has already left the scene (broken, landed).</summary>
    private static void GiveBack(GameObject clay)
    {
        if (clay is { IsDestroyed: false, ActiveSelf: true }) Pools.GiveBack(clay);
    }
}
