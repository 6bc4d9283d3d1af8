namespace Vantora.Game.Arcade;

/// <summary>
/// The game state of the pigeon hunt: for 150 seconds flocks of pigeons arrive over the range, faster and faster,
/// and every pigeon shot down is a point. A shot with a bird of a flock within <see cref="FrightDistance"/> of the
/// game state's object frightens that flock away; every flock leaves by itself 20 seconds after it came. When the
/// time is up the flocks fly off and the game ends. No target is called for: the gun is free from the start.
/// </summary>
public sealed partial class PigeonHuntGameState : GameStateBase, IScriptedPlay
{
    /// <summary>Tag of the flocks' timed calls: arrivals, departures and removals.</summary>
    public const string FlocksTag = "Flocks";

    /// <summary>Seconds of a game.</summary>
    public const float GameSeconds = 150f;

    /// <summary>A flock with a bird nearer than this to the game state when the trigger is pulled takes fright.</summary>
    public const float FrightDistance = 100f;

    /// <summary>The player's shotgun; its object also carries the player's camera.</summary>
    public ShotgunControls? Shotgun;

    ShotgunControls? IScriptedPlay.Shotgun => Shotgun;

    /// <summary>New flocks are placed under this object.</summary>
    public GameObject? BirdFlocks;

    public Text? ScoreText;

    /// <summary>The time left; the spring on it (or on the box it is written in) slides it in at (0, 0, 0) and out at (0, 100, 0).</summary>
    public Text? TimeRemainingText;

    /// <summary>Part of the scene the hunt itself does not use.</summary>
    public Text? HighScoreText;

    private readonly List<BirdFlock> birdFlocks = new(8);
    private Score score = new();
    private float remainingTime;
    private int shownSeconds = -1;
    private bool started;

    /// <summary>Flocks still hunting over the range, oldest first; a flock leaves the list when it flies off.</summary>
    public IReadOnlyList<BirdFlock> HuntingFlocks => birdFlocks;

    public Score CurrentScore => score;

    public bool GameOngoing { get; private set; }

    public override bool TargetsComeWithoutCall => true;

    /// <summary>Seconds left in the game; setting it shows the time as minutes and seconds.</summary>
    public float RemainingTime
    {
        get => remainingTime;
        set
        {
            remainingTime = value;
            ShowRemainingTime(value);
        }
    }

    public PigeonHuntGameState() => CreateScheduledCalls();

    public override void OnDelayedStart()
    {
        base.OnDelayedStart();
        if (Shotgun is not null)
        {
            Shotgun.Reload(-1);
            Shotgun.State = ShotgunControls.FirearmState.Holstered;
        }
        if (!started)
        {
            started = true;
            Listen(Target.OnKilledEvent, Target_OnKilled);
            Listen(ShootingGestureRecognizer.OnTriggeredEvent, ShootingGestureRecognizer_OnTriggered);
        }
        NewGame();
    }

    /// <summary>Starts a game: a fresh score and clock, no flocks, the first flock a second later.</summary>
    public void NewGame()
    {
        score = new Score();
        if (ScoreText is not null) ScoreText.Content = "0";
        RemainingTime = GameSeconds;
        GameOngoing = true;
        SlideTimer(Vector3.Zero);
        Timers.Cancel(FlocksTag);
        Timers.After(1f, instantiateNewFlock);
        RemoveEveryFlocksBirds();
        birdFlocks.Clear();
        OnTargetsReleased();
        OnNewGameStarted();
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (!GameOngoing) return;
        RemainingTime -= Time.FixedDeltaTime;
        if (RemainingTime < 0f) EndGame();
    }

    private void EndGame()
    {
        RemainingTime = 0f;
        GameOngoing = false;
        OnGameFinished(score);
        SlideTimer(new Vector3(0f, 100f, 0f));
        for (int i = birdFlocks.Count - 1; i >= 0; i--) Evade(birdFlocks[i]);
        if (Shotgun is not null) Shotgun.State = ShotgunControls.FirearmState.Holstered;
        // Also drops the removals the evasions just scheduled: the fled flocks stay until the next game clears them.
        Timers.Cancel(FlocksTag);
    }

    private void SlideTimer(Vector3 position)
    {
        if (TimeRemainingText?.GameObject.GetComponentInParent<SpringInterpolator>() is { } spring) spring.TargetPos = position;
    }

    private void ShowRemainingTime(float seconds)
    {
        if (TimeRemainingText is null) return;
        int whole = WholeSecondsShown(seconds);
        if (whole == shownSeconds) return;
        shownSeconds = whole;
        TimeRemainingText.Content = TimeTexts.Of(whole);
    }

    /// <summary>The whole seconds a clock shows for <paramref name="seconds"/>: rounded to the millisecond, then truncated.</summary>
    public static int WholeSecondsShown(float seconds)
    {
        var span = TimeSpan.FromMilliseconds(Math.Round(seconds * 1000.0));
        return (int)span.TotalSeconds;
    }

    /// <summary>Minutes and seconds of <paramref name="seconds"/>, two digits each ("02:29" for 149.99).</summary>
    public static string FormatTime(float seconds) => TimeTexts.Of(WholeSecondsShown(seconds));

    protected override void OnDestroy()
    {
        base.OnDestroy();
        flockCalls.Clear();
    }
}
