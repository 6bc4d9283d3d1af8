namespace Vantora.Game.Content.Ranges.Pigeon;

/// <summary>
/// The two kinds of flock of the pigeon hunt and their pools: nine blue-grey town pigeons that keep close together,
/// or five larger, darker wood pigeons with white necks, spread wider and a little faster. Every bird is a shootable
/// pigeon on the target layer with a kinematic body that reports its flight, and a model that stays readable far off.
/// </summary>
public sealed class PigeonFlocks
{
    public const int TownFlockSize = 9;
    public const int WoodFlockSize = 5;

    /// <summary>Flocks of each kind made ahead of play: about as many as are over the range at once late in a game.</summary>
    public const int Prewarm = 6;

    /// <summary>Radius of a bird's hit sphere at scale 1: the body and the inner wings.</summary>
    private const float HitRadius = 0.2f;

    /// <summary>A bird far off is drawn at least this wide, in pixels of the 640-high reference screen.</summary>
    private const float MinimumPixels = 14f;

    private readonly PigeonModel town = new(PigeonColours.Plumage, PigeonColours.Neck, PigeonColours.Tips, "TownPigeon");
    private readonly PigeonModel wood = new(PigeonColours.WoodPlumage, PigeonColours.WoodNeck, PigeonColours.WoodTips, "WoodPigeon");

    /// <summary>The two flock pools, empty: the pigeon hunt fills them as it is built (<see cref="Fill"/>).</summary>
    public static void Create(PoolService pools)
    {
        ArgumentNullException.ThrowIfNull(pools);
        var flocks = new PigeonFlocks();
        Add(pools, PoolNames.BirdFlockPigeon, flocks.TownFlock);
        Add(pools, PoolNames.BirdFlockPigeon2, flocks.WoodFlock);
    }

    /// <summary>Fills each flock pool to <see cref="Prewarm"/> flocks.</summary>
    public static void Fill(PoolService pools)
    {
        ArgumentNullException.ThrowIfNull(pools);
        GamePools.FillTo(pools.Get(PoolNames.BirdFlockPigeon), Prewarm);
        GamePools.FillTo(pools.Get(PoolNames.BirdFlockPigeon2), Prewarm);
    }

    private static void Add(PoolService pools, string name, Func<Prefab> template)
    {
        if (!pools.Has(name)) pools.Create(name, template(), 0, survivesSceneLoads: true);
    }

    public Prefab TownFlock() => new(PoolNames.BirdFlockPigeon, root =>
    {
        BirdFlock flock = root.AddComponent<BirdFlock>();
        flock.SpawnRadius = 3f;
        for (int i = 0; i < TownFlockSize; i++) Bird(root, town, 1.3f, i);
    });

    public Prefab WoodFlock() => new(PoolNames.BirdFlockPigeon2, root =>
    {
        BirdFlock flock = root.AddComponent<BirdFlock>();
        flock.SpawnRadius = 4.5f;
        flock.NeighbourRadius = 8f;
        flock.SeparationDistance = 2.2f;
        flock.MinCruiseSpeed = 8f;
        flock.MaxCruiseSpeed = 10.5f;
        flock.WanderRadius = 12f;
        for (int i = 0; i < WoodFlockSize; i++) Bird(root, wood, 1.6f, i);
    });

    private static void Bird(GameObject flock, PigeonModel model, float scale, int index)
    {
        GameObject bird = flock.Transform.CreateChild("Pigeon" + index);
        bird.Layer = PhysicsLayers.Targets;
        bird.Transform.LocalScale = new Vector3(scale);
        Animator wings = model.Build(bird);
        Rigidbody body = bird.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        bird.AddComponent<SphereCollider>().Radius = HitRadius;
        bird.AddComponent<PigeonTarget>();
        bird.AddComponent<FlockBird>().Wings = wings;
        MinimumApparentSize readable = bird.AddComponent<MinimumApparentSize>();
        readable.Model = wings.Transform;
        readable.Width = PigeonModel.Wingspan;
        readable.Thickness = 0.1f;
        readable.MinimumPixels = MinimumPixels;
        readable.MinimumThicknessPixels = 2f;
    }
}
