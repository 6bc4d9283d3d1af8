namespace Vantora.Game.Disciplines;

public sealed partial class SkeetGameState
{
    private const float RoundFinishedDelay = 0.5f;
    private const float NextRoundDelay = 1f;

    private Action proceedToNextRound = null!;
    private Action onRoundFinished = null!;
    private Action delayedUpdateAimHelperTarget = null!;
    private Action onTransitionMiddlePoint = null!;
    private Action onTransitionFinished = null!;
    private Action doThrowNextTarget = null!;
    private Action hideFeedback = null!;
    private Action hideNoTarget = null!;

    /// <summary>The delegates of the timed calls, made once so that scheduling them allocates nothing more.</summary>
    private void CreateScheduledCalls()
    {
        proceedToNextRound = ProceedToNextRound;
        onRoundFinished = OnRoundFinished;
        delayedUpdateAimHelperTarget = DelayedUpdateAimHelperTarget;
        onTransitionMiddlePoint = OnTransitionMiddlePoint;
        onTransitionFinished = OnTransitionFinished;
        doThrowNextTarget = DoThrowNextTarget;
        hideFeedback = HideFeedback;
        hideNoTarget = HideNoTarget;
    }

    /// <summary>Closes the round just shot (its miss calls, the sheet's cursor) and prepares the next, or ends the game.</summary>
    public void ProceedToNextRound()
    {
        if (repeatRound) repeatRound = false;
        else CloseShotRound();
        ClearIndicators();

        if (currentTarget < skeetRounds.GetRoundCount()) PrepareRound(skeetRounds.GetRoundInfo(currentTarget));
        else FinishGame();
    }

    private void CloseShotRound()
    {
        if (currentTarget >= 0)
        {
            ShowHitFeedbackForAMoment();
            PlayMissCalls(currentScore, currentScore?.CurrentTrap ?? 0, TargetsInRound(currentTarget) >= 2);
        }
        currentScore?.Proceed(TargetsInRound(currentTarget));
        currentTarget++;
    }

    private void PrepareRound(SkeetRounds.RoundInfo info)
    {
        if (info.Station == currentStation)
        {
            RequestForPull();
            IndicateUpcomingTargets(info);
        }
        else
        {
            currentStation = info.Station;
            UpdateLocationWithTransition();
        }
        bool isDouble = info.TargetCount == 2;
        int cursor = currentScore?.CurrentTrap ?? 0;
        ScoreSheet?.NextTargetChanged(cursor, isDouble);
        FullScoreSheet?.NextTargetChanged(cursor, isDouble);
        FullScoreSheet?.CurrentRoundChanged(currentTarget);
        Shotgun?.Reload(IsInternational && !isDouble ? 1 : 2);
    }

    private void FinishGame() => FinishGameAfterHitFeedback(currentScore!);

    /// <summary>Raises the round's end; the next round follows a second later.</summary>
    public override void OnRoundFinished()
    {
        base.OnRoundFinished();
        Timers.After(NextRoundDelay, proceedToNextRound, ProceedToNextRoundTag);
    }

    /// <summary>Practice: the current round is closed at once and the next one prepared.</summary>
    public void PractiseNextTarget()
    {
        OnRoundFinished();
        ClearIndicators();
        ProceedToNextRound();
    }

    /// <summary>The round's targets are all decided: its end is raised half a second later.</summary>
    private void ScheduleRoundFinished() => Timers.After(RoundFinishedDelay, onRoundFinished, ProceedToNextRoundTag);

    /// <summary>The targets of round <paramref name="round"/>; none before the first.</summary>
    private int TargetsInRound(int round) => round < 0 ? 0 : skeetRounds.GetRoundInfo(round).TargetCount;

    private bool TargetsDestroyed()
    {
        for (int i = 0; i < expectedTargets.Count; i++)
            if (expectedTargets[i] is not null) return false;
        return true;
    }
}
