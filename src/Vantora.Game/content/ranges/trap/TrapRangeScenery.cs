namespace Vantora.Game.Content.Ranges.Trap;

/// <summary>
/// The look of the trap range: a sky dome with a few clouds, sun and haze, a mown grass field with stripes, the
/// concrete stations and trench, a white fence down both sides, a tree line on the horizon and hills behind it.
/// Everything is static and merged into a handful of meshes, built the first time they are drawn: the random
/// figures of the layout are drawn from the scenery's seed at once, in the same order every time, and the meshes
/// are made from them later (never, in a world nobody looks at).
/// </summary>
public static class TrapRangeScenery
{
    private const float FieldSize = 1800f;

    /// <summary>
    /// How far the field reaches behind the stations: the shooter faces downrange, so the rest of the square behind
    /// would only cost triangles nobody sees.
    /// </summary>
    private const float FieldBehind = 300f;

    private const int FieldCells = 72;
    private const float SkyRadius = 1150f;

    /// <summary>Scenery is laid out from its own fixed seed, so the game's random source stays the game's.</summary>
    private const int ScenerySeed = 6110;

    private static readonly Color Zenith = new(0.24f, 0.47f, 0.82f);
    private static readonly Color Horizon = new(0.74f, 0.83f, 0.91f);
    private static readonly Color Haze = new(0.72f, 0.80f, 0.88f);
    private static readonly Color Grass = new(0.23f, 0.39f, 0.16f);
    private static readonly Color GrassLight = new(0.28f, 0.45f, 0.19f);
    private static readonly Color FenceWhite = new(0.92f, 0.92f, 0.90f);
    private static readonly Color Hill = new(0.22f, 0.34f, 0.24f);
    private static readonly Color FarRidge = new(0.38f, 0.47f, 0.56f);

    // The haze starts close, so the tree line already sits back in the air and the hills fade blue behind it.
    // Sun high over the shooter's right shoulder: the trees and posts show a lit and a shaded side.
    private static readonly RangeDaylight Daylight = new(Horizon, Ambient: new Color(0.50f, 0.55f, 0.62f), Haze, FogStart: 60f, FogEnd: 1150f,
        SunPitch: 44f, SunYaw: -70f, SunColor: new Color(1f, 0.95f, 0.86f));

    public static void Build(Transform parent)
    {
        var random = new RandomSource(ScenerySeed);
        Daylight.SetUp(parent);
        SceneryMesh.Add(parent, "Sky", SkyDome.Mesh(SkyRadius, Zenith, Horizon, ScenerySeed + 1), unlit: true, background: true);
        SceneryMesh.Add(parent, "Field", Field(random)).Transform.LocalPosition = new Vector3(-FieldSize * 0.5f, 0f, -FieldBehind);
        SceneryMesh.Add(parent, "Stripes", MownStripes(random));
        SceneryMesh.Add(parent, "StationsAndTrench", Mesh.Deferred("StationsAndTrench", TrapRangeTrench.Build));
        SceneryMesh.Add(parent, "Fences", Mesh.Deferred("Fences", Fences));
        SceneryMesh.Add(parent, "Hills", Hills(random));
        // The tree line takes the rest of the scenery's random stream: nothing draws from it after this.
        var treeLine = new Lazy<Mesh[]>(() => TreeLine(random), LazyThreadSafetyMode.None);
        for (int i = 0; i < TreeLineStretches; i++)
        {
            int stretch = i;
            SceneryMesh.Add(parent, "TreeLine", Mesh.Deferred("TreeLine", () => treeLine.Value[stretch])).TerrainDetail = TerrainDetailKind.Tree;
        }
    }


    private static Mesh Field(RandomSource random)
    {
        // Gentle colour patches break up the grass; the field itself is flat, so clays land where physics says.
        float phase = random.Range(0f, 10f);
        float length = FieldSize * 0.5f + FieldBehind;
        // The patches keep their places on the ground as if the field still started half its size behind the stations.
        float shift = FieldSize * 0.5f - FieldBehind;
        return Mesh.Deferred("Field", () => Mesh.HeightField(new Vector2(FieldSize, length), FieldCells, (int)(FieldCells * length / FieldSize), static (_, _) => 0f,
            (x, localZ, _) =>
            {
                float z = localZ + shift;
                float n = 0.5f + 0.25f * MathF.Sin((x + phase) * 0.013f) * MathF.Cos(z * 0.011f)
                               + 0.25f * MathF.Sin(x * 0.041f + z * 0.037f);
                return Color.Lerp(Grass, GrassLight, Math.Clamp(n, 0f, 1f));
            }, "Field"));
    }

    /// <summary>
    /// The mown stripes of the shooting ground, running downrange, mottled so the grass near the shooter has some
    /// grain; the pieces grow longer with distance, where the mottling could not be seen anyway.
    /// </summary>
    private static Mesh MownStripes(RandomSource random)
    {
        float phase = random.Range(0f, 10f);
        return Mesh.Deferred("Stripes", () => MownStripes(phase));
    }

    private static Mesh MownStripes(float phase)
    {
        var builder = new SceneryBuilder();
        const float width = 5f, near = -12f, far = 190f, y = 0.04f;
        for (int i = -12; i < 12; i++)
        {
            float x0 = i * width, x1 = x0 + width;
            float tone = (i & 1) == 0 ? 1.05f : 0.93f;
            for (float z0 = near; z0 < far;)
            {
                float z1 = MathF.Min(far, z0 + (z0 < 40f ? 3f : 10f));
                builder.Patch(new(x0, y, z0), new(x1, y, z0), new(x1, y, z1), new(x0, y, z1), GrassLight,
                    StripeShade(x0, z0, tone, phase), StripeShade(x1, z0, tone, phase),
                    StripeShade(x1, z1, tone, phase), StripeShade(x0, z1, tone, phase));
                z0 = z1;
            }
        }
        GrassPatches(builder, new RandomSource(ScenerySeed + 2));
        return builder.ToMesh("Stripes");
    }

    /// <summary>
    /// Darker clover and lighter dry patches scattered over the grass between the stations and the trench: the near
    /// ground gets a grain that shrinks with distance, which is what tells the eye how far the trench is.
    /// </summary>
    private static void GrassPatches(SceneryBuilder builder, RandomSource random)
    {
        const float y = 0.05f;
        for (int i = 0; i < 520; i++)
        {
            var centre = new Vector3(random.Range(-45f, 45f), y, random.Range(2f, 30f));
            float length = random.Range(0.2f, 0.7f), breadth = length * random.Range(0.35f, 0.7f);
            float angle = random.Range(0f, MathF.PI);
            var along = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * length;
            var across = new Vector3(-MathF.Sin(angle), 0f, MathF.Cos(angle)) * breadth;
            float shade = random.Value < 0.6f ? random.Range(0.84f, 0.92f) : random.Range(1.07f, 1.14f);
            builder.Patch(centre - along, centre - across, centre + along, centre + across, SceneryBuilder.Shade(GrassLight, shade));
        }
    }

    private static float StripeShade(float x, float z, float tone, float phase) =>
        tone * (1f + 0.07f * MathF.Sin(x * 0.83f + z * 0.29f + phase) + 0.05f * MathF.Sin(z * 0.47f - x * 0.31f + phase * 2f));

    private static Mesh Fences()
    {
        var builder = new SceneryBuilder();
        foreach (float x in new[] { -70f, 70f })
        {
            for (float z = -20f; z <= 180f; z += 5f)
                builder.Box(new Vector3(x, 0f, z), new Vector3(0.12f, 1.1f, 0.12f), FenceWhite);
            builder.Box(new Vector3(x, 0.5f, 80f), new Vector3(0.06f, 0.08f, 200f), FenceWhite);
            builder.Box(new Vector3(x, 0.95f, 80f), new Vector3(0.06f, 0.08f, 200f), FenceWhite);
        }
        return builder.ToMesh("Fences");
    }

    /// <summary>Low rolling hills behind the tree line, and a higher ridge far beyond them that the haze turns blue.</summary>
    private static Mesh Hills(RandomSource random)
    {
        float near = random.Range(0f, 100f), far = random.Range(0f, 100f);
        return Mesh.Deferred("Hills", () =>
        {
            var builder = new SceneryBuilder();
            HillBand.Add(builder, 360f, 520f, 0f, Hill, SceneryBuilder.Shade(Hill, 1.15f), x => HillHeight(x, near));
            HillBand.Add(builder, 640f, 820f, 30f, FarRidge, SceneryBuilder.Shade(FarRidge, 1.08f), x => HillHeight(x, far));
            return builder.ToMesh("Hills");
        });
    }

    private static float HillHeight(float x, float seed) =>
        28f + 16f * MathF.Sin(x * 0.006f + seed) + 9f * MathF.Sin(x * 0.017f + seed * 2f) + 4f * MathF.Sin(x * 0.05f);

    private const float TreeLineHalfWidth = 560f;

    /// <summary>The tree line comes in this many stretches side by side, so those out of view are not drawn.</summary>
    private const int TreeLineStretches = 8;

    /// <summary>A band of firs and broad-leaved trees across the far end of the range, in stretches from left to right.</summary>
    private static Mesh[] TreeLine(RandomSource random)
    {
        var builders = new SceneryBuilder[TreeLineStretches];
        for (int i = 0; i < builders.Length; i++) builders[i] = new SceneryBuilder();
        for (float x = -TreeLineHalfWidth; x <= TreeLineHalfWidth; x += random.Range(4f, 8f))
        {
            float z = 215f + random.Range(0f, 45f) + 25f * MathF.Sin(x * 0.01f);
            float height = random.Range(13f, 24f);
            SceneryBuilder builder = builders[TreeLineStretch(x)];
            if (random.Value < 0.7f) SceneryParts.Fir(builder, new Vector3(x, 0f, z), height, random);
            else SceneryParts.BroadLeaf(builder, new Vector3(x, 0f, z), height * 0.8f, random);
        }
        return Array.ConvertAll(builders, static builder => builder.ToMesh("TreeLine"));
    }

    private static int TreeLineStretch(float x) =>
        Math.Clamp((int)((x + TreeLineHalfWidth) / (2f * TreeLineHalfWidth) * TreeLineStretches), 0, TreeLineStretches - 1);
}
