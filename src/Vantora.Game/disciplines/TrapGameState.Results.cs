namespace Vantora.Game.Disciplines;

public sealed partial class TrapGameState
{
    /// <summary>A clay this far below the range's ground has left the field.</summary>
    private const float OutOfRangeHeight = -5f;

    private const float KillRoundEndDelay = 1.5f;
    private const float MissRoundEndDelay = 1f;
    private const float AimHelpPauseAfterMiss = 0.3f;

    /// <summary>Records a miss for the round's next open target; double trap pauses the aim helper briefly.</summary>
    public void TargetMissed()
    {
        if (IsDoubleTrap && Shotgun is { AimHelperAdjusterEnabled: true })
        {
            Shotgun.AimHelperAdjusterEnabled = false;
            Shotgun.AimHelperBreakEnabled = false;
            Timers.After(AimHelpPauseAfterMiss, restoreAimHelpers);
        }
        if (currentScore is not null && currentScore.CurrentTrap < RoundBound) currentScore.Miss(-1);
    }

    public void RestoreAimHelpers()
    {
        if (Shotgun is null) return;
        Shotgun.AimHelperAdjusterEnabled = true;
        Shotgun.AimHelperBreakEnabled = true;
    }

    public void HandleOnBirdKilled(GameObject bird, int shotId)
    {
        if (!IsDoubleTrap && Shotgun is not null) Shotgun.AimHelperTarget = null;
        if (!expectedTargets.Contains(bird)) return;

        hittedShots.Add(shotId);
        expectedTargets.Remove(bird);
        if (IsDoubleTrap && Shotgun is not null) Shotgun.AimHelperTargetCandidates = expectedTargets;
        GiveBack(bird);
        if (shotId == 1 || expectedTargets.Count == 0)
            Timers.After(KillRoundEndDelay, proceedToNextRound, ProceedToNextRoundTag);
        currentScore?.Hit(-1);
    }

    /// <summary>An expected clay on the ground is a miss; the round ends a second later, even with a clay still up.</summary>
    public void Ground_OnTargetHitGround(GameObject target)
    {
        if (!expectedTargets.Contains(target)) return;
        TargetMissed();
        expectedTargets.Remove(target);
        if (IsDoubleTrap && Shotgun is not null) Shotgun.AimHelperTargetCandidates = expectedTargets;
        if (RoundRecorded)
        {
            TargetMissed();
            expectedTargets.Clear();
        }
        Timers.After(MissRoundEndDelay, proceedToNextRound, ProceedToNextRoundTag);
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (expectedTargets.Count > 0) CheckTargetsOutOfRange();
    }

    private void CheckTargetsOutOfRange()
    {
        for (int i = expectedTargets.Count - 1; i >= 0; i--)
        {
            if (expectedTargets[i].Transform.Position.Y >= OutOfRangeHeight) continue;
            if (RoundRecorded)
            {
                expectedTargets.Clear();
                break;
            }
            TargetMissed();
            expectedTargets.RemoveAt(i);
            if (IsDoubleTrap && Shotgun is not null) Shotgun.AimHelperTargetCandidates = expectedTargets;
        }
        if (expectedTargets.Count == 0) Timers.After(MissRoundEndDelay, proceedToNextRound, ProceedToNextRoundTag);
    }

    /// <summary>
    /// Every shot cloud flies out of bounds in the end, also one that killed. A shot that killed nothing decides a
    /// miss, except the first of two shots in two-shot trap, which waits for the second.
    /// </summary>
    public void ShotString_OnShotOutOfBounds(int shotId)
    {
        if (hittedShots.Contains(shotId) || expectedTargets.Count == 0) return;
        hittedShots.Add(shotId);

        int ammo = Shotgun?.Ammo ?? 0;
        bool decides = rules != GameRules.Trap25shots2 || (ammo <= 0 && hittedShots.Count != 1);
        if (decides)
        {
            bool lastShot = rules is GameRules.Trap or GameRules.Trap25shots1
                            || (rules == GameRules.Trap25shots2 && ammo == 0);
            if (lastShot && Shotgun is not null) Shotgun.AimHelperTarget = null;
            TargetMissed();
        }

        if (hittedShots.Count == ShotsClosingRound(rules))
        {
            expectedTargets.Clear();
            if (Shotgun is not null) Shotgun.AimHelperTargetCandidates = null;
            Timers.After(MissRoundEndDelay, proceedToNextRound, ProceedToNextRoundTag);
        }
    }
}
