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
        if (currentScore is not null && !round.IsRecorded(currentScore.CurrentTrap, currentTrap)) currentScore.Miss(-1);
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
        if (!round.AccountKill(bird, shotId, out bool endsRound)) return;

        if (IsDoubleTrap && Shotgun is not null) Shotgun.AimHelperTargetCandidates = round.Expected;
        GiveBack(bird);
        if (endsRound) Timers.After(KillRoundEndDelay, proceedToNextRound, ProceedToNextRoundTag);
        currentScore?.Hit(-1);
    }

    /// <summary>An expected clay on the ground is a miss; the round ends a second later, even with a clay still up.</summary>
    public void Ground_OnTargetHitGround(GameObject target)
    {
        if (!round.IsExpected(target)) return;
        TargetMissed();
        round.Settle(target);
        if (IsDoubleTrap && Shotgun is not null) Shotgun.AimHelperTargetCandidates = round.Expected;
        if (RoundRecorded)
        {
            TargetMissed();
            round.Expected.Clear();
        }
        Timers.After(MissRoundEndDelay, proceedToNextRound, ProceedToNextRoundTag);
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (round.Expected.Count > 0) CheckTargetsOutOfRange();
    }

    private void CheckTargetsOutOfRange()
    {
        List<GameObject> expectedTargets = round.Expected;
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

    /// <summary>A shot cloud out of bounds: the round's book says whether it decides a miss or closes the round.</summary>
    public void ShotString_OnShotOutOfBounds(int shotId)
    {
        OutOfBoundsVerdict verdict = round.AccountShotOutOfBounds(shotId, Shotgun?.Ammo ?? 0);
        if (!verdict.Counted) return;
        if (verdict.DecidesMiss)
        {
            if (verdict.ClearsAimTarget && Shotgun is not null) Shotgun.AimHelperTarget = null;
            TargetMissed();
        }
        if (verdict.ClosesRound)
        {
            if (Shotgun is not null) Shotgun.AimHelperTargetCandidates = null;
            Timers.After(MissRoundEndDelay, proceedToNextRound, ProceedToNextRoundTag);
        }
    }
}
