namespace Vantora.Game.Demo;

/// <summary>
/// Runs one demo game: it has the range of the demo's rules opened with the demo's rules and difficulty (<see cref="DirectLaunch"/>),
/// hands the range's shotgun to a <see cref="DemoShooter"/> on the scripted fingers, and when the game is over keeps
/// its result. It lives across scene loads; the host runs frames until <see cref="Finished"/>.
/// </summary>
public sealed class DemoDirector : Behaviour
{
    public GameRules Rules = GameRules.Trap;
    public GameDifficulty Difficulty = GameDifficulty.Beginner;

    /// <summary>The input source the world reads; the scripted shooter's fingers go on it.</summary>
    public ScriptedInput? Fingers;

    /// <summary>Where the shooter holds the bead off its point (<see cref="DemoShooter.Hold"/>).</summary>
    public Vector2 Hold;

    private DemoShooter? shooter;
    private int frames;
    private double seconds;

    public DemoResult? Result { get; private set; }

    public bool Finished => Result is not null;

    public DemoShooter? Shooter => shooter;

    /// <summary>What the screen shows now, one of <see cref="DemoMoments"/>, or null between such moments.</summary>
    public string? Moment
    {
        get
        {
            if (shooter is null || Finished) return null;
            if (shooter.Coach is { IsTalking: true } coach)
            {
                return coach.CurrentEntry switch
                {
                    Coach.LeadVisualization => DemoMoments.CoachLead,
                    Coach.ImprovedCylinderVisualization => DemoMoments.CoachSpread,
                    _ => DemoMoments.Coach,
                };
            }
            if (shooter.IsTrackingATarget) return DemoMoments.Tracking;
            return shooter.IsSwingingOnAClay ? DemoMoments.Swinging : null;
        }
    }

    /// <summary>Puts a director into the running world; it starts with the next frame.</summary>
    public static DemoDirector Start(World world, GameRules rules, GameDifficulty difficulty, ScriptedInput fingers, int quality = -1)
    {
        DirectLaunch.Start(PlayableGames.SceneOf(rules), rules, difficulty, quality);
        var go = new GameObject("DemoDirector");
        GameObject.DontDestroyOnLoad(go);
        DemoDirector director = go.AddComponent<DemoDirector>();
        director.Rules = rules;
        director.Difficulty = difficulty;
        director.Fingers = fingers;
        world.InputSource = fingers;
        return director;
    }

    protected override void Awake() => Listen(GameStateBase.GameFinishedEvent, HandleGameFinished);

    protected override void Update()
    {
        if (Finished) return;
        frames++;
        seconds += Time.UnscaledDeltaTime;
        if (shooter is null) HandOverTheGun();
    }

    private void HandOverTheGun()
    {
        if (GameObject.World.Scenes.ActiveSceneIndex != PlayableGames.SceneOf(Rules)) return;
        IScriptedPlay? game = FindInScene<IScriptedPlay>();
        if (game?.Shotgun is null) return;
        var go = new GameObject("DemoShooter");
        shooter = go.AddComponent<DemoShooter>();
        shooter.Fingers = Fingers;
        shooter.Hold = Hold;
        shooter.Shotgun = game.Shotgun;
        shooter.Targets = () => game.ExpectedTargets;
        if (game is Shooting101GameState tutorial) shooter.Coach = tutorial.CoachBubble;
        if (Rules == GameRules.PopupArcade) shooter.ShootAtPlates();
        shooter.SwingAhead = game.SwingAhead;
    }

    private T? FindInScene<T>() where T : class
    {
        IReadOnlyList<GameObject> roots = GameObject.World.Objects.Roots;
        for (int i = 0; i < roots.Count; i++)
            if (roots[i].GetComponentInChildren<T>() is { } found) return found;
        return null;
    }

    private void HandleGameFinished(IScore finalScore, bool wasHighscore)
    {
        if (Finished) return;
        Result = new DemoResult(Rules, Difficulty, GameObject.World.Random.Seed, finalScore.TotalScore(), finalScore.Misses(),
            finalScore.ScoreSheet(), wasHighscore, EverythingSaved(), frames, seconds);
    }

    /// <summary>Whether the game's records reached the data folder: every store flushed and no game-services result left waiting.</summary>
    private bool EverythingSaved()
    {
        World world = GameObject.World;
        bool stores = world.GetSystem<StorageSystem>().SaveAll();
        return stores && !PlatformServices.Of(world).GameServices.HasUnsavedChanges;
    }
}
