namespace Vantora.Game.Hud;

/// <summary>
/// The line on the hit-position panel that says which way the last shot missed its clay, near or far: it is written
/// when the shot's pattern reaches the clay, taken away when that shot breaks it, and cleared for the next targets.
/// </summary>
public sealed class MissDirectionView : Behaviour
{
    public Text? Line;

    private int shotId = -1;
    private GameObject? clay;

    protected override void Awake()
    {
        Listen(ShotPassWatcher.OnShotPassedEvent, ShotPassWatcher_OnShotPassed);
        Listen(Target.OnKilledEvent, Target_OnKilled);
        Listen(GameStateBase.TargetsReleasedEvent, GameStateBase_TargetsReleased);
        Listen(GameStateBase.NewGameStartedEvent, GameStateBase_NewGameStarted);
        Clear();
    }

    public void ShotPassWatcher_OnShotPassed(ShotPass pass)
    {
        // A clay already broken by an earlier shot was not missed.
        if (pass.Target.GetComponent<FlyingClayPigeon>() is { KillShotId: not FlyingClayPigeon.NotKilled }) return;
        shotId = pass.ShotId;
        clay = pass.Target;
        if (Line is not null) Line.Content = MissDirectionText.Describe(pass);
    }

    /// <summary>The shot broke its clay after all (a later pellet group): it did not miss.</summary>
    public void Target_OnKilled(GameObject target, int killShotId)
    {
        if (killShotId == shotId && ReferenceEquals(target, clay)) Clear();
    }

    public void GameStateBase_TargetsReleased() => Clear();

    public void GameStateBase_NewGameStarted() => Clear();

    private void Clear()
    {
        shotId = -1;
        clay = null;
        if (Line is not null) Line.Content = "";
    }
}
