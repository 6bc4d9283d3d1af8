namespace Vantora.Game.Tests.Arcade;

/// <summary>
/// The tutorial started headless the way the executable starts it, straight into scene 2, at fixed 0.02 s frames
/// (one physics step each). Its player taps the coach's bubble, mounts, swings and lowers the gun and fires with
/// scripted fingers; targets are struck as the shot cloud strikes them. It can play a level through to reach the
/// next one, and counts completed levels and finished talks.
/// </summary>
internal sealed class TutorialRange : IDisposable
{
    public const float Frame = 0.02f;

    private const int AimFinger = 0;
    private const int TriggerFinger = 1;
    private const int TapFinger = 5;

    private readonly GameStartup game;
    private Vector2 finger;

    private TutorialRange(int seed)
    {
        Fingers = new ScriptedInput { TouchSupported = true };
        game = GameStartup.Start(seed: seed, input: Fingers);
        Host.FrameTime = Frame;
        DirectLaunch.Start(TutorialRangeScene.BuildIndex, GameRules.Tutorial, GameDifficulty.Beginner);
        Assert.True(Host.RunUntil(() => game.FindInScene<Shooting101GameState>() is { CoachBubble.IsTalking: true }, 500), "the tutorial never started");
        State = game.FindInScene<Shooting101GameState>()!;
        // Taps land on the bubble once the loading cover has gone.
        Assert.True(RunUntil(() => State.LoadingScreen is not { ActiveSelf: true }, 2f), "the loading cover never went");
        Shooting101GameLevel.OnLevelCompleted += CountCompletion;
        Coach.OnTalkingFinished += CountTalk;
    }

    public static TutorialRange Start(int seed = 3) => new(seed);

    public HeadlessHost Host => game.Host;
    public World World => Host.World;
    public ScriptedInput Fingers { get; }
    public Shooting101GameState State { get; }
    public Coach Coach => State.CoachBubble!;
    public ShotgunControls Shotgun => State.Shotgun!;
    public Shooting101GameLevel Level => State.CurrentLevel!;
    public int LevelsCompleted { get; private set; }
    public int TalksFinished { get; private set; }

    public void Dispose()
    {
        Shooting101GameLevel.OnLevelCompleted -= CountCompletion;
        Coach.OnTalkingFinished -= CountTalk;
        game.Dispose();
    }

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    public bool RunUntil(Func<bool> condition, float maxSeconds = 20f) => Host.RunUntil(condition, (int)(maxSeconds / Frame));

    /// <summary>The first <typeparamref name="T"/> in the scene, inactive objects included.</summary>
    public T Find<T>() where T : class => game.FindInScene<T>(includeInactive: true) ?? throw new InvalidOperationException($"no {typeof(T).Name}");

    /// <summary>A tap of a finger on the coach's bubble.</summary>
    public void TapCoach()
    {
        Fingers.FingerDown(TapFinger, Coach.GameObject.RectTransform!.ScreenRect.Center);
        Host.RunFrame();
        Fingers.FingerUp(TapFinger);
        Host.RunFrame();
    }

    /// <summary>Taps the bubble on until the coach has finished.</summary>
    public void TapThroughCoach()
    {
        for (int i = 0; i < 20 && Coach.IsTalking; i++) TapCoach();
        Assert.False(Coach.IsTalking, "the coach never finished");
    }

    /// <summary>Puts the aiming finger down at the bottom centre and runs until the gun follows it.</summary>
    public void Mount()
    {
        finger = new Vector2(Fingers.ScreenWidth / 2f, 40f);
        Fingers.FingerDown(AimFinger, finger);
        Host.RunFrame();
        finger += new Vector2(0f, 1f);
        Fingers.FingerMove(AimFinger, finger);
        Assert.True(RunUntil(() => Shotgun.State == ShotgunControls.FirearmState.AimingUnderFinger, 4f), $"the gun never came up (it is {Shotgun.State})");
    }

    public void LowerGun()
    {
        Fingers.FingerUp(AimFinger);
        Host.RunFrame();
    }

    /// <summary>A tap of the second finger while the gun is up: a shot.</summary>
    public void Fire()
    {
        Fingers.FingerDown(TriggerFinger, new Vector2(Fingers.ScreenWidth * 0.9f, Fingers.ScreenHeight * 0.5f));
        Host.RunFrame();
        Fingers.FingerUp(TriggerFinger);
        Host.RunFrame();
    }

    /// <summary>Strikes <paramref name="target"/> as a shot cloud's group does: a heavy blow at its centre.</summary>
    public static void Strike(GameObject target) =>
        target.GetComponent<Target>()!.DoDamage(new Vector3(0f, 0f, 5000f), target.Transform.Position, 0.3f, 0);

    /// <summary>
    /// Swings the mounted gun onto <paramref name="target"/> and keeps it there for <paramref name="seconds"/>, frame by
    /// frame through the aiming finger; with <paramref name="offAim"/> the gun is held that many degrees to the side.
    /// </summary>
    public void Track(GameObject target, float seconds, float offAim = 0f)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            Steer(target.Transform.Position, offAim);
            Host.RunFrame();
        }
    }

    private void Steer(Vector3 point, float offAim)
    {
        Transform muzzle = Shotgun.PumpActionBarrellEnd!.Transform;
        Vector3 wanted = Vector3.Normalize(point - muzzle.Position);
        Vector3 now = muzzle.Forward;
        float yaw = Mathf.DeltaAngle(Heading(now), Heading(wanted)) + offAim;
        float pitch = (MathF.Asin(Math.Clamp(wanted.Y, -1f, 1f)) - MathF.Asin(Math.Clamp(now.Y, -1f, 1f))) * Mathf.Rad2Deg;
        AimModel aim = AimModel.For(GameManager.Instance, Fingers.ScreenWidth, Fingers.ScreenHeight);
        finger += aim.FingerTravelForTurn(new Vector2(yaw, pitch)) * 0.6f;
        Fingers.FingerMove(AimFinger, finger);
    }

    private static float Heading(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * Mathf.Rad2Deg;

    /// <summary>Plays the level under way to its end as a good shot would, and waits for the next one to be set up.</summary>
    public void PassLevel()
    {
        int level = State.currentLevel;
        int completed = LevelsCompleted;
        TapThroughCoach();
        switch (Level)
        {
            case BottlesLevel:
                foreach (Can can in Level.GetComponentsInChildren<Can>())
                {
                    if (LevelsCompleted > completed) break;
                    Strike(can.GameObject);
                    RunSeconds(0.1f);
                }
                break;
            case PopupLevel popup:
                Assert.True(RunUntil(() => StrikeStandingPlates(popup) || LevelsCompleted > completed, 60f), "the pop-up level was never passed");
                break;
            case SlidingTargetsLevel sliding:
                Mount();
                Assert.True(RunUntil(() => TrackNewest(sliding) || LevelsCompleted > completed, 120f), "the sliding targets were never passed");
                LowerGun();
                break;
        }
        Assert.True(RunUntil(() => LevelsCompleted > completed, 3f), $"level {level} was never completed");
        Assert.True(RunUntil(() => State.currentLevel > level, 3f), $"level {level + 1} never came");
    }

    /// <summary>Plays level after level until <paramref name="level"/> is set up.</summary>
    public void PassLevelsUpTo(int level)
    {
        while (State.currentLevel < level) PassLevel();
    }

    private bool StrikeStandingPlates(PopupLevel popup)
    {
        foreach (StationaryTarget plate in popup.GetComponentsInChildren<StationaryTarget>(includeInactive: true))
            if (plate.IsStanding) Strike(plate.GameObject);
        return false;
    }

    private bool TrackNewest(SlidingTargetsLevel sliding)
    {
        foreach (SlidingTargetsLevel.SlideInfo slide in sliding.ActiveTargets)
        {
            if (slide.targetObject?.GetComponent<KeepAimTarget>() is not { state: KeepAimTarget.TargetState.AimRequired } target) continue;
            Steer(target.Transform.Position, 0f);
            return false;
        }
        return false;
    }

    private void CountCompletion() => LevelsCompleted++;

    private void CountTalk() => TalksFinished++;
}
