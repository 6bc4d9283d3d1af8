namespace Vantora.Game.Tests.Arcade;

/// <summary>
/// The pop-up arcade started headless the way the executable starts it, straight into scene 4, at fixed 0.02 s
/// frames (one physics step each). The player's fingers mount the gun and tap the trigger; the range notes when the
/// plates were released and when the game finished.
/// </summary>
internal sealed class PopupRange : IDisposable
{
    public const float Frame = 0.02f;
    private const int AimFinger = 1;
    private const int TriggerFinger = 2;

    private readonly GameStartup game;

    private PopupRange(int seed)
    {
        Fingers = new ScriptedInput { TouchSupported = true };
        game = GameStartup.Start(seed: seed, input: Fingers);
        Host.FrameTime = Frame;
        DirectLaunch.Start(PopupRangeScene.BuildIndex, GameRules.PopupArcade, GameDifficulty.Beginner);
        Assert.True(Host.RunUntil(() => game.FindInScene<StationaryGameState>() is { Targets.Count: > 0 }, maxFrames: 500),
            "the pop-up range never started");
        State = game.FindInScene<StationaryGameState>()!;
        // The new plates settle flat before the first can rise.
        Host.RunSeconds(StationaryTarget.GoingDownSeconds);
        GameStateBase.TargetsReleased += NoteRelease;
        GameStateBase.GameFinished += NoteGameEnd;
    }

    public static PopupRange Start(int seed = 3) => new(seed);

    public HeadlessHost Host => game.Host;
    public ScriptedInput Fingers { get; }
    public World World => Host.World;
    public StationaryGameState State { get; }
    public ShotgunControls Shotgun => State.Shotgun!;
    public IReadOnlyList<StationaryTarget> Plates => State.Targets;
    public float Now => World.Time.Time;

    public float ReleasedAt { get; private set; } = float.NaN;
    public int GamesFinished { get; private set; }
    public IScore? FinalScore { get; private set; }

    public int PlatesUp => Plates.Count(plate => plate.IsUp);

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    public bool RunUntil(Func<bool> condition, float maxSeconds = 20f) => Host.RunUntil(condition, (int)(maxSeconds / Frame));

    /// <summary>The aiming finger goes down low in the middle and the gun comes up under it.</summary>
    public void Mount()
    {
        var finger = new Vector2(Fingers.ScreenWidth / 2f, 60f);
        Fingers.FingerDown(AimFinger, finger);
        Host.RunFrame();
        Fingers.FingerMove(AimFinger, finger + new Vector2(0f, 1f));
        Assert.True(RunUntil(() => Shotgun.State == ShotgunControls.FirearmState.AimingUnderFinger, 3f), $"the gun stayed {Shotgun.State}");
    }

    /// <summary>A tap of the second finger: down for a frame, then lifted, and a frame without it before the next.</summary>
    public void Tap()
    {
        Fingers.FingerDown(TriggerFinger, new Vector2(Fingers.ScreenWidth * 0.9f, Fingers.ScreenHeight * 0.5f));
        Host.RunFrame();
        Fingers.FingerUp(TriggerFinger);
        Host.RunFrames(2);
    }

    /// <summary>Mounts and calls for the plates; the game is under way.</summary>
    public void Pull()
    {
        Mount();
        Assert.True(Shotgun.pullRequested, "the game never asked for the pull");
        Tap();
        Assert.Equal(StationaryGameState.State.Playing, State.GameState);
    }

    /// <summary>A strike on <paramref name="plate"/> as hard as a centred shot, delivered as the shot cloud does.</summary>
    public static void Strike(StationaryTarget plate)
    {
        plate.DoDamage(new Vector3(0f, 0f, 7440f), plate.Transform.Position, 0.5f, 0);
        plate.ShowDamageFeedback();
    }

    public void Dispose()
    {
        GameStateBase.TargetsReleased -= NoteRelease;
        GameStateBase.GameFinished -= NoteGameEnd;
        game.Dispose();
    }

    private void NoteRelease() => ReleasedAt = Now;

    private void NoteGameEnd(IScore score, bool wasHighscore)
    {
        GamesFinished++;
        FinalScore = score;
    }
}
