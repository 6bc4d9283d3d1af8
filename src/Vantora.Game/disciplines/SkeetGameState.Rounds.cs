namespace Vantora.Game.Disciplines;

public sealed partial class SkeetGameState
{
    private const float SecondMissCallDelay = 0.5f;
    private const float HitFeedbackSeconds = 1f;
    private const float GameFinishedDelay = 1.7f;
    private const float RoundFinishedDelay = 0.5f;
    private const float NextRoundDelay = 1f;

    private Action proceedToNextRound = null!;
    private Action onRoundFinished = null!;
    private Action delayedUpdateAimHelperTarget = null!;
    private Action hideHitFeedback = null!;
    private Action delayedGameFinished = null!;
    private Action onTransitionMiddlePoint = null!;
    private Action onTransitionFinished = null!;
    private Action playSecondMissCall = null!;
    private Action doThrowNextTarget = null!;
    private Action hideFeedback = null!;
    private Action hideNoTarget = null!;

    /// <summary>The delegates of the timed calls, made once so that scheduling them allocates nothing more.</summary>
    private void CreateScheduledCalls()
    {
        proceedToNextRound = ProceedToNextRound;
        onRoundFinished = OnRoundFinished;
        delayedUpdateAimHelperTarget = DelayedUpdateAimHelperTarget;
        hideHitFeedback = HideHitFeedback;
        delayedGameFinished = DelayedGameFinished;
        onTransitionMiddlePoint = OnTransitionMiddlePoint;
        onTransitionFinished = OnTransitionFinished;
        playSecondMissCall = PlaySecondMissCall;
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
            PlayMissCalls();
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

    private void FinishGame()
    {
        if (!HitFeedbackOn || HitFeedbackView is null)
        {
            OnGameFinished(currentScore!);
            return;
        }
        ShowHitFeedbackForAMoment();
        Timers.After(GameFinishedDelay, delayedGameFinished);
    }

    public void DelayedGameFinished() => OnGameFinished(currentScore!);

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

    private void ShowHitFeedbackForAMoment()
    {
        if (!HitFeedbackOn || HitFeedbackView?.GetComponent<FadeInOut>() is not { } view) return;
        view.FadeIn(1f);
        Timers.After(HitFeedbackSeconds, hideHitFeedback);
    }

    public void HideHitFeedback()
    {
        if (currentTarget > 0) HitFeedbackView?.GetComponent<FadeInOut>()?.FadeOut();
    }

    private static bool HitFeedbackOn => GameManager.Instance?.ShowHitFeedback ?? false;

    /// <summary>The referee's calls for the round just shot: one for a missed first target, another for a missed second.</summary>
    private void PlayMissCalls()
    {
        if (currentScore is null) return;
        int cursor = currentScore.CurrentTrap;
        bool first = currentScore.WasTrapHit(cursor);
        if (TargetsInRound(currentTarget) < 2)
        {
            if (!first) MissAudioSource?.Play();
            return;
        }
        bool second = currentScore.WasTrapHit(cursor + 1);
        if (!first && second) MissAudioSource?.Play();
        else if (first && !second) MissAudioSource2?.Play();
        else if (!first && !second)
        {
            MissAudioSource?.Play();
            Timers.After(SecondMissCallDelay, playSecondMissCall);
        }
    }

    private void PlaySecondMissCall() => MissAudioSource2?.Play();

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
