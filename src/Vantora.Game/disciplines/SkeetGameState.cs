namespace Vantora.Game.Disciplines;

/// <summary>
/// The game state of the two skeet disciplines: international rules (25 targets in singles and doubles, one shell
/// for a single and two for a double, released up to three seconds after the call) and single targets (16 singles,
/// two shells each, released at once). The high house and the low house throw through a common crossing point while
/// the shooter walks the stations of the round list. A target is hit when the shot meant for it breaks it; it is
/// missed when that shot leaves the range without a kill (after the last shell of a single), when it flies past the
/// far house, or when the shooter breaks the wrong target. A double broken with one shot is thrown again.
/// </summary>
public sealed partial class SkeetGameState : GameStateBase, IScriptedPlay
{
    /// <summary>Tag of the pending end-of-round calls, so a repeated double can cancel them together.</summary>
    public const string ProceedToNextRoundTag = "ProceedToNextRound";

    public const string WrongTargetText = "[WRONG TARGET SHOT]";
    public const string OutOfBoundsText = "[TARGET OUT OF BOUNDS]";

    public Tower? HighTower;
    public Tower? LowTower;

    /// <summary>The shooter's positions, indexed by the round list's station number 0 to 8.</summary>
    public GameObject[] Stations = [];

    /// <summary>The point both houses aim at.</summary>
    public Transform? CrossingPoint;

    /// <summary>The player's camera; its object carries the shotgun.</summary>
    public Camera? PlayerCamera;

    /// <summary>Full-screen cover faded in and out while the shooter changes station.</summary>
    public GameObject? StationTransitionPanel;

    /// <summary>Arrows towards the launch points and the flying targets.</summary>
    public OffScreenIndicators? TargetIndicators;

    /// <summary>The on-screen score strip.</summary>
    public SkeetHudScoreDisplay? ScoreSheet;

    /// <summary>The full sheet of the result screen, one box per target under one box per stop; optional.</summary>
    public SkeetScoreSheet? FullScoreSheet;

    /// <summary>Short messages: a fader, with a text among its children.</summary>
    public GameObject? FeedbackIndicator;

    /// <summary>Shown when a double broken with one shot is thrown again.</summary>
    public GameObject? NoTargetPopup;

    private int currentStation;
    private int currentTarget = -1;

    // Made at their working size: a double fills two entries.
    private readonly List<GameObject?> expectedTargets = new(2);
    private readonly List<GameObject?> liveTargets = new(4);

    private SkeetRounds skeetRounds = new SinglesSkeetRounds();
    private SkeetScore? currentScore;
    private GameRules rules;
    private GameDifficulty difficulty;

    /// <summary>Set when a double was broken with one shot: the next advance repeats the round instead.</summary>
    private bool repeatRound;

    public SkeetGameState() => CreateScheduledCalls();

    public GameRules Rules => rules;
    public int CurrentStation => currentStation;
    public int CurrentTarget => currentTarget;
    public SkeetScore? CurrentScore => currentScore;
    public SkeetRounds Rounds => skeetRounds;
    public IReadOnlyList<GameObject?> Expected => expectedTargets;
    public IReadOnlyList<GameObject?> LiveTargets => liveTargets;

    private ShotgunControls? shotgun;

    /// <summary>The player's shotgun, on the camera's object.</summary>
    public ShotgunControls? Shotgun => shotgun ??= PlayerCamera?.GetComponent<ShotgunControls>();

    // Emptied entries are null; the scripted shooter skips them.
    IReadOnlyList<GameObject> IScriptedPlay.ExpectedTargets => expectedTargets!;

    /// <summary>Skeet clays cross the view: the scripted swing runs a little ahead of them.</summary>
    public float SwingAhead = 0.045f;

    float IScriptedPlay.SwingAhead => SwingAhead;

    private bool IsInternational => rules == GameRules.Skeet_International;

    public override void OnDelayedStart()
    {
        Listen(Target.OnKilledEvent, HandleOnBirdKilled);
        Listen(ShotString.OnShotOutOfBoundsEvent, FlyingShot_OnShotOutOfBounds);
        GameManager manager = GameManager.Instance!;
        manager.ShootingCameraAngle = 80f;
        rules = manager.SelectedGameConfiguration.Rules;
        difficulty = manager.SelectedGameConfiguration.Difficulty;
        skeetRounds = IsInternational ? new InternationalSkeetRounds() : new SinglesSkeetRounds();

        currentScore = new SkeetScore(skeetRounds.GetTrapCount());
        if (ScoreSheet is not null) currentScore.RegisterObserver(ScoreSheet);
        ScoreSheet?.BuildScoreSheet(skeetRounds);
        if (FullScoreSheet is not null)
        {
            currentScore.RegisterObserver(FullScoreSheet);
            FullScoreSheet.BuildScoreSheet(skeetRounds);
        }
        SetupTowers();
        NewGame();
    }

    protected override void OnDestroy()
    {
        if (ScoreSheet is not null) currentScore?.UnregisterObserver(ScoreSheet);
        if (FullScoreSheet is not null) currentScore?.UnregisterObserver(FullScoreSheet);
        base.OnDestroy();
    }

    /// <summary>Points both houses through the crossing point at the difficulty's speed, with its clays.</summary>
    public void SetupTowers()
    {
        if (HighTower is null || LowTower is null || CrossingPoint is null) return;
        float speed = SkeetThrows.SpeedFor(difficulty);
        string pool = SkeetThrows.PoolFor(difficulty);
        HighTower.SlingVelocity = SkeetThrows.HighHouseDirection(LaunchPoint(HighTower).Position, CrossingPoint.Position) * speed;
        LowTower.SlingVelocity = SkeetThrows.LowHouseDirection(LaunchPoint(LowTower).Position, CrossingPoint.Position) * speed;
        HighTower.ClayPigeonPoolName = pool;
        LowTower.ClayPigeonPoolName = pool;
        HighTower.PlayerCamera = PlayerCamera;
        LowTower.PlayerCamera = PlayerCamera;
    }

    /// <summary>Starts a game at round 0 with a clean sheet; a game under way walks back to the first station.</summary>
    public void NewGame()
    {
        Timers.Cancel(ProceedToNextRoundTag);
        currentTarget = -1;
        repeatRound = false;
        currentScore?.Reset();
        ClearIndicators();
        if (expectedTargets.Count == 0) UpdateLocation();
        else
        {
            ClearTargets();
            UpdateLocationWithTransition();
        }
        ProceedToNextRound();
        OnNewGameStarted();
    }

    public override void OnGamePaused()
    {
        if (Shotgun is { } gun) gun.State = ShotgunControls.FirearmState.Holstered;
    }

    public override void OnGameResumed()
    {
        if (Shotgun is { } gun) gun.State = ShotgunControls.FirearmState.Ready;
    }
}
