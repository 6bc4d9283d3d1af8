using Vantora.Game.Tests.Content;

namespace Vantora.Game.Tests.Disciplines;

/// <summary>
/// The trap range started headless the way the executable starts it, straight into scene 6 with the given rules,
/// at fixed 0.02 s frames (one physics step each). It can call for the target, fire a shot (also one turned far
/// away from the clays), break a clay as the shot cloud does, and drop one onto the ground.
/// </summary>
internal sealed class TrapRange : IDisposable
{
    public const float Frame = 0.02f;

    private readonly GameStartup game;

    private TrapRange(GameRules rules, GameDifficulty difficulty, int seed, bool hitFeedback, bool mouse)
    {
        Fingers = new ScriptedInput { TouchSupported = !mouse };
        game = GameStartup.Start(seed: seed, input: Fingers);
        Host.FrameTime = Frame;
        DirectLaunch.Start(TrapRangeScene.BuildIndex, rules, difficulty);
        Assert.True(Host.RunUntil(() => FindState() is { CurrentScore: not null }, maxFrames: 500), "the trap range never started");
        State = FindState()!;
        Manager.ShowHitFeedback = hitFeedback;
        GameStateBase.RoundFinished += CountRound;
        GameStateBase.GameFinished += RecordGameEnd;
        ShotString.OnShotOutOfBounds += RecordShotOut;
    }

    /// <summary>Starts the range; with <paramref name="mouse"/> the player has a mouse and keys instead of a touch screen.</summary>
    public static TrapRange Start(GameRules rules, GameDifficulty difficulty = GameDifficulty.Beginner, int seed = 7, bool hitFeedback = true,
        bool mouse = false) =>
        new(rules, difficulty, seed, hitFeedback, mouse);

    public HeadlessHost Host => game.Host;
    public ScriptedInput Fingers { get; }
    public World World => Host.World;
    public TrapGameState State { get; }
    public ShotgunControls Shotgun => State.Shotgun!;
    public SkeetScore Score => State.CurrentScore!;
    public GameManager Manager => GameManager.Instance!;

    public int RoundsFinished { get; private set; }
    public float LastRoundFinishedAt { get; private set; }
    public bool GameOver { get; private set; }
    public float GameFinishedAt { get; private set; }
    public bool WasHighscore { get; private set; }
    public float LastShotOutAt { get; private set; }

    public float Now => World.Time.Time;

    public void Dispose()
    {
        GameStateBase.RoundFinished -= CountRound;
        GameStateBase.GameFinished -= RecordGameEnd;
        ShotString.OnShotOutOfBounds -= RecordShotOut;
        game.Dispose();
    }

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    public bool RunUntil(Func<bool> condition, float maxSeconds = 20f) => Host.RunUntil(condition, (int)(maxSeconds / Frame));

    /// <summary>Waits until the game wants the pull and the gun is loaded, then calls for the target.</summary>
    public void Pull()
    {
        Assert.True(RunUntil(() => Shotgun.pullRequested && !Shotgun.reloading), "the game never asked for the pull");
        int before = State.ExpectedTargets.Count;
        Shotgun.HandleOnTriggered();
        Assert.True(State.ExpectedTargets.Count > before, "the pull threw nothing");
    }

    /// <summary>Fires once, wherever the gun points; returns the shot's number in the round.</summary>
    public int Fire()
    {
        int shot = Shotgun.CurrentId;
        Shotgun.HandleOnTriggered();
        Assert.Equal(shot + 1, Shotgun.CurrentId);
        return shot;
    }

    /// <summary>Fires with the gun turned far away from every clay, and waits until the shot has flown out of bounds.</summary>
    public int FireWide()
    {
        Vector3 eye = Shotgun.Transform.Position;
        Shotgun.LookAt(eye + new Vector3(-60f, -25f, 10f));
        int shot = Fire();
        Shotgun.LookAt(new Vector3(eye.X, 2f, 40f));
        ObjectPool shots = World.Pools.Get(PoolNames.ShotString)!;
        Assert.True(RunUntil(() => shots.InUseCount == 0, 2f), "the shot never left the range");
        return shot;
    }

    /// <summary>Breaks <paramref name="clay"/> as a shot cloud does: damage past its health, then the step's feedback.</summary>
    public static void Break(GameObject clay, int shotId)
    {
        Target target = clay.GetComponent<Target>()!;
        target.DoDamage(new Vector3(0f, 0f, 5000f), clay.Transform.Position, 0.3f, shotId);
        target.ShowDamageFeedback();
    }

    /// <summary>Brings <paramref name="clay"/> down onto the ground in the next physics steps.</summary>
    public void Drop(GameObject clay)
    {
        Rigidbody body = clay.GetComponent<Rigidbody>()!;
        Vector3 position = clay.Transform.Position;
        body.Position = position with { Y = 0.3f };
        body.Velocity = new Vector3(0f, -20f, 0f);
        Assert.True(RunUntil(() => !clay.ActiveSelf, 1f), "the clay never reached the ground");
    }

    /// <summary>Plays the round with one wide shot per shell and waits until the next round (or the game's end) is under way.</summary>
    public void MissRound()
    {
        int rounds = RoundsFinished;
        Pull();
        RunSeconds(0.4f);
        int shells = Shotgun.Ammo;
        for (int i = 0; i < shells; i++) FireWide();
        Assert.True(RunUntil(() => RoundsFinished > rounds, 5f), "the round never finished");
    }

    private TrapGameState? FindState() => game.FindInScene<TrapGameState>();

    /// <summary>The first <typeparamref name="T"/> on the range, inactive objects included.</summary>
    public T Find<T>() where T : class => game.FindInScene<T>(includeInactive: true) ?? throw new InvalidOperationException($"the range has no {typeof(T).Name}");

    private void RecordShotOut(int shotId) => LastShotOutAt = Now;

    private void CountRound()
    {
        RoundsFinished++;
        LastRoundFinishedAt = Now;
    }

    private void RecordGameEnd(IScore score, bool wasHighscore)
    {
        GameOver = true;
        GameFinishedAt = Now;
        WasHighscore = wasHighscore;
    }
}
