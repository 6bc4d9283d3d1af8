namespace Vantora.Game.Disciplines;

public sealed partial class TrapGameState
{
    private const float AimHelperDelay = 0.3f;

    /// <summary>The player's pull throws the round's targets.</summary>
    public override void OnPulled() => ThrowNextTarget();

    /// <summary>
    /// Throws the round: one target from the three machines of the shooter's station, never a machine already used
    /// in this sequence; in double trap a pair from the middle station's machines, without the one that threw second
    /// in the previous pair.
    /// </summary>
    public void ThrowNextTarget()
    {
        // Clays of the previous round still in the air vanish.
        GiveBackLiveTargets();
        if (IsDoubleTrap) ThrowPair();
        else ThrowSingle();
    }

    private void ThrowSingle()
    {
        if (ThrownTraps.Count > 14) ThrownTraps.Clear();
        Throw(TrapMachinePicker.PickSingleMachine(ThrownTraps, currentStation, GameObject.World.Random));
    }

    private void ThrowPair()
    {
        ThrownTraps.Clear();
        while (ThrownTraps.Count < 2)
        {
            Throw(TrapMachinePicker.PickPairMachine(ThrownTraps, BlockedTrap, currentStation, GameObject.World.Random));
            if (ThrownTraps.Count == 2) BlockedTrap = ThrownTraps[1];
        }
    }

    private void Throw(int machine)
    {
        if (machine >= 0 && machine < machines.Length)
        {
            GameObject? clay = machines[machine].Trigger();
            liveTargets.Add(clay);
            if (clay is not null) round.Expect(clay);
            Timers.After(AimHelperDelay, delayedAimHelper);
            OnTargetsReleased();
        }
        ThrownTraps.Add(machine);
    }

    /// <summary>0.3 s after a throw: the aim helper learns which clay (or clays, in double trap) to help with.</summary>
    public void DelayedAimHelper()
    {
        if (Shotgun is null) return;
        if (IsDoubleTrap)
        {
            Shotgun.AimHelperTargetCandidates = round.Expected;
            return;
        }
        if (round.Expected.Count == 0) return;
        GameObject clay = round.Expected[0];
        Shotgun.AimHelperTarget = clay;
        CloseHitRecognizer? recognizer = clay.GetComponentInChildren<CloseHitRecognizer>();
        if (recognizer is not null) recognizer.ExpectedShotId = Shotgun.CurrentId;
    }

    /// <summary>The clay the aim helper follows expects the next shot; the other live clays expect none.</summary>
    public void ShotgunControls_OnAimHelperTargetChanged(GameObject? target)
    {
        if (target is null || Shotgun is null) return;
        CloseHitRecognizer? helped = target.GetComponentInChildren<CloseHitRecognizer>();
        if (helped is not null) helped.ExpectedShotId = Shotgun.CurrentId;
        for (int i = 0; i < liveTargets.Count; i++)
        {
            GameObject? clay = liveTargets[i];
            if (clay is null || ReferenceEquals(clay, target)) continue;
            CloseHitRecognizer? other = clay.GetComponentInChildren<CloseHitRecognizer>();
            if (other is not null) other.ExpectedShotId = -1;
        }
    }
}
