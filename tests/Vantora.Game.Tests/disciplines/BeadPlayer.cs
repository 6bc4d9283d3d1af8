using Vantora.Game.Tests.Content;

namespace Vantora.Game.Tests.Disciplines;

/// <summary>
/// A player who knows only what the screen shows, on the real trap range with scripted fingers: the aiming finger
/// goes down at the bottom centre to mount, the second finger calls; then the swing puts the bead (where the gun's
/// bead is drawn on screen) on the clay, ahead of it by what the shot's flight time needs, and the second finger
/// fires. <see cref="Hold"/> holds the bead that many screen pixels off the clay. The platform is the desktop's.
/// </summary>
internal sealed class BeadPlayer : IDisposable
{
    private const int AimFinger = 0;
    private const int TriggerFinger = 1;

    /// <summary>How near, in screen pixels, the bead must be to the point it is meant to be on before the shot goes.</summary>
    private const float FireTolerance = 1.5f;

    /// <summary>A player sees the clay and swings a moment before shooting.</summary>
    private const float SecondsBeforeTheShot = 0.4f;

    private readonly GameStartup game;
    private readonly ScriptedInput fingers;
    private Vector2 finger;
    private GameObject? clay;
    private float claySeenAt;
    private bool firedAtClay;

    public BeadPlayer(GameRules rules, GameDifficulty difficulty, int seed, int width = 1136, int height = 640)
    {
        fingers = new ScriptedInput { TouchSupported = true, ScreenWidth = width, ScreenHeight = height };
        // At the desktop, as its window sets it: clays keep their size on every monitor.
        game = GameStartup.Start(platform => platform.ScaleClaysToScreenDiagonal = false, seed: seed, input: fingers);
        DirectLaunch.Start(TrapRangeScene.BuildIndex, rules, difficulty);
        Assert.True(Host.RunUntil(() => game.FindInScene<TrapGameState>() is { CurrentScore: not null }, maxFrames: 500), "the trap range never started");
        State = game.FindInScene<TrapGameState>()!;
        GameStateBase.GameFinished += RecordGameEnd;
    }

    public Vector2 Hold { get; init; }

    /// <summary>
    /// Metres the bead is put off the clay's led point in the view's plane: along the clay's way across the view
    /// (x, negative is behind) and square to it (y, towards the top of the view).
    /// </summary>
    public Vector2 MissBy { get; init; }

    /// <summary>Swings with the clay but never fires: to watch a whole flight.</summary>
    public bool HoldFire { get; init; }

    /// <summary>The clay the player is on, while one is in the air.</summary>
    public GameObject? Clay => clay;

    public HeadlessHost Host => game.Host;
    public TrapGameState State { get; }
    public ShotgunControls Gun => State.Shotgun!;
    private Camera View => Gun.GetComponent<Camera>()!;

    public bool GameOver { get; private set; }

    public T? FindInScene<T>() where T : class => game.FindInScene<T>(includeInactive: true);

    private void RecordGameEnd(IScore score, bool wasHighscore) => GameOver = true;

    /// <summary>Plays until the score sheet is full.</summary>
    public string PlayWholeGame()
    {
        Assert.True(Host.RunUntil(() => { Think(); return GameOver; }, maxFrames: 40_000), "the game never ended");
        return State.CurrentScore!.ScoreSheet();
    }

    /// <summary>Mounts, calls and swings with the fingers until <paramref name="condition"/> holds.</summary>
    public bool PlayUntil(Func<bool> condition, int maxFrames = 2_000) => Host.RunUntil(() => { Think(); return condition(); }, maxFrames);

    /// <summary>One frame's decision, before the frame runs.</summary>
    private void Think()
    {
        if (fingers.IsFingerDown(TriggerFinger)) fingers.FingerUp(TriggerFinger);
        GameObject? target = State.ExpectedTargets.FirstOrDefault(t => t is { IsDestroyed: false, ActiveInHierarchy: true });
        if (target is null)
        {
            clay = null;
            if (Gun.State == ShotgunControls.FirearmState.Holstered && fingers.IsFingerDown(AimFinger)) fingers.FingerUp(AimFinger);
            else if (Gun.pullRequested && !Gun.reloading) MountAndCall();
            return;
        }
        if (!ReferenceEquals(target, clay))
        {
            clay = target;
            claySeenAt = Host.SecondsRun;
            firedAtClay = false;
        }
        if (firedAtClay || Gun.State != ShotgunControls.FirearmState.AimingUnderFinger) return;
        Vector2 error = LeadOnScreen(target) + Hold - BeadOnScreen();
        if (!HoldFire && Host.SecondsRun - claySeenAt > SecondsBeforeTheShot && error.Length() < FireTolerance)
        {
            fingers.FingerDown(TriggerFinger, new Vector2(0.8f * fingers.ScreenWidth, 0.5f * fingers.ScreenHeight));
            firedAtClay = true;
            return;
        }
        Swing(error);
    }

    private void MountAndCall()
    {
        if (!fingers.IsFingerDown(AimFinger))
        {
            finger = new Vector2(0.5f * fingers.ScreenWidth, 0.125f * fingers.ScreenHeight);
            fingers.FingerDown(AimFinger, finger);
            return;
        }
        // The gun comes up as the finger starts to move.
        finger += new Vector2(0f, 0.5f);
        fingers.FingerMove(AimFinger, finger);
        if (Gun.State == ShotgunControls.FirearmState.AimingUnderFinger)
            fingers.FingerDown(TriggerFinger, new Vector2(0.8f * fingers.ScreenWidth, 0.5f * fingers.ScreenHeight));
    }

    /// <summary>Where the bead is drawn on the screen.</summary>
    public Vector2 BeadOnScreen()
    {
        GameObject gun = (Gun.SelectedGun == ShotgunControls.GunType.PumpAction ? Gun.PumpAction : Gun.OverUnder)!;
        Vector3 screen = View.WorldToScreenPoint(gun.Transform.Find(PlayerRig.BeadName)!.Position);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Where the clay will be when a shot fired now reaches it: ahead by its speed times the shot's flight time.</summary>
    private Vector2 LeadOnScreen(GameObject target)
    {
        Vector3 position = target.Transform.Position;
        Vector3 velocity = target.GetComponent<Rigidbody>()!.Velocity;
        // The shot leaves in the next frame: the eye leads the clay by that frame too, as a swing through it does.
        float flight = Vector3.Distance(View.Transform.Position, position) / ShotgunControls.ShotSpeed + Host.FrameTime;
        Vector3 screen = View.WorldToScreenPoint(position + velocity * flight + MissOffset(velocity));
        return new Vector2(screen.X, screen.Y);
    }

    private Vector3 MissOffset(Vector3 velocity)
    {
        if (MissBy == Vector2.Zero) return Vector3.Zero;
        Transform eye = View.Transform;
        Vector3 across = velocity - eye.Forward * Vector3.Dot(velocity, eye.Forward);
        Vector3 along = Vector3.Normalize(across);
        Vector3 square = Vector3.Cross(eye.Forward, along);
        if (Vector3.Dot(square, eye.Up) < 0f) square = -square;
        return (along * MissBy.X + square * MissBy.Y) * (11f / 3f);
    }

    /// <summary>Moves the finger most of the way to close the error, by how far the view turns for a finger movement.</summary>
    private void Swing(Vector2 error)
    {
        AimModel aim = AimModel.For(GameManager.Instance!, fingers.ScreenWidth, fingers.ScreenHeight);
        float pixelsPerDegree = 0.5f * aim.Height / MathF.Tan(View.FieldOfView * 0.5f * Mathf.Deg2Rad) * Mathf.Deg2Rad;
        finger += aim.FingerTravelForPicture(error, pixelsPerDegree) * 0.5f;
        fingers.FingerMove(AimFinger, finger);
    }

    public void Dispose()
    {
        GameStateBase.GameFinished -= RecordGameEnd;
        game.Dispose();
    }
}
