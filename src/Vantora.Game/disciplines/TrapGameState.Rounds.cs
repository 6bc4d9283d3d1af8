namespace Vantora.Game.Disciplines;

public sealed partial class TrapGameState
{
    private Action proceedToNextRound = null!;
    private Action delayedAimHelper = null!;
    private Action restoreAimHelpers = null!;
    private Action onTransitionMiddlePoint = null!;
    private Action onTransitionFinished = null!;

    /// <summary>The delegates of the timed calls, made once so that scheduling them allocates nothing more.</summary>
    private void CreateScheduledCalls()
    {
        proceedToNextRound = ProceedToNextRound;
        delayedAimHelper = DelayedAimHelper;
        restoreAimHelpers = RestoreAimHelpers;
        onTransitionMiddlePoint = OnTransitionMiddlePoint;
        onTransitionFinished = OnTransitionFinished;
    }

    /// <summary>Closes the round: the miss call, the next station and pull, or the end of the game.</summary>
    public void ProceedToNextRound()
    {
        PlayMissCalls(currentScore, currentTrap, IsDoubleTrap);
        Timers.Cancel(ProceedToNextRoundTag);
        OnRoundFinished();

        round.Clear();
        if (Shotgun is not null) Shotgun.AimHelperTargetCandidates = null;

        if (AdvanceRound()) ShowNextRound();
        else FinishGame();
    }

    /// <summary>Moves on to the next round; false when the game is over.</summary>
    private bool AdvanceRound()
    {
        if (IsDoubleTrap)
        {
            currentTrap += 2;
            if (currentTrap >= TargetCount(rules)) return false;
            RequestForPull();
            Shotgun?.Reload(2);
            return true;
        }
        Shotgun?.Reload(ShellsPerRound(rules));
        currentTrap++;
        currentStation++;
        if (currentTrap == TargetCount(rules)) return false;
        if (currentStation == 5) currentStation = 0;
        UpdateLocationWithTransition();
        return true;
    }

    private void ShowNextRound()
    {
        ScoreSheet?.NextTargetChanged(currentTrap, IsDoubleTrap);
        ShowHitFeedbackForAMoment();
    }

    private void FinishGame() => FinishGameAfterHitFeedback(currentScore!);
}
