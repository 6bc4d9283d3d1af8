namespace Vantora.Game.Disciplines;

public sealed partial class SkeetGameState
{
    private const float AimHelperDelay = 0.3f;
    private const float NoTargetSeconds = 2f;
    private const float FeedbackSeconds = 1.5f;

    /// <summary>A newer message keeps its full time on screen.</summary>
    private const string HideFeedbackTag = "HideFeedback";

    /// <summary>A clay broke: a hit when the shot was meant for it, ignored past the far house, otherwise the wrong target.</summary>
    public void HandleOnBirdKilled(GameObject bird, int shotId)
    {
        if (expectedTargets.Count == 0) return;
        if (shotId < 0 || shotId >= expectedTargets.Count) shotId = 0;
        if (ReferenceEquals(bird, expectedTargets[shotId]))
        {
            RecordHit(bird, shotId);
            return;
        }
        if (IsPastTheFarHouse(bird)) return;
        WrongTargetBroken(bird, shotId);
    }

    private void RecordHit(GameObject bird, int shotId)
    {
        currentScore?.Hit(shotId);
        TakeAway(bird);
        expectedTargets[shotId] = null;
        GrowTheExpectedTarget();
        if (TargetsDestroyed()) ScheduleRoundFinished();
        if (shotId + 1 < expectedTargets.Count) PauseAimHelper();
    }

    /// <summary>Every target of the round not yet decided counts as missed.</summary>
    private void WrongTargetBroken(GameObject bird, int shotId)
    {
        if (expectedTargets[shotId] is not null) ShowFeedback(WrongTargetText);
        TakeAway(bird);
        for (int i = 0; i < expectedTargets.Count; i++) TargetMissed(expectedTargets[i], i);
        if (Shotgun is { } gun) gun.AimHelperTarget = null;
    }

    /// <summary>Records entry <paramref name="shotId"/> as missed; the clay keeps flying.</summary>
    public void TargetMissed(GameObject? target, int shotId)
    {
        if (shotId < 0 || shotId >= expectedTargets.Count || expectedTargets[shotId] is null) return;
        currentScore?.Miss(shotId);
        if (target is not null) TargetIndicators?.RemoveIndicator(target.Transform);
        expectedTargets[shotId] = null;
        GrowTheExpectedTarget();
        if (shotId + 1 < expectedTargets.Count) PauseAimHelper();
        if (TargetsDestroyed()) ScheduleRoundFinished();
    }

    /// <summary>A shot left the range: a cancelled double, a single's first shell, or the miss of the shot's target.</summary>
    public void FlyingShot_OnShotOutOfBounds(int id)
    {
        if (id == 0 && expectedTargets.Count == 2 && TargetsDestroyed() && !repeatRound)
        {
            CancelDouble();
            return;
        }
        if (id < 0 || id >= expectedTargets.Count) id = 0;
        if (expectedTargets.Count == 0 || expectedTargets[id] is null) return;
        if (expectedTargets.Count == 1 && Shotgun is { Ammo: > 0 }) return;
        TargetMissed(expectedTargets[id], id);
    }

    /// <summary>
    /// One shot broke both targets of a double: the popup shows, both results are taken back and the same double is
    /// prepared again. The round's pending end is dropped with it, so that it cannot move the game past the repeat.
    /// </summary>
    private void CancelDouble()
    {
        NoTargetPopup?.GetComponent<FadeInOut>()?.FadeIn(1f);
        Timers.After(NoTargetSeconds, hideNoTarget);
        currentScore?.UndoTraps(2);
        Timers.Cancel(ProceedToNextRoundTag);
        repeatRound = true;
        ProceedToNextRound();
    }

    public void HideNoTarget() => NoTargetPopup?.GetComponent<FadeInOut>()?.FadeOut();

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (expectedTargets.Count > 0) CheckTargetsOutOfTheField();
    }

    /// <summary>A target past the far house is lost; the referee says so while the shooter still had a shell for it.</summary>
    private void CheckTargetsOutOfTheField()
    {
        for (int i = expectedTargets.Count - 1; i >= 0; i--)
        {
            if (expectedTargets[i] is not { } clay || !IsPastTheFarHouse(clay)) continue;
            if (Shotgun is { Ammo: > 0 } && currentStation <= 6) ShowFeedback(OutOfBoundsText);
            TargetMissed(clay, i);
            if (clay.GetComponentInChildren<CloseHitRecognizer>() is { } recognizer) recognizer.Enabled = false;
        }
    }

    /// <summary>Flying away from the field beyond the house it flies towards.</summary>
    private bool IsPastTheFarHouse(GameObject clay)
    {
        if (HighTower is null || LowTower is null) return false;
        float x = clay.Transform.Position.X;
        float vx = clay.GetComponent<Rigidbody>()?.Velocity.X ?? 0f;
        return (vx > 0f && x > LowTower.Transform.Position.X) || (vx < 0f && x < HighTower.Transform.Position.X);
    }

    private void TakeAway(GameObject clay)
    {
        TargetIndicators?.RemoveIndicator(clay.Transform);
        liveTargets.Remove(clay);
        GiveBack(clay);
    }

    private void PauseAimHelper()
    {
        if (Shotgun is { } gun) gun.AimHelperTarget = null;
        Timers.After(AimHelperDelay, delayedUpdateAimHelperTarget);
    }

    /// <summary>Shows <paramref name="text"/> quickly, for a second and a half.</summary>
    public void ShowFeedback(string text)
    {
        if (FeedbackIndicator is null) return;
        if (FeedbackIndicator.GetComponentInChildren<Text>(includeInactive: true) is { } line) line.Content = text;
        if (FeedbackIndicator.GetComponent<FadeInOut>() is { } fader)
        {
            fader.speed = 5f;
            fader.FadeIn(1f);
        }
        Timers.Cancel(HideFeedbackTag);
        Timers.After(FeedbackSeconds, hideFeedback, HideFeedbackTag);
    }

    public void HideFeedback()
    {
        if (FeedbackIndicator?.GetComponent<FadeInOut>() is not { } fader) return;
        fader.speed = 1f;
        fader.FadeOut();
    }
}
