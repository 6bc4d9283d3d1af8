namespace Vantora.Game.Arcade;

/// <summary>
/// The tutorial: its exercises, the levels below <see cref="LevelsRoot"/>, are played one after the other, each from
/// its own shooting position. The coach introduces some of them; between two, the transition cover hides the walk to
/// the next position. After the last one the coach has his closing words, the tutorial is recorded as done and the
/// menu opens.
/// </summary>
public sealed class Shooting101GameState : GameStateBase, IScriptedPlay
{
    private const float TutorialCameraAngle = 80f;
    private const float TutorialSensitivity = 1.3f;
    private const float TransitionMiddle = 1f;
    private const float TransitionEnd = 0.7f;

    public FadeInOut? StationTransitionPanel;

    /// <summary>The player's rig, moved to each level's position; its shotgun is found below it.</summary>
    public GameObject? PlayerCamera;

    public GameObject? LevelsRoot;
    public Coach? CoachBubble;

    /// <summary>Kept for the scene's hint objects; the flow itself does not use it.</summary>
    public GameObject? ControlsInstructions;

    public int currentLevel;

    private readonly List<Shooting101GameLevel> levels = new();
    private readonly List<GameObject> expectedTargets = new(16);
    private ShotgunControls? shotgun;
    private bool levelDone;

    public ShotgunControls? Shotgun => shotgun ??= PlayerCamera?.GetComponentInChildren<ShotgunControls>(includeInactive: true);

    /// <summary>The levels in the order they are played (depth first under <see cref="LevelsRoot"/>).</summary>
    public IReadOnlyList<Shooting101GameLevel> Levels
    {
        get
        {
            if (levels.Count == 0 && LevelsRoot is not null) LevelsRoot.GetComponentsInChildren(levels, includeInactive: true);
            return levels;
        }
    }

    public Shooting101GameLevel? CurrentLevel => currentLevel >= 0 && currentLevel < Levels.Count ? Levels[currentLevel] : null;

    private bool IsLastLevel => currentLevel + 1 == Levels.Count;

    /// <summary>Whatever the level under way wants shot at or aimed at, first to take first.</summary>
    public IReadOnlyList<GameObject> ExpectedTargets
    {
        get
        {
            expectedTargets.Clear();
            if (CurrentLevel is ITutorialTargets level) level.CollectTargets(expectedTargets);
            return expectedTargets;
        }
    }

    public override void OnDelayedStart()
    {
        base.OnDelayedStart();
        if (GameManager.Instance is { } manager)
        {
            manager.ShootingCameraAngle = TutorialCameraAngle;
            manager.ShootingSensitivity = TutorialSensitivity;
        }
        Listen(Shooting101GameLevel.OnLevelCompletedEvent, Shooting101GameLevel_OnLevelCompleted);
        Listen(Coach.OnTalkingFinishedEvent, Coach_OnTalkingFinished);
        SetupStage();
    }

    /// <summary>Moves on to the next level behind the cover (the same as a completed level does).</summary>
    public void NextStage() => ProceedToNextLevelWithTransition();

    public void SetupStage()
    {
        Shooting101GameLevel? level = CurrentLevel;
        if (level is null) return;
        levelDone = false;
        if (PlayerCamera is not null) PlayerCamera.Transform.Position = level.Transform.Position;
        level.Setup();
        string[]? introduction = CoachTexts.Introduction(currentLevel);
        if (introduction is not null && CoachBubble is not null)
        {
            CoachBubble.ShowWithSequence(introduction);
            return;
        }
        OnTargetsReleased();
        level.Play();
    }

    public void Coach_OnTalkingFinished()
    {
        Shotgun?.Reload(-1);
        if (IsLastLevel)
        {
            OnGameFinished(new Score());
            GameObject.World.Scenes.LoadScene(BuildIndices.MainMenu);
            return;
        }
        OnTargetsReleased();
        CurrentLevel?.Play();
    }

    /// <summary>
    /// A level may report its success more than once (the pop-up level checks on every kill); only the first report
    /// of each level moves the tutorial on, so one exercise never skips the next.
    /// </summary>
    public void Shooting101GameLevel_OnLevelCompleted()
    {
        if (levelDone) return;
        levelDone = true;
        OnRoundFinished();
        ProceedToNextLevelWithTransition();
    }

    public void ProceedToNextLevelWithTransition()
    {
        if (IsLastLevel)
        {
            CoachBubble?.ShowWithSequence(CoachTexts.Closing);
            return;
        }
        Invoke(nameof(OnTransitionMiddlePoint), TransitionMiddle);
        StationTransitionPanel?.FadeIn(1f);
    }

    /// <summary>The cover is fully up: the old level goes, the player moves, the new level is set up (scheduled by name).</summary>
    public void OnTransitionMiddlePoint()
    {
        ClearCurrentLevel();
        currentLevel++;
        SetupStage();
        StationTransitionPanel?.FadeOut();
        Invoke(nameof(OnTransitionFinished), TransitionEnd);
    }

    public void OnTransitionFinished() { }

    public void ClearCurrentLevel() => CurrentLevel?.Clear();
}
