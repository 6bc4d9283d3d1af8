namespace Vantora.Game.Hud;

/// <summary>
/// The overlay of the paused game and, once the game is over, the bar of end-of-game buttons. Its widgets slide
/// between their hidden, paused and after-game places on springs.
/// </summary>
public sealed class PauseMenu : Behaviour
{
    private const float AfterGameShowDelay = 1f;

    private static readonly Vector3 LeftHidden = new(-150f, 150f, 0f);
    private static readonly Vector3 RightHidden = new(150f, 150f, 0f);
    private static readonly Vector3 ButtonPaused = Vector3.Zero;
    private static readonly Vector3 ButtonAfterGame = new(0f, 1f, 0f);
    private static readonly Vector3 ScoreSheetHidden = new(0f, -225f, 0f);
    private static readonly Vector3 ScoreSheetPaused = new(0f, -160f, 0f);

    public GameObject? LeftButton;
    public GameObject? RightButton;
    public GameObject? ScoreSheet;
    public GameObject? PlayButton;

    /// <summary>The discipline's off-screen target indicators, hidden while the menu is up.</summary>
    public FadeInOut? TargetIndicators;

    protected override void Start()
    {
        Listen(GameStateBase.GameFinishedEvent, GameStateBase_GameFinished);
        Hide(animate: false);
        if (GameManager.Instance?.SelectedGameConfiguration.Type == GameType.LiveEvent) RightButton?.SetActive(false);
    }

    private void GameStateBase_GameFinished(IScore finalScore, bool wasHighscore)
    {
        Invoke(nameof(DelayedShow), AfterGameShowDelay);
        PlayButton?.SetActive(false);
        TargetIndicators?.FadeOut();
    }

    /// <summary>Shows the paused game's menu (the back key and the pause button call this).</summary>
    public void Show()
    {
        GetComponent<FadeInOut>()?.FadeIn(1f);
        PlayButton?.SetActive(true);
        SetWidgetPosition(LeftButton, ButtonPaused, animate: true);
        SetWidgetPosition(RightButton, ButtonPaused, animate: true);
        SetWidgetPosition(ScoreSheet, ScoreSheetPaused, animate: true);
        TargetIndicators?.FadeOut();
    }

    public void Hide(bool animate)
    {
        if (animate) GetComponent<FadeInOut>()?.FadeOut();
        else GameObject.SetActive(false);
        SetWidgetPosition(LeftButton, LeftHidden, animate);
        SetWidgetPosition(RightButton, RightHidden, animate);
        SetWidgetPosition(ScoreSheet, ScoreSheetHidden, animate);
        if (animate) TargetIndicators?.FadeIn(1f);
    }

    /// <summary>The end-of-game bar: the menu without its play button, the buttons in their after-game places.</summary>
    public void DelayedShow()
    {
        GetComponent<FadeInOut>()?.FadeIn(1f);
        SetWidgetPosition(LeftButton, ButtonAfterGame, animate: true);
        SetWidgetPosition(RightButton, ButtonAfterGame, animate: true);
    }

    public void BackToMenu() => GameObject.World.Scenes.LoadScene(BuildIndices.MainMenu);

    /// <summary>Sends a widget to <paramref name="targetPos"/>: gliding on its spring, or there at once and staying put.</summary>
    public static void SetWidgetPosition(GameObject? widget, Vector3 targetPos, bool animate)
    {
        if (widget is null) return;
        if (!animate && widget.RectTransform is { } rect) rect.AnchoredPosition = new Vector2(targetPos.X, targetPos.Y);
        if (widget.GetComponent<SpringInterpolator>() is { } spring) spring.TargetPos = targetPos;
    }
}
