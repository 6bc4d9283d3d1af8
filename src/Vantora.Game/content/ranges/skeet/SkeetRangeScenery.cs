namespace Vantora.Game.Content.Ranges.Skeet;

/// <summary>
/// The look of the skeet field: a sky dome with clouds, a mown grass field with the half-moon of the shooting
/// stations, a gravel path along the arc with a concrete pad at each station, a white marker at the crossing point,
/// a safety fence round the far side, and a ring of trees and hills all round, since the shooter turns every way
/// here. Everything is static and merged into a handful of meshes, built the first time they are drawn: the random
/// figures of the layout are drawn from the scenery's seed at once, in the same order every time, and the meshes
/// are made from them later (never, in a world nobody looks at).
/// </summary>
public static class SkeetRangeScenery
{
    private const float FieldHalf = 900f;
    private const int FieldCells = 72;
    private const float SkyRadius = 1150f;
    private const float TreeRingRadius = 260f;

    /// <summary>The ring of trees comes in stretches round the field, so those out of view are not drawn.</summary>
    private const int TreeStretches = 12;

    /// <summary>Scenery is laid out from its own fixed seed, so the game's random source stays the game's.</summary>
    private const int ScenerySeed = 3303;

    private static readonly Color Zenith = new(0.24f, 0.47f, 0.82f);
    private static readonly Color Horizon = new(0.74f, 0.83f, 0.91f);
    private static readonly Color Haze = new(0.72f, 0.80f, 0.88f);
    private static readonly Color Grass = new(0.23f, 0.39f, 0.16f);
    private static readonly Color GrassLight = new(0.28f, 0.45f, 0.19f);
    private static readonly Color Gravel = new(0.64f, 0.60f, 0.52f);
    private static readonly Color Concrete = new(0.74f, 0.73f, 0.70f);
    private static readonly Color Paint = new(0.95f, 0.95f, 0.93f);
    private static readonly Color FenceWhite = new(0.92f, 0.92f, 0.90f);
    private static readonly Color Hill = new(0.22f, 0.34f, 0.24f);
    private static readonly Color FarRidge = new(0.38f, 0.47f, 0.56f);

    // The sun stands high behind the field's arc, so the houses' faces to the field are lit.
    private static readonly RangeDaylight Daylight = new(Horizon, Ambient: new Color(0.50f, 0.55f, 0.62f), Haze, FogStart: 80f, FogEnd: 1150f,
        SunPitch: 48f, SunYaw: 25f, SunColor: new Color(1f, 0.95f, 0.86f));

    public static void Build(Transform parent)
    {
        var random = new RandomSource(ScenerySeed);
        Daylight.SetUp(parent);
        SceneryMesh.Add(parent, "Sky", SkyDome.Mesh(SkyRadius, Zenith, Horizon, ScenerySeed + 1), unlit: true, background: true);
        SceneryMesh.Add(parent, "Field", Field(random)).Transform.LocalPosition = new Vector3(-FieldHalf, 0f, -FieldHalf);
        SceneryMesh.Add(parent, "Stations", Mesh.Deferred("Stations", StationsAndPaths));
        SceneryMesh.Add(parent, "Fence", Mesh.Deferred("Fence", Fence));
        SceneryMesh.Add(parent, "Hills", Hills(random));
        // The ring of trees takes the rest of the scenery's random stream: nothing draws from it after this.
        var treeRing = new Lazy<Mesh[]>(() => TreeRing(random), LazyThreadSafetyMode.None);
        for (int i = 0; i < TreeStretches; i++)
        {
            int stretch = i;
            SceneryMesh.Add(parent, "Trees", Mesh.Deferred("Trees", () => treeRing.Value[stretch])).TerrainDetail = TerrainDetailKind.Tree;
        }
    }


    /// <summary>Flat grass with gentle colour patches, and the shorter-mown half-moon inside the stations' arc.</summary>
    private static Mesh Field(RandomSource random)
    {
        float phase = random.Range(0f, 10f);
        return Mesh.Deferred("Field", () => Mesh.HeightField(new Vector2(2f * FieldHalf, 2f * FieldHalf), FieldCells, FieldCells, static (_, _) => 0f,
            (localX, localZ, _) =>
            {
                float x = localX - FieldHalf, z = localZ - FieldHalf;
                float n = 0.5f + 0.25f * MathF.Sin((x + phase) * 0.013f) * MathF.Cos(z * 0.011f)
                               + 0.25f * MathF.Sin(x * 0.041f + z * 0.037f);
                return Color.Lerp(Grass, GrassLight, Math.Clamp(n, 0f, 1f));
            }, "Field"));
    }

    /// <summary>
    /// The gravel path along the arc and across the base line, a square concrete pad with a painted number plate at
    /// each station, and the white stake under the crossing point.
    /// </summary>
    private static Mesh StationsAndPaths()
    {
        var builder = new SceneryBuilder();
        const float y = 0.05f, pathHalf = 2.2f;
        const int segments = 48;
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.PI * i / segments, a1 = MathF.PI * (i + 1) / segments;
            Vector3 inner0 = ArcPoint(a0, SkeetRangeLayout.ArcRadius - pathHalf, y), outer0 = ArcPoint(a0, SkeetRangeLayout.ArcRadius + pathHalf, y);
            Vector3 inner1 = ArcPoint(a1, SkeetRangeLayout.ArcRadius - pathHalf, y), outer1 = ArcPoint(a1, SkeetRangeLayout.ArcRadius + pathHalf, y);
            builder.Patch(inner0, outer0, outer1, inner1, Gravel);
        }
        // The base line between the houses, and the walk from station 4 to the eighth station.
        builder.Patch(new(-64f, y, -1.4f), new(64f, y, -1.4f), new(64f, y, 1.4f), new(-64f, y, 1.4f), SceneryBuilder.Shade(Gravel, 1.05f));
        builder.Patch(new(-1.2f, y, -SkeetRangeLayout.ArcRadius), new(1.2f, y, -SkeetRangeLayout.ArcRadius), new(1.2f, y, -1.4f),
            new(-1.2f, y, -1.4f), SceneryBuilder.Shade(Gravel, 0.96f));
        for (int station = 0; station < 7; station++) Pad(builder, SkeetRangeLayout.Station(station), station);
        builder.Box(new Vector3(0f, 0f, 0f), new Vector3(5.5f, 0.14f, 3f), Concrete);
        Vector3 stake = SkeetRangeLayout.CrossingPoint with { Y = 0f };
        builder.Box(stake, new Vector3(0.35f, 1.4f, 0.35f), Paint);
        return builder.ToMesh("Stations");
    }

    private static Vector3 ArcPoint(float angle, float radius, float y) =>
        new(-radius * MathF.Cos(angle), y, -radius * MathF.Sin(angle));

    /// <summary>A concrete pad square to the eighth station, with a white plate at its back edge.</summary>
    private static void Pad(SceneryBuilder builder, Vector3 centre, int station)
    {
        float yaw = MathF.Atan2(-centre.X, -centre.Z) * Mathf.Rad2Deg;
        builder.Box(centre, new Vector3(3.4f, 0.14f, 3.4f), Concrete, yaw);
        Vector3 back = centre - Vector3.Normalize(-centre) * 2.3f;
        builder.Box(back, new Vector3(1.3f, 0.9f + 0.06f * station, 0.12f), Paint, yaw);
    }

    /// <summary>A white post-and-rail fence round the far side of the field, behind the houses.</summary>
    private static Mesh Fence()
    {
        var builder = new SceneryBuilder();
        const float radius = 150f;
        const int posts = 90;
        for (int i = 0; i <= posts; i++)
        {
            float angle = MathF.PI * i / posts;
            var foot = new Vector3(radius * MathF.Cos(angle), 0f, 30f + radius * 0.75f * MathF.Sin(angle));
            builder.Box(foot, new Vector3(0.14f, 1.2f, 0.14f), FenceWhite);
            if (i == 0) continue;
            float previous = MathF.PI * (i - 1) / posts;
            var last = new Vector3(radius * MathF.Cos(previous), 0f, 30f + radius * 0.75f * MathF.Sin(previous));
            Rail(builder, last, foot, 0.55f);
            Rail(builder, last, foot, 1.05f);
        }
        return builder.ToMesh("Fence");
    }

    private static void Rail(SceneryBuilder builder, Vector3 from, Vector3 to, float height)
    {
        Vector3 along = to - from;
        float yaw = MathF.Atan2(along.X, along.Z) * Mathf.Rad2Deg;
        builder.Box((from + to) * 0.5f + new Vector3(0f, height, 0f), new Vector3(0.07f, 0.09f, along.Length()), FenceWhite, yaw);
    }

    /// <summary>Low hills all round behind the trees, and a higher ridge far beyond that the haze turns blue.</summary>
    private static Mesh Hills(RandomSource random)
    {
        float near = random.Range(0f, 100f), far = random.Range(0f, 100f);
        return Mesh.Deferred("Hills", () =>
        {
            var builder = new SceneryBuilder();
            HillRing(builder, near, 420f, 560f, 0f, Hill, SceneryBuilder.Shade(Hill, 1.15f));
            HillRing(builder, far, 700f, 860f, 30f, FarRidge, SceneryBuilder.Shade(FarRidge, 1.08f));
            return builder.ToMesh("Hills");
        });
    }

    private static void HillRing(SceneryBuilder builder, float seed, float near, float far, float lift, Color foot, Color crest)
    {
        const int columns = 96;
        for (int i = 0; i < columns; i++)
        {
            float a0 = 2f * MathF.PI * i / columns, a1 = 2f * MathF.PI * (i + 1) / columns;
            float h0 = HillHeight(a0 * 300f, seed) + lift, h1 = HillHeight(a1 * 300f, seed) + lift;
            int a = builder.Vertex(Round(a0, near, -1f), Vector3.UnitY, foot);
            int b = builder.Vertex(Round(a1, near, -1f), Vector3.UnitY, foot);
            int c = builder.Vertex(Round(a1, far, h1), Vector3.UnitY, crest);
            int d = builder.Vertex(Round(a0, far, h0), Vector3.UnitY, crest);
            builder.Triangle(a, c, b);
            builder.Triangle(a, d, c);
        }
    }

    private static Vector3 Round(float angle, float radius, float y) => new(radius * MathF.Cos(angle), y, radius * MathF.Sin(angle));

    private static float HillHeight(float x, float seed) =>
        28f + 16f * MathF.Sin(x * 0.006f + seed) + 9f * MathF.Sin(x * 0.017f + seed * 2f) + 4f * MathF.Sin(x * 0.05f);

    /// <summary>Firs and broad-leaved trees in a ring round the field, nearer behind the shooter than beyond the houses.</summary>
    private static Mesh[] TreeRing(RandomSource random)
    {
        var builders = new SceneryBuilder[TreeStretches];
        for (int i = 0; i < builders.Length; i++) builders[i] = new SceneryBuilder();
        for (float angle = 0f; angle < 2f * MathF.PI; angle += random.Range(0.012f, 0.026f))
        {
            float radius = TreeRingRadius + random.Range(0f, 50f) + 25f * MathF.Sin(angle * 5f) - (MathF.Sin(angle) < 0f ? 90f : 0f);
            var foot = new Vector3(radius * MathF.Cos(angle), 0f, radius * MathF.Sin(angle));
            float height = random.Range(13f, 24f);
            SceneryBuilder builder = builders[Math.Clamp((int)(angle / (2f * MathF.PI) * TreeStretches), 0, TreeStretches - 1)];
            if (random.Value < 0.7f) SceneryParts.Fir(builder, foot, height, random);
            else SceneryParts.BroadLeaf(builder, foot, height * 0.8f, random);
        }
        return Array.ConvertAll(builders, static builder => builder.ToMesh("Trees"));
    }
}
