namespace Vantora.Game.Disciplines;

public sealed partial class TrapGameState
{
    private const float SecondMissCallDelay = 0.5f;
    private const float HitFeedbackSeconds = 1f;
    private const float GameFinishedDelay = 1.7f;

    private Action proceedToNextRound = null!;
    private Action delayedAimHelper = null!;
    private Action restoreAimHelpers = null!;
    private Action hideHitFeedback = null!;
    private Action delayedGameFinished = null!;
    private Action onTransitionMiddlePoint = null!;
    private Action onTransitionFinished = null!;
    private Action playSecondMissCall = null!;

    /// <summary>The delegates of the timed calls, made once so that scheduling them allocates nothing more.</summary>
    private void CreateScheduledCalls()
    {
        proceedToNextRound = ProceedToNextRound;
        delayedAimHelper = DelayedAimHelper;
        restoreAimHelpers = RestoreAimHelpers;
        hideHitFeedback = HideHitFeedback;
        delayedGameFinished = DelayedGameFinished;
        onTransitionMiddlePoint = OnTransitionMiddlePoint;
        onTransitionFinished = OnTransitionFinished;
        playSecondMissCall = PlaySecondMissCall;
    }

    /// <summary>Closes the round: the miss call, the next station and pull, or the end of the game.</summary>
    public void ProceedToNextRound()
    {
        PlayMissCalls();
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

    private void FinishGame()
    {
        if (!HitFeedbackOn)
        {
            OnGameFinished(currentScore!);
            return;
        }
        ShowHitFeedbackForAMoment();
        Timers.After(GameFinishedDelay, delayedGameFinished);
    }

    private void ShowHitFeedbackForAMoment()
    {
        FadeInOut? view = HitFeedbackFader;
        if (!HitFeedbackOn || view is null) return;
        view.FadeIn(1f);
        Timers.After(HitFeedbackSeconds, hideHitFeedback);
    }

    public void HideHitFeedback()
    {
        if (HitFeedbackOn) HitFeedbackFader?.FadeOut();
    }

    public void DelayedGameFinished() => OnGameFinished(currentScore!);

    private static bool HitFeedbackOn => GameManager.Instance?.ShowHitFeedback ?? false;

    private FadeInOut? HitFeedbackFader => HitFeedbackView?.GetComponent<FadeInOut>();

    /// <summary>The referee's call for a missed target; in double trap a second call for a missed second clay.</summary>
    private void PlayMissCalls()
    {
        if (currentScore is null) return;
        bool first = currentScore.WasTrapHit(currentTrap);
        if (!IsDoubleTrap)
        {
            if (!first) MissAudioSource?.Play();
            return;
        }
        bool second = currentScore.WasTrapHit(currentTrap + 1);
        if (!first && second) MissAudioSource?.Play();
        else if (first && !second) Miss2AudioSource?.Play();
        else if (!first && !second)
        {
            MissAudioSource?.Play();
            Timers.After(SecondMissCallDelay, playSecondMissCall);
        }
    }

    private void PlaySecondMissCall() => Miss2AudioSource?.Play();
}
