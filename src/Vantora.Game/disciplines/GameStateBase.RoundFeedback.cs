namespace Vantora.Game.Disciplines;

public abstract partial class GameStateBase
{
    private const float SecondMissCallDelay = 0.5f;
    private const float HitFeedbackSeconds = 1f;
    private const float GameFinishedDelay = 1.7f;

    /// <summary>Call played when the (first) target of a round was missed.</summary>
    public AudioSource? MissAudioSource;

    /// <summary>Call played when the second target of a double was missed.</summary>
    public AudioSource? MissAudioSource2;

    /// <summary>The hit-position panel, shown for a second after each round.</summary>
    public GameObject? HitFeedbackView;

    private IScore? finalScore;

    // Made once, so that scheduling the round's feedback allocates nothing.
    private Action? hideHitFeedback;
    private Action? delayedGameFinished;
    private Action? playSecondMissCall;

    /// <summary>
    /// Ends the game; with hit feedback on, the last round's hit panel shows first and the game ends 1.7 seconds
    /// later. Without a panel to show it ends at once.
    /// </summary>
    protected void FinishGameAfterHitFeedback(IScore score)
    {
        if (!HitFeedbackOn || HitFeedbackView is null)
        {
            OnGameFinished(score);
            return;
        }
        finalScore = score;
        ShowHitFeedbackForAMoment();
        Timers.After(GameFinishedDelay, delayedGameFinished ??= DelayedGameFinished);
    }

    public void DelayedGameFinished()
    {
        if (finalScore is not null) OnGameFinished(finalScore);
    }

    /// <summary>Fades the hit panel in, and out again a second later, when the player wants to see the hits.</summary>
    protected void ShowHitFeedbackForAMoment()
    {
        if (!HitFeedbackOn || HitFeedbackFader is not { } view) return;
        view.FadeIn(1f);
        Timers.After(HitFeedbackSeconds, hideHitFeedback ??= HideHitFeedback);
    }

    /// <summary>Fades out what <see cref="ShowHitFeedbackForAMoment"/> showed, under the same setting.</summary>
    public void HideHitFeedback()
    {
        if (HitFeedbackOn) HitFeedbackFader?.FadeOut();
    }

    private static bool HitFeedbackOn => GameManager.Instance?.ShowHitFeedback ?? false;

    private FadeInOut? HitFeedbackFader => HitFeedbackView?.GetComponent<FadeInOut>();

    /// <summary>
    /// The referee's calls for the round whose first entry on <paramref name="score"/> is <paramref name="entry"/>:
    /// one for a missed first target, the second call for a missed second one of a double, both half a second apart
    /// when both were missed.
    /// </summary>
    protected void PlayMissCalls(SkeetScore? score, int entry, bool isDouble)
    {
        if (score is null) return;
        bool first = score.WasTrapHit(entry);
        if (!isDouble)
        {
            if (!first) MissAudioSource?.Play();
            return;
        }
        bool second = score.WasTrapHit(entry + 1);
        if (!first && second) MissAudioSource?.Play();
        else if (first && !second) MissAudioSource2?.Play();
        else if (!first && !second)
        {
            MissAudioSource?.Play();
            Timers.After(SecondMissCallDelay, playSecondMissCall ??= PlaySecondMissCall);
        }
    }

    private void PlaySecondMissCall() => MissAudioSource2?.Play();
}
