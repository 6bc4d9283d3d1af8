namespace Vantora.Game.Content.Clays;

/// <summary>
/// The clay targets, their broken pieces, the dust of a heavy hit and the lead dot. Each clay flies as a rigid ball
/// on the target layer and carries, on a child, its close-hit sphere on the close-hit layer. Meshes and materials
/// are made once per set and shared by every copy.
/// </summary>
public sealed class ClayPrefabs
{
    /// <summary>Radius of the sphere that notices a near miss; a hit-position panel shows about this far around the clay.</summary>
    public const float CloseHitRadius = 1.5f;

    public const float SmallFragmentRadius = 0.04f;
    public const float QuarterFragmentRadius = 0.07f;
    public const float HalfFragmentRadius = 0.1f;
    public const float LeadDotRadius = 0.1f;

    /// <summary>A clay in flight is never drawn smaller than this across, in pixels of the 640-high reference screen; edge-on, half as thick.</summary>
    public const float ClayMinimumPixels = 6f;
    public const float ClayMinimumThicknessPixels = 3f;

    /// <summary>The broken pieces stay visible as specks where clays are shot.</summary>
    public const float FragmentMinimumPixels = 3f;

    private readonly ClayMeshes meshes = new();
    private readonly Material dust = CreateDust();
    private readonly Material leadDot = CreateLeadDot();
    private readonly Mesh leadDotMesh = Mesh.Sphere(LeadDotRadius, 12, 8, "LeadDot");

    /// <summary>The trap clay flies edge-on through the air, far downrange and not high.</summary>
    public Prefab TrapClay() => new(TargetPools.ClayPigeonTrap, root =>
    {
        BuildClay(root, ClayFlightFigures.TrapClayMass, ClayFlightFigures.TrapClayDrag, ClayFlightFigures.TrapClayTippingPoint);
        ClayAirResistance air = root.AddComponent<ClayAirResistance>();
        air.EdgeOnDrag = ClayFlightFigures.TrapClayEdgeOnDrag;
        air.FaceOnDrag = ClayFlightFigures.TrapClayFaceOnDrag;
    });

    public Prefab SkeetClay(GameDifficulty difficulty) => difficulty switch
    {
        GameDifficulty.Beginner => SkeetClay(TargetPools.ClayPigeonBeginner, ClayFlightFigures.SkeetBeginnerClayMass),
        GameDifficulty.Intermediate => SkeetClay(TargetPools.ClayPigeonIntermediate, ClayFlightFigures.SkeetIntermediateClayMass),
        _ => SkeetClay(TargetPools.ClayPigeonProfessional, ClayFlightFigures.SkeetProfessionalClayMass),
    };

    private Prefab SkeetClay(string name, float mass) =>
        new(name, root => BuildClay(root, mass, ClayFlightFigures.SkeetClayDrag, ClayFlightFigures.SkeetClayTippingPoint));

    private void BuildClay(GameObject root, float mass, float drag, bool tippingPoint)
    {
        root.Layer = PhysicsLayers.Targets;
        AddReadableModel(root, meshes.Clay, meshes.Painted, 2f * ClayMeshes.ModelRadius, ClayMeshes.Thickness + ClayMeshes.DomeHeight,
            ClayMinimumPixels, ClayMinimumThicknessPixels);
        Rigidbody body = root.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.Drag = drag;
        body.AngularDrag = ClayFlightFigures.ClayAngularDrag;
        root.AddComponent<SphereCollider>().Radius = ClayMeshes.Radius;
        FlyingClayPigeon clay = root.AddComponent<FlyingClayPigeon>();
        clay.TippingPoint = tippingPoint;
        clay.InitialHealth = BirdHealth.DefaultInitialHealth;
        AddCloseHitSphere(root);
    }

    private static void AddCloseHitSphere(GameObject clay)
    {
        GameObject sphere = clay.Transform.CreateChild("CloseHit");
        sphere.Layer = PhysicsLayers.CloseHit;
        SphereCollider collider = sphere.AddComponent<SphereCollider>();
        collider.Radius = CloseHitRadius;
        // Swept by the shot only: it never pushes against the ground or another clay.
        collider.IsTrigger = true;
        CloseHitRecognizer recognizer = sphere.AddComponent<CloseHitRecognizer>();
        recognizer.TargetPos = clay.Transform;
        recognizer.RelativeHitPosition = true;
    }

    public Prefab Fragment(string poolName) => poolName switch
    {
        ClayBreakPattern.SharpnelSmall => Fragment(poolName, meshes.Small, ClayFlightFigures.SmallFragmentMass, SmallFragmentRadius),
        ClayBreakPattern.SharpnelHalf => Fragment(poolName, meshes.Half, ClayFlightFigures.HalfFragmentMass, HalfFragmentRadius),
        ClayBreakPattern.SharpnelQuarter or ClayBreakPattern.SharpnelQuarterOut =>
            Fragment(poolName, meshes.Quarter, ClayFlightFigures.QuarterFragmentMass, QuarterFragmentRadius),
        _ => throw new ArgumentOutOfRangeException(nameof(poolName), poolName, "not a clay fragment"),
    };

    private Prefab Fragment(string name, Mesh mesh, float mass, float radius) => new(name, root =>
    {
        root.Layer = PhysicsLayers.Debris;
        AddReadableModel(root, mesh, meshes.Orange, 2f * radius, ClayMeshes.Thickness, FragmentMinimumPixels, FragmentMinimumPixels * 0.5f);
        Rigidbody body = root.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.Drag = ClayFlightFigures.FragmentDrag;
        body.AngularDrag = ClayFlightFigures.FragmentAngularDrag;
        body.MaxAngularVelocity = 30f;
        root.AddComponent<SphereCollider>().Radius = radius;
        root.AddComponent<Sharpnel>();
    });

    /// <summary>A puff of orange-brown clay dust bursting all round and drifting apart.</summary>
    public Prefab DustExplosion() => new(PoolNames.DustExplosion, root =>
    {
        ParticleSystem particles = ParticleBursts.Add(root, ClayBreakPattern.FullDustParticles, ClayBreakPattern.FullDustParticles, playWhenTaken: false);
        particles.StartLifetime = new FloatRange(0.8f, 1.8f);
        particles.StartSpeed = new FloatRange(1.5f, 5f);
        // Large and light enough to read as a puff where clays are broken, 25 to 45 m out.
        particles.StartSize = new FloatRange(0.3f, 0.6f);
        particles.EndSize = 5f;
        particles.StartColor = new Color(0.92f, 0.62f, 0.38f, 0.9f);
        particles.EndColor = new Color(0.85f, 0.7f, 0.55f, 0f);
        particles.ShapeAngle = 90f;
        particles.Drag = 2.5f;
        particles.GravityModifier = 0.05f;
        particles.Material = dust;
        root.AddComponent<DustCloud>();
    });

    /// <summary>A small bright ball that floats ahead of its clay.</summary>
    public Prefab LeadDot() => new("LeadDot", root =>
    {
        AddModel(root, leadDotMesh, leadDot);
        root.AddComponent<LeadDot>();
    });

    /// <summary>
    /// The model on a child of <paramref name="root"/>, grown as far as needed to show at least
    /// <paramref name="minimumPixels"/> across (pixels of the 640-high reference screen), while the collider on the
    /// root keeps its size.
    /// </summary>
    private static void AddReadableModel(GameObject root, Mesh mesh, Material material, float width, float thickness, float minimumPixels, float minimumThicknessPixels)
    {
        var model = new GameObject("Model") { Layer = root.Layer };
        model.Transform.SetParent(root.Transform, worldPositionStays: false);
        AddModel(model, mesh, material);
        MinimumApparentSize size = root.AddComponent<MinimumApparentSize>();
        size.Model = model.Transform;
        size.Width = width;
        size.Thickness = thickness;
        size.MinimumPixels = minimumPixels;
        size.MinimumThicknessPixels = minimumThicknessPixels;
    }

    private static void AddModel(GameObject root, Mesh mesh, Material material)
    {
        MeshRenderer renderer = root.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
    }

    private static Material CreateDust()
    {
        var material = new Material(new Color(0.8f, 0.55f, 0.35f, 0.6f), "ClayDust");
        material.Transparent = true;
        material.Unlit = true;
        return material;
    }

    private static Material CreateLeadDot()
    {
        var material = new Material(new Color(0.2f, 1f, 0.3f), "LeadDot");
        material.Unlit = true;
        return material;
    }
}
