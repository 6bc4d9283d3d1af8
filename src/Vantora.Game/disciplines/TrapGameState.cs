namespace Vantora.Game.Disciplines;

/// <summary>
/// The game state of the four trap disciplines: 15 or 25 single targets with one or two shots, or 15 pairs of double
/// trap. Fifteen machines stand in a trench in front of five stations; single-target shooters move one station on
/// after every target and are served by the three machines in front of them, double trap is shot from the middle
/// station. A target is hit when the shot cloud kills it, missed when it lands, falls out of the range, or the last
/// allowed shot flies out of bounds without killing it.
/// </summary>
public sealed partial class TrapGameState : GameStateBase, IScriptedPlay
{
    /// <summary>Tag of the pending end-of-round calls, so that they collapse to one.</summary>
    public const string ProceedToNextRoundTag = "ProceedToNextRound";

    /// <summary>Distance between neighbouring stations along x, in scene units (the current world's).</summary>
    public static float StationGap
    {
        get => GameWorldState.Current.StationGap;
        set => GameWorldState.Current.StationGap = value;
    }

    /// <summary>The player's shotgun; its object also carries the player's camera.</summary>
    public ShotgunControls? Shotgun;

    ShotgunControls? IScriptedPlay.Shotgun => Shotgun;

    /// <summary>Full-screen cover faded in and out while the shooter changes station.</summary>
    public GameObject? StationTransitionPanel;

    /// <summary>Parent of the fifteen machines: machine i is the i-th tower below it in depth-first order.</summary>
    public GameObject? Traps;

    public TrapHudScoreDisplay? ScoreSheet;

    private int currentStation;
    private SkeetScore? currentScore;
    private int currentTrap;

    // The round's lists are made at their working size, so the first throws and hits of a game do not grow them.
    /// <summary>Machines already used in the current sequence.</summary>
    public readonly List<int> ThrownTraps = new(16);

    private readonly List<GameObject?> liveTargets = new(4);

    /// <summary>The round's open clays and accounted shots, and which of them decides a miss.</summary>
    private readonly TrapRoundBook<GameObject> round = new(GameRules.Trap);

    /// <summary>Double trap: the machine that may not throw in the next pair.</summary>
    public int BlockedTrap = -1;

    private readonly TrapTargetSchemes schemes = new();
    private Tower[] machines = [];
    private GameRules rules;
    private GameDifficulty difficulty;
    private bool subscribed;

    public GameRules Rules => rules;
    public int CurrentStation => currentStation;
    public int CurrentTrap => currentTrap;
    public SkeetScore? CurrentScore => currentScore;
    public IReadOnlyList<GameObject> ExpectedTargets => round.Expected;
    public IReadOnlyList<GameObject?> LiveTargets => liveTargets;
    public IReadOnlyList<Tower> Machines => machines;

    private bool IsDoubleTrap => rules == GameRules.Double_Trap;

    private bool RoundRecorded => currentScore is not null && round.IsRecorded(currentScore.CurrentTrap, currentTrap);

    public TrapGameState() => CreateScheduledCalls();

    public override void OnDelayedStart()
    {
        Subscribe();
        GameManager manager = GameManager.Instance!;
        manager.ShootingSensitivity = 1.2f;
        manager.ShootingCameraAngle = 35f;
        rules = manager.SelectedGameConfiguration.Rules;
        round.Rules = rules;
        difficulty = manager.SelectedGameConfiguration.Difficulty;
        machines = Traps is null ? [] : Traps.GetComponentsInChildren<Tower>(includeInactive: true);

        int count = TargetCount(rules);
        ScoreSheet?.BuildScoreSheet(count, IsDoubleTrap);
        currentScore = new SkeetScore(count);
        if (ScoreSheet is not null) currentScore.RegisterObserver(ScoreSheet);
        NewGame();
    }

    protected override void OnDestroy()
    {
        if (ScoreSheet is not null) currentScore?.UnregisterObserver(ScoreSheet);
        base.OnDestroy();
    }

    private void Subscribe()
    {
        if (subscribed) return;
        subscribed = true;
        Listen(Target.OnKilledEvent, HandleOnBirdKilled);
        Listen(ShotString.OnShotOutOfBoundsEvent, ShotString_OnShotOutOfBounds);
        Listen(ShotgunControls.OnAimHelperTargetChangedEvent, ShotgunControls_OnAimHelperTargetChanged);
        Listen(Ground.OnTargetHitGroundEvent, Ground_OnTargetHitGround);
    }

    /// <summary>Starts a game from the first target, moving the shooter back to the first station.</summary>
    public void NewGame()
    {
        Timers.Cancel(ProceedToNextRoundTag);
        bool gameUnderWay = currentTrap > 0 || liveTargets.Count > 0;

        currentTrap = 0;
        GiveBackLiveTargets();
        round.Clear();
        if (Shotgun is not null)
        {
            Shotgun.AimHelperTarget = null;
            Shotgun.AimHelperTargetCandidates = null;
        }

        PrepareStationAndGun();
        ConfigureTraps();
        if (gameUnderWay) UpdateLocationWithTransition();
        else UpdateLocation();

        currentScore?.Reset();
        ThrownTraps.Clear();
        ScoreSheet?.NextTargetChanged(0, IsDoubleTrap);
        RequestForPull();
        OnNewGameStarted();
    }

    private void PrepareStationAndGun()
    {
        if (IsDoubleTrap)
        {
            currentStation = 2;
            if (Shotgun is null) return;
            Shotgun.Reload(2);
            Shotgun.AimHelperRadius = 80f;
            Shotgun.AimHelpForce *= 0.9f;
            return;
        }
        currentStation = 0;
        Shotgun?.Reload(ShellsPerRound(rules));
    }

    /// <summary>Points every machine in its direction of the difficulty's scheme, at the difficulty's speed.</summary>
    public void ConfigureTraps()
    {
        int scheme = SchemeFor(rules, difficulty);
        float speed = SpeedFor(difficulty);
        for (int i = 0; i < machines.Length; i++)
            machines[i].SlingVelocity = schemes.GetAngleForTrap(i, scheme) * speed;
    }

    private void GiveBackLiveTargets()
    {
        for (int i = liveTargets.Count - 1; i >= 0; i--) GiveBack(liveTargets[i]);
        liveTargets.Clear();
    }

    /// <summary>Returns a clay to its pool unless it has already left the scene (killed, landed).</summary>
    private static void GiveBack(GameObject? clay)
    {
        if (clay is { IsDestroyed: false, ActiveSelf: true }) Pools.GiveBack(clay);
    }
}
