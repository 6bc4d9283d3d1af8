namespace Vantora.Game.Tests.Disciplines;

/// <summary>
/// The skeet field started headless the way the executable starts it, straight into scene 3 with the given rules,
/// at fixed 0.02 s frames (one physics step each). It calls for the targets the way the player's second finger
/// does, fires (also with the gun turned far from every clay), breaks clays as a shot cloud does and sends a clay
/// past the far house.
/// </summary>
internal sealed class SkeetRange : IDisposable
{
    public const float Frame = 0.02f;

    private readonly GameStartup game;

    private SkeetRange(GameRules rules, GameDifficulty difficulty, int seed, bool hitFeedback)
    {
        Fingers = new ScriptedInput { TouchSupported = true };
        game = GameStartup.Start(seed: seed, input: Fingers);
        Host.FrameTime = Frame;
        DirectLaunch.Start(SkeetRangeScene.BuildIndex, rules, difficulty);
        Assert.True(Host.RunUntil(() => game.FindInScene<SkeetGameState>() is { CurrentScore: not null }, maxFrames: 500), "the skeet field never started");
        State = game.FindInScene<SkeetGameState>()!;
        Manager.ShowHitFeedback = hitFeedback;
        GameStateBase.RoundFinished += CountRound;
        GameStateBase.GameFinished += RecordGameEnd;
    }

    public static SkeetRange Start(GameRules rules, GameDifficulty difficulty = GameDifficulty.Beginner, int seed = 7, bool hitFeedback = true) =>
        new(rules, difficulty, seed, hitFeedback);

    public HeadlessHost Host => game.Host;
    public ScriptedInput Fingers { get; }
    public World World => Host.World;
    public SkeetGameState State { get; }
    public ShotgunControls Shotgun => State.Shotgun!;
    public SkeetScore Score => State.CurrentScore!;
    public GameManager Manager => GameManager.Instance!;
    public OffScreenIndicators Indicators => State.TargetIndicators!;

    public int RoundsFinished { get; private set; }
    public bool GameOver { get; private set; }
    public float GameFinishedAt { get; private set; }

    public float Now => World.Time.Time;

    public void Dispose()
    {
        GameStateBase.RoundFinished -= CountRound;
        GameStateBase.GameFinished -= RecordGameEnd;
        game.Dispose();
    }

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    public bool RunUntil(Func<bool> condition, float maxSeconds = 20f) => Host.RunUntil(condition, (int)(maxSeconds / Frame));

    /// <summary>Waits until the game wants the pull and the gun is loaded, calls for the targets and waits until they fly.</summary>
    public void Pull()
    {
        Assert.True(RunUntil(() => Shotgun.pullRequested && !Shotgun.reloading), "the game never asked for the pull");
        Shotgun.HandleOnTriggered();
        Assert.True(RunUntil(() => State.Expected.Count > 0 && State.Expected[0] is not null, 4f), "the pull threw nothing");
    }

    /// <summary>The round's target <paramref name="index"/> (in shooting order), still open.</summary>
    public GameObject Target(int index) => State.Expected[index] ?? throw new InvalidOperationException($"target {index} is decided");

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
        Shotgun.LookAt(eye + new Vector3(0f, -25f, 60f));
        int shot = Fire();
        WaitForShotsOut();
        return shot;
    }

    public void WaitForShotsOut()
    {
        ObjectPool shots = World.Pools.Get(PoolNames.ShotString)!;
        Assert.True(RunUntil(() => shots.InUseCount == 0, 2f), "the shot never left the range");
    }

    /// <summary>Breaks <paramref name="clay"/> as a shot cloud does: damage past its health, then the step's feedback.</summary>
    public static void Break(GameObject clay, int shotId)
    {
        Target target = clay.GetComponent<Target>()!;
        target.DoDamage(new Vector3(0f, 0f, 5000f), clay.Transform.Position, 0.3f, shotId);
        target.ShowDamageFeedback();
    }

    /// <summary>Moves <paramref name="clay"/> just past the house it flies towards, still flying on.</summary>
    public void SendPastTheFarHouse(GameObject clay)
    {
        Rigidbody body = clay.GetComponent<Rigidbody>()!;
        bool towardsLow = body.Velocity.X > 0f;
        float x = towardsLow ? State.LowTower!.Transform.Position.X + 2f : State.HighTower!.Transform.Position.X - 2f;
        body.Position = clay.Transform.Position with { X = x };
        Host.RunFrame();
    }

    /// <summary>Plays rounds with wide shots until round <paramref name="round"/> is prepared.</summary>
    public void MissRoundsUntil(int round)
    {
        while (State.CurrentTarget < round)
        {
            int before = State.CurrentTarget;
            Pull();
            int shells = Shotgun.Ammo;
            for (int i = 0; i < shells; i++) FireWide();
            Assert.True(RunUntil(() => State.CurrentTarget > before, 6f), $"round {before} never finished");
        }
    }

    /// <summary>The first <typeparamref name="T"/> on the range, inactive objects included.</summary>
    public T Find<T>() where T : class => game.FindInScene<T>(includeInactive: true) ?? throw new InvalidOperationException($"the range has no {typeof(T).Name}");

    private void CountRound() => RoundsFinished++;

    private void RecordGameEnd(IScore score, bool wasHighscore)
    {
        GameOver = true;
        GameFinishedAt = Now;
    }
}
