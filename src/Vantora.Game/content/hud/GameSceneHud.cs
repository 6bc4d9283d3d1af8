using static Vantora.Game.Content.Hud.HudElements;

namespace Vantora.Game.Content.Hud;

/// <summary>
/// The screens of a game scene on one canvas, wired to its game state: the score strip and badge, the pause button,
/// the hit-position panel, the controls card, the result screen, the pause menu and the loading cover, drawn in that
/// order, and the layout that keeps them inside the window.
/// A discipline's scene builds it once and hands the parts it drives to its game state.
/// </summary>
public sealed partial class GameSceneHud
{
    private const int CanvasOrder = 10;

    private readonly List<RectTransform> columns = new();
    private GameObject? stripPanel;
    private GameObject? badge;

    private GameSceneHud(GameObject canvas) => Canvas = canvas;

    public GameObject Canvas { get; }
    public GameHUD Hud { get; private set; } = null!;
    public GameObject PauseButton { get; private set; } = null!;
    public PauseMenu PauseMenu { get; private set; } = null!;
    public GameFinished Result { get; private set; } = null!;
    public GameObject LoadingScreen { get; private set; } = null!;

    /// <summary>The controls card of the first game.</summary>
    public ControlsCard Controls { get; private set; } = null!;

    /// <summary>Keeps the screens inside the window at every size.</summary>
    public GameHudLayout Layout { get; private set; } = null!;

    /// <summary>The hit-position panel (faded in by the discipline after a round).</summary>
    public GameObject HitFeedbackView { get; private set; } = null!;

    /// <summary>Where the shot-hole pictures go; the shot markers go under <see cref="HitMarkers"/>.</summary>
    public GameObject HitsHost { get; private set; } = null!;
    public GameObject HitMarkers { get; private set; } = null!;

    /// <summary>Draws the shots of a round on the hit-position panel; cleared whenever new targets are released.</summary>
    public CloseHitVisualizer HitVisualizer { get; private set; } = null!;

    public TrapHudScoreDisplay? TrapStrip { get; private set; }
    public SkeetHudScoreDisplay? SkeetStrip { get; private set; }

    /// <summary>The number in the score badge (the strips show their total there).</summary>
    public Text ScoreBadge { get; private set; } = null!;

    /// <summary>
    /// Builds the screens at the scene root and gives <paramref name="state"/> its loading cover and pause menu.
    /// <paramref name="sceneTitle"/> titles the result screen of the modes that keep their own title (the arcades).
    /// </summary>
    public static GameSceneHud Build(GameStateBase state, ScoreStripKind strip, string sceneTitle = "")
    {
        // Built inactive, so every part wakes with its settings in place also when built during play.
        GameObject canvas = Element("GameCanvas", null);
        canvas.SetActive(false);
        canvas.AddComponent<Canvas>().SortingOrder = CanvasOrder;
        var hud = new GameSceneHud(canvas);
        hud.BuildStrip(strip);
        hud.BuildScoreBadge(strip);
        hud.BuildPauseButton(state);
        hud.BuildHitFeedbackView();
        hud.BuildControlsCard(state);
        hud.BuildResultScreen(sceneTitle, showMisses: strip != ScoreStripKind.None);
        hud.BuildPauseMenu(state);
        hud.BuildLoadingScreen();
        hud.BuildLayout();
        hud.Hud = canvas.AddComponent<GameHUD>();
        hud.Hud.PauseButton = hud.PauseButton;
        hud.Hud.ScoreSheet = hud.TrapStrip?.GameObject ?? hud.SkeetStrip?.GameObject;
        state.LoadingScreen = hud.LoadingScreen;
        state.pauseMenu = hud.PauseMenu;
        canvas.SetActive(true);
        return hud;
    }

    private void BuildStrip(ScoreStripKind kind)
    {
        if (kind == ScoreStripKind.None) return;
        GameObject panel = Element("ScoreStrip", Canvas.Transform);
        stripPanel = panel;
        Place(panel, Top, new Vector2(0f, -18f), new Vector2(0f, 44f));
        Panel(panel, HudStyle.Ink);
        float gap = kind == ScoreStripKind.Trap ? HudPrefabs.TrapMarkerGap : HudPrefabs.SkeetMarkerGap;
        GameObject markers = Element("Markers", panel.Transform);
        Place(markers, Centre, new Vector2(gap / 2f, 0f), new Vector2(0f, HudPrefabs.TrapMarkerSize));
        StackLayout row = markers.AddComponent<StackLayout>();
        row.Margin = gap;
        PanelFit fit = panel.AddComponent<PanelFit>();
        fit.Content = markers.RectTransform;
        fit.Padding = new Vector2(10f, 8f);
        if (kind == ScoreStripKind.Trap)
        {
            TrapStrip = markers.AddComponent<TrapHudScoreDisplay>();
            TrapStrip.TrapTemplate = HudPrefabs.TrapMarker;
            TrapStrip.DoubleTrapTemplate = HudPrefabs.DoubleTrapMarker;
        }
        else
        {
            SkeetStrip = markers.AddComponent<SkeetHudScoreDisplay>();
            SkeetStrip.TrapTemplate = HudPrefabs.SkeetMarker;
        }
    }

    private void BuildScoreBadge(ScoreStripKind kind)
    {
        GameObject box = Element("ScoreBadge", Canvas.Transform);
        badge = box;
        Place(box, TopRight, new Vector2(-16f, -14f), new Vector2(104f, 52f));
        Panel(box, HudStyle.Ink);
        Line(box, "Caption", kind == ScoreStripKind.None ? "POINTS" : "HITS", 12, HudStyle.Muted, 14f, 16f);
        ScoreBadge = Line(box, "Total", "0", 28, HudStyle.Cream, -6f, 32f, bold: true);
        TrapStrip?.TotalScoreText = ScoreBadge;
        SkeetStrip?.TotalScoreText = ScoreBadge;
    }

    private void BuildPauseButton(GameStateBase state)
    {
        PauseButton = Element("PauseButton", Canvas.Transform);
        Place(PauseButton, TopLeft, new Vector2(16f, -14f), new Vector2(52f, 52f));
        Image face = Picture(PauseButton, HudSprites.Disc, HudStyle.Ink);
        face.RaycastTarget = true;
        Button button = PauseButton.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Interactable = false;
        button.OnClick.AddListener(() =>
        {
            state.PauseGame();
            PauseMenu.Show();
        });
        Picture(Stretched("Icon", PauseButton.Transform), HudSprites.PauseIcon, HudStyle.Cream).RectTransform.SizeDelta = new Vector2(-22f, -22f);
        PauseButton.AddComponent<FadeInOut>().InitialAlpha = 0f;
    }

    private void BuildLoadingScreen()
    {
        LoadingScreen = Stretched("LoadingScreen", Canvas.Transform);
        Image cover = LoadingScreen.AddComponent<Image>();
        cover.Color = new Color(0.06f, 0.08f, 0.07f, 1f);
        Line(LoadingScreen, "Loading", "LOADING", HudStyle.TitleSize, HudStyle.Cream, 0f, 40f, bold: true);
        // A quick fade: the cover has already stood for its time when it starts, and the range is ready under it.
        LoadingScreen.AddComponent<FadeInOut>().speed = 5f;
    }
}
