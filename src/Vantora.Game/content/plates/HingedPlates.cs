using Vantora.Game.Content.Effects;
using Vantora.Game.Content.Ranges;

namespace Vantora.Game.Content.Plates;

/// <summary>
/// Builds pop-up steel plates: a round plate with a painted centre on a short stem, hinged at its foot behind a low
/// steel guard that hides it when it lies flat. The hinge swings on a spring; the plate carries the
/// <see cref="StationaryTarget"/> and its sphere collider on the targets' layer. Meshes, materials and sounds are made
/// once per set and shared by every plate of it.
/// </summary>
public sealed class HingedPlates
{
    /// <summary>Height of the hinge above the ground.</summary>
    public const float HingeHeight = 0.15f;

    /// <summary>Length of the stem between the hinge and the plate's lower edge: the plate clears its guard.</summary>
    public const float StemLength = 0.9f;

    /// <summary>Height of the guard in front of the hinge.</summary>
    public const float GuardHeight = 0.95f;

    private const float PlateThickness = 0.12f;
    private const float GuardDepth = 0.3f;
    private const float GuardGap = 0.5f;

    private static readonly Color Steel = new(0.93f, 0.92f, 0.88f);
    private static readonly Color SteelTop = new(1f, 1f, 0.97f);
    private static readonly Color Centre = new(0.86f, 0.28f, 0.08f);
    private static readonly Color Stem = new(0.2f, 0.21f, 0.22f);
    private static readonly Color Guard = new(0.3f, 0.33f, 0.3f);
    private static readonly Color GuardTop = new(0.42f, 0.45f, 0.41f);

    private readonly Material paint = new(Color.White, "PlatePaint");
    private readonly Dictionary<float, Mesh> plates = new();
    private readonly Dictionary<float, Mesh> guards = new();
    private readonly AudioClip ring;
    private readonly AudioClip fall;

    public HingedPlates()
    {
        ShotReference shot = SoundBank.Shared.ShotLoudness;
        ring = AudioClip.Create("PlateRing", SoundLevels.Level(PlateSounds.Ring(), shot, PlateSounds.RingLevel), SoundSynth.SampleRate);
        fall = AudioClip.Create("PlateFall", SoundLevels.Level(PlateSounds.Fall(), shot, PlateSounds.FallLevel), SoundSynth.SampleRate);
    }

    /// <summary>Height of the centre of a standing plate of <paramref name="radius"/> above the ground.</summary>
    public static float CentreHeight(float radius) => HingeHeight + StemLength + radius;

    /// <summary>
    /// A plate of <paramref name="radius"/> standing on the ground at <paramref name="foot"/> under
    /// <paramref name="parent"/>, turned to face <paramref name="shooter"/> and falling away from it. It starts down.
    /// </summary>
    public StationaryTarget Build(Transform parent, string name, Vector3 foot, float radius, Vector3 shooter)
    {
        GameObject root = parent.CreateChild(name);
        root.Transform.Position = foot;
        Vector3 away = foot - shooter;
        away.Y = 0f;
        if (away.LengthSquared() > 1e-6f) root.Transform.Rotation = Rotation.LookRotation(Vector3.Normalize(away));

        Part(root, "Guard", GuardMesh(radius)).Transform.LocalPosition = new Vector3(0f, 0f, -GuardGap);

        GameObject hinge = root.Transform.CreateChild("Hinge");
        hinge.Transform.LocalPosition = new Vector3(0f, HingeHeight, 0f);
        hinge.Transform.LocalRotation = Rotation.Euler(StationaryTarget.DownRotation);
        hinge.AddComponent<SpringInterpolator>();

        GameObject plate = Part(hinge, "Plate", PlateMesh(radius));
        plate.Transform.LocalPosition = new Vector3(0f, StemLength + radius, 0f);
        plate.Layer = PhysicsLayers.Targets;
        plate.AddComponent<SphereCollider>().Radius = radius;
        StationaryTarget target = plate.AddComponent<StationaryTarget>();
        target.pivotObject = hinge;
        target.HitAudioSource = Sound(plate, "Ring", ring);
        target.MissAudioSource = Sound(plate, "Fall", fall);
        return target;
    }

    private GameObject Part(GameObject parent, string name, Mesh mesh)
    {
        GameObject part = ShotEffectPrefabs.AddMesh(parent, name, mesh, paint);
        part.GetComponent<MeshRenderer>()!.CastShadows = false;
        return part;
    }

    /// <summary>A plate's sound is heard from the plate, at its level up to 40 units away.</summary>
    private static AudioSource Sound(GameObject parent, string name, AudioClip clip)
    {
        AudioSource source = RangeParts.Voice(parent, name, clip);
        source.SpatialBlend = 1f;
        source.MinDistance = 40f;
        return source;
    }

    /// <summary>The plate faces the shooter (−z), its painted centre standing proud of it, the stem running down to the hinge.</summary>
    private Mesh PlateMesh(float radius)
    {
        if (plates.TryGetValue(radius, out Mesh? cached)) return cached;
        float half = PlateThickness * 0.5f;
        var builder = new ModelBuilder();
        builder.Paint(Stem).Box(new Vector3(0f, -(radius + StemLength) * 0.5f, half + 0.06f), new Vector3(0.22f, radius + StemLength, 0.1f));
        builder.Paint(Steel, SteelTop).Tube(new Vector3(0f, 0f, half), new Vector3(0f, 0f, -half), radius, radius, 28);
        builder.Paint(Centre).Tube(new Vector3(0f, 0f, -half), new Vector3(0f, 0f, -half - 0.015f), radius * 0.38f, radius * 0.38f, 20);
        Mesh mesh = builder.ToMesh("Plate");
        plates[radius] = mesh;
        return mesh;
    }

    private Mesh GuardMesh(float radius)
    {
        if (guards.TryGetValue(radius, out Mesh? cached)) return cached;
        float width = 2.5f * radius + 0.6f;
        var builder = new ModelBuilder();
        builder.Paint(Guard, GuardTop).Block(new Vector3(0f, GuardHeight * 0.5f, GuardDepth * 0.5f), new Vector2(width, GuardHeight),
            new Vector3(0f, GuardHeight * 0.5f, -GuardDepth * 0.5f), new Vector2(width, GuardHeight));
        Mesh mesh = builder.ToMesh("PlateGuard");
        guards[radius] = mesh;
        return mesh;
    }
}
