namespace Vantora.Testing;

/// <summary>
/// A headless range with the player rig, the shooting pools, a gesture reader and (unless left out) the game
/// manager: enough to mount, swing and fire the shotgun with scripted fingers at fixed 60 Hz frames.
/// </summary>
public sealed class ShootingRange : IDisposable
{
    private readonly TempDataFolder data = new();

    private ShootingRange(ShotgunControls.GunType gun, int width, int height, bool withManager, Action<GameManager>? configure)
    {
        var input = new ScriptedInput { TouchSupported = true, ScreenWidth = width, ScreenHeight = height };
        Host = new HeadlessHost(new WorldOptions { DataDirectory = data.Path }, input);
        Host.RunFrame();
        if (withManager)
        {
            Manager = GameManagers.StartGameManager(Host.World, qualityLevel: 4, keepAcrossScenes: true);
            Host.RunFrame();
            configure?.Invoke(Manager);
        }
        GamePools.Create(Host.World.Pools);
        Player = PlayerRig.Prefab(gun).Instantiate(Vector3.Zero, Quaternion.Identity);
        Shotgun = Player.GetComponentInChildren<ShotgunControls>()!;
        Gesture = new GameObject("Gesture").AddComponent<Gesture>();
        Host.RunFrame();
    }

    public static ShootingRange Start(
        ShotgunControls.GunType gun = ShotgunControls.GunType.OverUnder,
        int width = 1136,
        int height = 640,
        bool withManager = true,
        Action<GameManager>? configure = null) =>
        new(gun, width, height, withManager, configure);

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public ScriptedInput Fingers => Host.Input;
    public GameManager? Manager { get; }
    public GameObject Player { get; }
    public ShotgunControls Shotgun { get; }
    public Gesture Gesture { get; }
    public Camera Camera => Shotgun.GetComponent<Camera>()!;

    public Transform Muzzle =>
        (Shotgun.SelectedGun == ShotgunControls.GunType.PumpAction ? Shotgun.PumpActionBarrellEnd : Shotgun.OverUnderBarrellEnd)!.Transform;

    public ObjectPool ShotPool => World.Pools.Get(PoolNames.ShotString)!;

    public Vector2 BottomCentre => new(Fingers.ScreenWidth / 2f, 0f);

    public void Frame() => Host.RunFrame();

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    /// <summary>Puts the aiming finger down at the bottom centre and moves it to <paramref name="offset"/> over a few frames.</summary>
    public void Mount(Vector2 offset)
    {
        Fingers.FingerDown(1, BottomCentre);
        Frame();
        Fingers.FingerMove(1, BottomCentre + offset);
        Frame();
    }

    public void MoveFinger(Vector2 offset) => Fingers.FingerMove(1, BottomCentre + offset);

    /// <summary>A tap of the second finger: down for one frame, then lifted.</summary>
    public void Trigger()
    {
        Fingers.FingerDown(2, new Vector2(Fingers.ScreenWidth * 0.9f, Fingers.ScreenHeight * 0.6f));
        Frame();
        Fingers.FingerUp(2);
        Frame();
    }


    public void Dispose()
    {
        Host.Dispose();
        data.Dispose();
    }
}
