namespace Vantora.Game.Hud;

/// <summary>
/// The result screen: the discipline's title, the final score, the misses, the highscore and three stars; in a
/// live event the standings instead of the local half. It ends the replay recording and offers the replay to share.
/// </summary>
public sealed partial class GameFinished : Behaviour
{
    private const float ScreenAlpha = 0.8f;
    private const float ShownAlpha = 0.85f;
    private const float RecordingEndDelay = 0.8f;
    private const float RecordingStopDelay = 0.2f;

    /// <summary>Where the share button waits out of view until a replay exists.</summary>
    private static readonly Vector3 ShareButtonParked = new(0f, 205f, 0f);

    public Text? GameType;
    public Text? FinalScore;
    public Text? Misses;
    public Text? Highscore;

    public GameObject? LocalGameView;
    public GameObject? StandingsListView;

    /// <summary>Carries a spring and a layout rectangle; slides into view once a replay has been recorded.</summary>
    public GameObject? ShareButton;

    public Image? Star1;
    public Image? Star2;
    public Image? Star3;

    public Color StarAchieved = new(0.8901961f, 0.42352942f, 0.06666667f, 1f);
    public Color StarLocked = new(0.44313726f, 0.3764706f, 0.32941177f, 1f);

    protected override void Awake()
    {
        Listen(GameStateBase.GameFinishedEvent, GameStateBase_GameFinished);
        if (GameManager.Instance is not { } manager) return;
        bool liveEvent = manager.SelectedGameConfiguration.Type == Vantora.Game.Core.GameType.LiveEvent;
        StandingsListView?.SetActive(liveEvent);
        LocalGameView?.SetActive(!liveEvent);
    }

    private void GameStateBase_GameFinished(IScore finalScore, bool wasHighscore)
    {
        ParkShareButton();
        int total = finalScore.TotalScore();
        UpdateStars(total);
        GameManager.GameConfiguration? configuration = GameManager.Instance?.SelectedGameConfiguration;
        // A live event's title and the submission of its score belong to the live-event service.
        if (configuration is { Type: Vantora.Game.Core.GameType.Local }) ShowLocalResult(configuration);
        DescribeReplay(total);
        FinalScore?.Content = Decimal(total);
        Misses?.Content = Decimal(finalScore.Misses());
        GetComponent<FadeInOut>()?.FadeIn(ScreenAlpha);
        Invoke(nameof(FinishRecording), RecordingEndDelay);
    }

    private void ParkShareButton()
    {
        if (ShareButton is null) return;
        if (ShareButton.GetComponent<SpringInterpolator>() is { } spring) spring.TargetPos = ShareButtonParked;
        if (ShareButton.RectTransform is { } rect) rect.AnchoredPosition = new Vector2(ShareButtonParked.X, ShareButtonParked.Y);
    }

    private void ShowLocalResult(GameManager.GameConfiguration configuration)
    {
        Highscore?.Content = GetHighScore().ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (ResultTitles.KeepsSceneTitle(configuration.Rules)) return;
        GameType?.Content = ResultTitles.For(configuration.Difficulty, configuration.Rules);
    }

    /// <summary>The highscore of the level being played (this game included), 0 where the level keeps none.</summary>
    public long GetHighScore()
    {
        if (GameManager.Instance is not { } manager) return 0;
        GameManager.GameConfiguration configuration = manager.SelectedGameConfiguration;
        string? levelKey = EndOfGameTable.LevelKeyOf(configuration.Rules, configuration.Difficulty);
        return levelKey is null ? 0 : manager.GetHighscore(levelKey);
    }

    public void UpdateStars(int finalScore)
    {
        GameRules rules = GameManager.Instance?.SelectedGameConfiguration.Rules ?? GameRules.Tutorial;
        ColourStar(Star1, ResultStars.IsEarned(rules, 0, finalScore));
        ColourStar(Star2, ResultStars.IsEarned(rules, 1, finalScore));
        ColourStar(Star3, ResultStars.IsEarned(rules, 2, finalScore));
    }

    private void ColourStar(Image? star, bool earned) => star?.Color = earned ? StarAchieved : StarLocked;

    public void Show() => GetComponent<FadeInOut>()?.FadeIn(ShownAlpha);

    public void Hide()
    {
        GetComponent<FadeInOut>()?.FadeOut();
        if (ShareButton?.GetComponent<SpringInterpolator>() is { } spring) spring.TargetPos = ShareButtonParked;
    }

    private static string Decimal(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
