namespace Vantora.Game.Arcade;

/// <summary>
/// The pop-up arcade: a row of hinged plates flips up at random and falls back after a while. The player starts with
/// an energy reserve that every raised plate drains while it stands, every shot and every plate that falls unhit
/// cost, and every plate knocked over refills a little and scores a point. The game ends when the energy is gone;
/// the longer it lasts, the shorter the plates stand and the sooner the next one rises.
/// </summary>
public sealed partial class StationaryGameState : GameStateBase, IScriptedPlay
{
    /// <summary>Tag of the scheduled pull-ups, so that a new game starts without the last one's.</summary>
    public const string PullUpsTag = "PullUps";

    private const float ShootingCameraAngle = 55f;
    private const float ShootingSensitivity = 1.3f;

    /// <summary>The shown points.</summary>
    public Text? ScoreText;

    /// <summary>The energy, 0 to 100; it carries the spring that slides it into view and out again.</summary>
    public LinearProgressBar? EnergyBar;

    /// <summary>Each child holds one plate, on the child itself or below it.</summary>
    public GameObject? TargetsHost;

    /// <summary>Shown when the energy has run out; optional.</summary>
    public GameObject? GameOverDialog;

    /// <summary>Bounds, in seconds, of the pause between two plates rising and of the time a plate stands.</summary>
    public float MaxBetweenTime, MinBetweenTime, MaxUpTime, MinUpTime;

    /// <summary>Energy at the start of a game, on the bar's scale of 0 to 100.</summary>
    public float StartEnergy;

    public ShotgunControls? Shotgun;

    ShotgunControls? IScriptedPlay.Shotgun => Shotgun;

    /// <summary>The energy left; the physics step that finds it at 0 or below ends the game.</summary>
    public float energyRemaining;

    private Score score = new();
    private float difficulty;
    private State state;
    private bool subscribed;

    /// <summary>The frame whose trigger called the pull: that tap is the call, not a shot, and costs nothing.</summary>
    private int pullFrame = -1;

    public Score CurrentScore => score;
    public float Difficulty => difficulty;

    /// <summary>The game's state; setting it runs the new state's entry actions first.</summary>
    public State GameState
    {
        get => state;
        set
        {
            Enter(value);
            state = value;
        }
    }

    public StationaryGameState() => CreateScheduledCalls();

    public override void OnDelayedStart()
    {
        base.OnDelayedStart();
        GameManager manager = GameManager.Instance!;
        manager.ShootingCameraAngle = ShootingCameraAngle;
        manager.ShootingSensitivity = ShootingSensitivity;
        FindTargets();
        Subscribe();
        // A count that never runs out: the energy is what limits the shooting.
        Shotgun?.Reload(-1);
        NewGame();
    }

    private void Subscribe()
    {
        if (subscribed) return;
        subscribed = true;
        Listen(Target.OnKilledEvent, HandleOnHit);
        Listen(StationaryTarget.OnMissEvent, HandleOnMiss);
        Listen(ShootingGestureRecognizer.OnTriggeredEvent, HandleOnTriggered);
    }

    /// <summary>A fresh score, every plate down and the call for the first pull.</summary>
    public void NewGame()
    {
        Timers.Cancel(PullUpsTag);
        score = new Score();
        GameState = State.Started;
        PushDownEveryTarget();
        OnNewGameStarted();
    }

    /// <summary>The player's pull starts the plates rising.</summary>
    public override void OnPulled()
    {
        energyRemaining = StartEnergy;
        // Stored directly: the pull itself runs no entry actions.
        state = State.Playing;
        pullFrame = Time.FrameCount;
        Timers.After(FirstPullUpDelay, pullUpRandomTarget, PullUpsTag);
        OnTargetsReleased();
    }

    private void Enter(State next)
    {
        switch (next)
        {
            case State.Started:
                EnterStarted();
                break;
            case State.Playing:
                energyRemaining = StartEnergy;
                break;
            case State.Finished:
                EnterFinished();
                break;
        }
    }

    private void EnterStarted()
    {
        RequestForPull();
        GameOverDialog?.SetActive(false);
        SlideEnergyBar(EnergyBarShown);
        ScoreText?.Content = "0";
        EnergyBar?.Percentage = 100f;
        difficulty = 0f;
    }

    private void EnterFinished()
    {
        OnGameFinished(score);
        // Holstered and no longer firing: the game is over.
        Shotgun?.HandleGameFinished();
        SlideEnergyBar(EnergyBarHidden);
        GameOverDialog?.SetActive(true);
    }

    private void SlideEnergyBar(Vector3 position)
    {
        if (EnergyBar?.GetComponent<SpringInterpolator>() is { } spring) spring.TargetPos = position;
    }
}
