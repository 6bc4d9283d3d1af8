using Vantora.Game.Tests.Content;

namespace Vantora.Game.Tests.Targets;

/// <summary>
/// A headless range for targets: the game manager at a chosen rules and difficulty, the target pools, the ranges'
/// gravity, a ground at height 0 and the player's camera at a station. One physics step per frame (0.02 s).
/// </summary>
internal sealed class TargetRange : IDisposable
{
    public const float Step = 0.02f;

    private readonly TempDataFolder data = new();

    private TargetRange(GameRules rules, GameDifficulty difficulty, bool withManager, int qualityLevel)
    {
        Host = new HeadlessHost(new WorldOptions { DataDirectory = data.Path }) { FrameTime = Step };
        // The reference screen, so clays keep their modelled size.
        Host.Input.Dpi = ReferenceDpi(Host.Input.ScreenWidth, Host.Input.ScreenHeight);
        Host.RunFrame();
        if (withManager)
        {
            Manager = GameManagers.StartGameManager(Host.World, qualityLevel, keepAcrossScenes: true);
            Manager.SelectedGameConfiguration.Rules = rules;
            Manager.SelectedGameConfiguration.Difficulty = difficulty;
            Host.RunFrame();
        }
        QualitySettings.SetQualityLevel(qualityLevel);
        ClayFlightFigures.ApplyTo(World);
        TargetPools.Create(World.Pools);
        GroundObject = new GameObject("Ground");
        GroundObject.AddComponent<GroundCollider>().Height = 0f;
        GroundObject.AddComponent<Ground>();
        CameraObject = new GameObject("Camera");
        CameraObject.Transform.Position = new Vector3(0f, 1.6f, 0f);
        Camera = CameraObject.AddComponent<Camera>();
        Host.RunFrame();
    }

    public static TargetRange Start(
        GameRules rules = GameRules.Trap,
        GameDifficulty difficulty = GameDifficulty.Beginner,
        bool withManager = true,
        int qualityLevel = 4) =>
        new(rules, difficulty, withManager, qualityLevel);

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public GameManager? Manager { get; }
    public GameObject GroundObject { get; }
    public GameObject CameraObject { get; }
    public Camera Camera { get; }

    public GameDifficulty Difficulty
    {
        set => Manager!.SelectedGameConfiguration.Difficulty = value;
    }

    /// <summary>Dots per inch that make the screen 9.6 inches across its diagonal.</summary>
    public static float ReferenceDpi(int width, int height) =>
        MathF.Sqrt((float)width * width + (float)height * height) / ClayScreenScale.ReferenceDiagonalInches;

    public ObjectPool Pool(string name) => World.Pools.Get(name)!;

    /// <summary>A machine at <paramref name="launchPoint"/> throwing from <paramref name="pool"/>.</summary>
    public Tower Machine(Vector3 launchPoint, string pool = TargetPools.ClayPigeonTrap)
    {
        var machine = new GameObject("Machine");
        machine.Transform.Position = launchPoint;
        Tower tower = machine.AddComponent<Tower>();
        tower.ClayPigeonPoolName = pool;
        tower.PlayerCamera = Camera;
        return tower;
    }

    /// <summary>A clay taken from <paramref name="pool"/> and held still at <paramref name="position"/> (no gravity, no lift).</summary>
    public FlyingClayPigeon HeldClay(Vector3 position, string pool = TargetPools.ClayPigeonTrap)
    {
        GameObject clay = Pool(pool).Take(position, Quaternion.Identity);
        clay.GetComponent<Rigidbody>()!.IsKinematic = true;
        return clay.GetComponent<FlyingClayPigeon>()!;
    }

    public void Frame() => Host.RunFrame();

    public void Frames(int count) => Host.RunFrames(count);

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);


    public void Dispose()
    {
        Host.Dispose();
        data.Dispose();
    }
}
