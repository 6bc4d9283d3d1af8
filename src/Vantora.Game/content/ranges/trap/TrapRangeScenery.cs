namespace Vantora.Game.Content.Ranges.Trap;

/// <summary>
/// The look of the trap range: a sky dome with a few clouds, sun and haze, a mown grass field with stripes, the
/// concrete stations and trench, a white fence down both sides, a tree line on the horizon and hills behind it.
/// Everything is static and merged into a handful of meshes.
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
    private static readonly Color Birch = new(0.30f, 0.45f, 0.19f);
    private static readonly Color Bark = new(0.33f, 0.24f, 0.16f);
    private static readonly Color FenceWhite = new(0.92f, 0.92f, 0.90f);
    private static readonly Color Hill = new(0.22f, 0.34f, 0.24f);
    private static readonly Color FarRidge = new(0.38f, 0.47f, 0.56f);

    public static void Build(Transform parent)
    {
        var random = new RandomSource(ScenerySeed);
        SetUpLightAndAir(parent);
        SceneryParts.AddStatic(parent, "Sky", SceneryParts.Sky(SkyRadius, Zenith, Horizon, ScenerySeed + 1), unlit: true, background: true);
        SceneryParts.AddStatic(parent, "Field", Field(random)).Transform.LocalPosition = new Vector3(-FieldSize * 0.5f, 0f, -FieldBehind);
        SceneryParts.AddStatic(parent, "Stripes", MownStripes(random));
        SceneryParts.AddStatic(parent, "StationsAndTrench", TrapRangeTrench.Build());
        SceneryParts.AddStatic(parent, "Fences", Fences());
        SceneryParts.AddStatic(parent, "Hills", Hills(random));
        Mesh[] treeLine = TreeLine(random);
        for (int i = 0; i < treeLine.Length; i++) SceneryParts.AddStatic(parent, "TreeLine", treeLine[i]).TerrainDetail = TerrainDetailKind.Tree;
    }

    private static void SetUpLightAndAir(Transform parent)
    {
        RenderSettings.SkyColor = Horizon;
        RenderSettings.AmbientColor = new Color(0.50f, 0.55f, 0.62f);
        RenderSettings.Fog = true;
        RenderSettings.FogColor = Haze;
        // The haze starts close, so the tree line already sits back in the air and the hills fade blue behind it.
        RenderSettings.FogStart = 60f;
        RenderSettings.FogEnd = 1150f;

        GameObject sun = parent.CreateChild("Sun");
        // Sun high over the shooter's right shoulder: the trees and posts show a lit and a shaded side.
        sun.Transform.LocalRotation = Rotation.Euler(44f, -70f, 0f);
        Light light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.95f, 0.86f);
        light.Intensity = 1.05f;
    }

    private static Mesh Field(RandomSource random)
    {
        // Gentle colour patches break up the grass; the field itself is flat, so clays land where physics says.
        float phase = random.Range(0f, 10f);
        float length = FieldSize * 0.5f + FieldBehind;
        // The patches keep their places on the ground as if the field still started half its size behind the stations.
        float shift = FieldSize * 0.5f - FieldBehind;
        return Mesh.HeightField(new Vector2(FieldSize, length), FieldCells, (int)(FieldCells * length / FieldSize), static (_, _) => 0f,
            (x, localZ, _) =>
            {
                float z = localZ + shift;
                float n = 0.5f + 0.25f * MathF.Sin((x + phase) * 0.013f) * MathF.Cos(z * 0.011f)
                               + 0.25f * MathF.Sin(x * 0.041f + z * 0.037f);
                return Color.Lerp(Grass, GrassLight, Math.Clamp(n, 0f, 1f));
            }, "Field");
    }

    /// <summary>
    /// The mown stripes of the shooting ground, running downrange, mottled so the grass near the shooter has some
    /// grain; the pieces grow longer with distance, where the mottling could not be seen anyway.
    /// </summary>
    private static Mesh MownStripes(RandomSource random)
    {
        var builder = new SceneryBuilder();
        const float width = 5f, near = -12f, far = 190f, y = 0.04f;
        float phase = random.Range(0f, 10f);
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
        var builder = new SceneryBuilder();
        HillBand(builder, random.Range(0f, 100f), 360f, 520f, 0f, Hill, SceneryBuilder.Shade(Hill, 1.15f));
        HillBand(builder, random.Range(0f, 100f), 640f, 820f, 30f, FarRidge, SceneryBuilder.Shade(FarRidge, 1.08f));
        return builder.ToMesh("Hills");
    }

    private static void HillBand(SceneryBuilder builder, float seed, float near, float far, float lift, Color foot, Color crest)
    {
        const int columns = 60;
        const float spanHalf = 1000f;
        for (int i = 0; i < columns; i++)
        {
            float x0 = -spanHalf + 2f * spanHalf * i / columns, x1 = -spanHalf + 2f * spanHalf * (i + 1) / columns;
            float h0 = HillHeight(x0, seed) + lift, h1 = HillHeight(x1, seed) + lift;
            int a = builder.Vertex(new(x0, -1f, near), Vector3.UnitY, foot);
            int b = builder.Vertex(new(x1, -1f, near), Vector3.UnitY, foot);
            int c = builder.Vertex(new(x1, h1, far), Vector3.UnitY, crest);
            int d = builder.Vertex(new(x0, h0, far), Vector3.UnitY, crest);
            builder.Triangle(a, b, c);
            builder.Triangle(a, c, d);
        }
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
            else BroadLeaf(builder, new Vector3(x, 0f, z), height * 0.8f, random);
        }
        return Array.ConvertAll(builders, static builder => builder.ToMesh("TreeLine"));
    }

    private static int TreeLineStretch(float x) =>
        Math.Clamp((int)((x + TreeLineHalfWidth) / (2f * TreeLineHalfWidth) * TreeLineStretches), 0, TreeLineStretches - 1);

    private static void BroadLeaf(SceneryBuilder builder, Vector3 foot, float height, RandomSource random)
    {
        float shade = random.Range(0.85f, 1.15f);
        builder.Cone(foot, 0.4f, height * 0.45f, Bark, 5, 0.3f);
        Color crown = SceneryBuilder.Shade(Birch, shade);
        // A rounded crown from two stacked frustums.
        builder.Cone(foot + new Vector3(0f, height * 0.35f, 0f), height * 0.25f, height * 0.35f, crown, 8, height * 0.32f);
        builder.Cone(foot + new Vector3(0f, height * 0.7f, 0f), height * 0.32f, height * 0.3f, SceneryBuilder.Shade(crown, 1.1f), 8, height * 0.05f);
    }
}
