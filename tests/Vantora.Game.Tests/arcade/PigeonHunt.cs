namespace Vantora.Game.Tests.Arcade;

/// <summary>
/// The pigeon hunt started headless the way the executable starts it, straight into scene 5, at fixed 0.02 s frames
/// (one physics step each). It mounts the gun and pulls the trigger with scripted fingers, and can hold time still
/// while it places birds.
/// </summary>
internal sealed class PigeonHunt : IDisposable
{
    public const float Frame = 0.02f;

    private const int AimFinger = 1;
    private const int TriggerFinger = 2;

    private readonly GameStartup game;

    private PigeonHunt(int seed)
    {
        Fingers = new ScriptedInput { TouchSupported = true };
        game = GameStartup.Start(seed: seed, input: Fingers);
        Host.FrameTime = Frame;
        DirectLaunch.Start(PigeonHuntScene.BuildIndex, GameRules.PigeonArcade, GameDifficulty.Beginner);
        Assert.True(Host.RunUntil(() => FindState() is { GameOngoing: true }, maxFrames: 500), "the hunt never started");
        State = FindState()!;
    }

    public static PigeonHunt Start(int seed = 3) => new(seed);

    public HeadlessHost Host => game.Host;
    public ScriptedInput Fingers { get; }
    public World World => Host.World;
    public PigeonHuntGameState State { get; }
    public ShotgunControls Shotgun => State.Shotgun!;
    public float Now => World.Time.Time;

    public ObjectPool Pool(string name) => World.Pools.Get(name)!;

    public T Find<T>() where T : class => game.FindInScene<T>(includeInactive: true) ?? throw new InvalidOperationException($"the hunt has no {typeof(T).Name}");

    public void Dispose() => game.Dispose();

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    public bool RunUntil(Func<bool> condition, float maxSeconds = 30f) => Host.RunUntil(condition, (int)(maxSeconds / Frame));

    /// <summary>Runs until a flock hunts over the range and returns it.</summary>
    public BirdFlock WaitForFlock()
    {
        Assert.True(RunUntil(() => State.HuntingFlocks.Count > 0), "no flock arrived");
        return State.HuntingFlocks[^1];
    }

    /// <summary>Puts the aiming finger down and runs until the gun is mounted.</summary>
    public void Mount()
    {
        Vector2 finger = new(Fingers.ScreenWidth / 2f, 60f);
        Fingers.FingerDown(AimFinger, finger);
        Host.RunFrame();
        Fingers.FingerMove(AimFinger, finger + new Vector2(0f, 1f));
        Assert.True(RunUntil(() => Shotgun.State == ShotgunControls.FirearmState.AimingUnderFinger, 5f), $"the gun never came up ({Shotgun.State})");
    }

    /// <summary>A tap of the second finger: down for a frame, then up.</summary>
    public void PullTrigger()
    {
        Fingers.FingerDown(TriggerFinger, new Vector2(Fingers.ScreenWidth * 0.9f, Fingers.ScreenHeight * 0.5f));
        Host.RunFrame();
        Fingers.FingerUp(TriggerFinger);
        Host.RunFrame();
    }

    /// <summary>Runs <paramref name="act"/> with game time standing still, so that no flock moves meanwhile.</summary>
    public void WithTimeStill(Action act)
    {
        float scale = World.Time.TimeScale;
        World.Time.TimeScale = 0f;
        try
        {
            act();
        }
        finally
        {
            World.Time.TimeScale = scale;
        }
    }

    /// <summary>Puts every bird of <paramref name="flock"/> far off, except the first, which goes <paramref name="distance"/> above the game state.</summary>
    public void PlaceOneBird(BirdFlock flock, float distance)
    {
        Vector3 here = State.Transform.Position;
        for (int i = 0; i < flock.Birds.Count; i++)
            flock.Birds[i].Transform.Position = here + (i == 0 ? new Vector3(0f, distance, 0f) : new Vector3(0f, 150f, 150f + i));
    }

    /// <summary>The first live bird of <paramref name="flock"/>.</summary>
    public static FlockBird LiveBird(BirdFlock flock) => flock.Birds.First(b => b.GameObject.ActiveSelf);

    private PigeonHuntGameState? FindState() => game.FindInScene<PigeonHuntGameState>();
}
