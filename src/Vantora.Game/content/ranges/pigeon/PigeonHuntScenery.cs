namespace Vantora.Game.Content.Ranges.Pigeon;

/// <summary>
/// The look of the hunting ground: open farm country under a wide sky. Meadows and stubble fields in patches,
/// hedgerows with oaks along them dividing the fields, a barn and a farmhouse off to one side, copses and rolling
/// hills on the horizon fading into the haze. Everything is static and merged into a handful of meshes.
/// </summary>
public static class PigeonHuntScenery
{
    private const float FieldSize = 1600f;
    private const float FieldBehind = 200f;
    private const int FieldCells = 64;
    private const float SkyRadius = 1150f;

    /// <summary>Scenery is laid out from its own fixed seed, so the game's random source stays the game's.</summary>
    private const int ScenerySeed = 5220;

    private static readonly Color Zenith = new(0.2f, 0.44f, 0.8f);
    private static readonly Color Horizon = new(0.78f, 0.85f, 0.9f);
    private static readonly Color Haze = new(0.76f, 0.82f, 0.88f);
    private static readonly Color Meadow = new(0.3f, 0.45f, 0.18f);
    private static readonly Color MeadowLight = new(0.42f, 0.55f, 0.22f);
    private static readonly Color Stubble = new(0.7f, 0.62f, 0.36f);
    private static readonly Color Hedge = new(0.16f, 0.3f, 0.13f);
    private static readonly Color HedgeTop = new(0.24f, 0.4f, 0.17f);
    private static readonly Color Oak = new(0.2f, 0.36f, 0.15f);
    private static readonly Color Bark = new(0.3f, 0.22f, 0.15f);
    private static readonly Color BarnRed = new(0.55f, 0.18f, 0.12f);
    private static readonly Color Roof = new(0.28f, 0.27f, 0.28f);
    private static readonly Color Wall = new(0.88f, 0.84f, 0.76f);
    private static readonly Color Hill = new(0.3f, 0.42f, 0.26f);
    private static readonly Color FarRidge = new(0.45f, 0.53f, 0.6f);

    // A low afternoon sun from the left: the birds show a lit underside against the sky.
    private static readonly RangeDaylight Daylight = new(Horizon, Ambient: new Color(0.52f, 0.56f, 0.62f), Haze, FogStart: 80f, FogEnd: 1100f,
        SunPitch: 38f, SunYaw: 60f, SunColor: new Color(1f, 0.94f, 0.84f));

    public static void Build(Transform parent)
    {
        var random = new RandomSource(ScenerySeed);
        Daylight.SetUp(parent);
        SceneryMesh.Add(parent, "Sky", SkyDome.Mesh(SkyRadius, Zenith, Horizon, ScenerySeed + 1), unlit: true, background: true);
        SceneryMesh.Add(parent, "Fields", Fields(random)).Transform.LocalPosition = new Vector3(-FieldSize * 0.5f, 0f, -FieldBehind);
        SceneryMesh.Add(parent, "Hills", Hills(random));
        SceneryMesh.Add(parent, "Farm", Farm());
        SceneryMesh.Add(parent, "Hedgerows", Hedgerows(random)).TerrainDetail = TerrainDetailKind.Tree;
        SceneryMesh.Add(parent, "Copses", Copses(random)).TerrainDetail = TerrainDetailKind.Tree;
    }


    /// <summary>Flat fields in a patchwork of meadow and stubble; the ground is level, so corpses land where physics says.</summary>
    private static Mesh Fields(RandomSource random)
    {
        float phase = random.Range(0f, 10f);
        float length = FieldSize * 0.5f + FieldBehind;
        return Mesh.HeightField(new Vector2(FieldSize, length), FieldCells, (int)(FieldCells * length / FieldSize), static (_, _) => 0f,
            (x, localZ, _) =>
            {
                float worldX = x - FieldSize * 0.5f, z = localZ - FieldBehind;
                float n = 0.5f + 0.3f * MathF.Sin((worldX + phase) * 0.02f) * MathF.Cos(z * 0.017f) + 0.2f * MathF.Sin(worldX * 0.05f + z * 0.04f);
                Color grass = Color.Lerp(Meadow, MeadowLight, Math.Clamp(n, 0f, 1f));
                return IsStubble(worldX, z) ? Color.Lerp(Stubble, grass, 0.25f * n) : grass;
            }, "Fields");
    }

    /// <summary>The fields between the hedgerows alternate: a cut cornfield here and there among the meadows.</summary>
    private static bool IsStubble(float x, float z)
    {
        int column = (int)MathF.Floor((x + 40f) / 160f), row = (int)MathF.Floor((z - 90f) / 110f);
        return z > 90f && ((column + row) & 1) == 0;
    }

    /// <summary>Rows of hedge across the view, each with oaks standing in it, and one running away to the right.</summary>
    private static Mesh Hedgerows(RandomSource random)
    {
        var builder = new SceneryBuilder();
        foreach (float z in new[] { 90f, 200f, 310f })
        {
            for (float x = -500f; x < 500f; x += 12f)
            {
                float height = random.Range(1.8f, 2.6f);
                builder.Cone(new Vector3(x, 0f, z + random.Range(-1f, 1f)), 3.4f, height, SceneryBuilder.Shade(Hedge, random.Range(0.9f, 1.1f)), 6, 2.6f, HedgeTop);
                if (random.Value < 0.18f) Tree(builder, new Vector3(x + random.Range(-4f, 4f), 0f, z + random.Range(-2f, 2f)), random.Range(9f, 15f), random);
            }
        }
        for (float z = 95f; z < 420f; z += 12f)
            builder.Cone(new Vector3(160f + random.Range(-1f, 1f), 0f, z), 3.4f, random.Range(1.8f, 2.5f), Hedge, 6, 2.6f, HedgeTop);
        return builder.ToMesh("Hedgerows");
    }

    /// <summary>Small woods on the far side of the fields.</summary>
    private static Mesh Copses(RandomSource random)
    {
        var builder = new SceneryBuilder();
        for (int copse = 0; copse < 9; copse++)
        {
            var centre = new Vector3(random.Range(-600f, 600f), 0f, random.Range(380f, 560f));
            int trees = random.Range(8, 16);
            for (int i = 0; i < trees; i++)
            {
                Vector3 offset = new(random.Range(-30f, 30f), 0f, random.Range(-15f, 15f));
                Tree(builder, centre + offset, random.Range(12f, 20f), random);
            }
        }
        return builder.ToMesh("Copses");
    }

    private static void Tree(SceneryBuilder builder, Vector3 foot, float height, RandomSource random)
    {
        float shade = random.Range(0.85f, 1.15f);
        builder.Cone(foot, 0.45f, height * 0.45f, Bark, 5, 0.3f);
        Color crown = SceneryBuilder.Shade(Oak, shade);
        builder.Cone(foot + new Vector3(0f, height * 0.3f, 0f), height * 0.3f, height * 0.38f, crown, 8, height * 0.4f);
        builder.Cone(foot + new Vector3(0f, height * 0.68f, 0f), height * 0.4f, height * 0.32f, SceneryBuilder.Shade(crown, 1.12f), 8, height * 0.06f);
    }

    /// <summary>A red barn and a white farmhouse across the first field, off to the left.</summary>
    private static Mesh Farm()
    {
        var builder = new SceneryBuilder();
        builder.Box(new Vector3(-120f, 0f, 150f), new Vector3(22f, 8f, 12f), BarnRed, 12f);
        builder.Cone(new Vector3(-120f, 8f, 150f), 13f, 5f, Roof, 4, 0f);
        builder.Box(new Vector3(-92f, 0f, 140f), new Vector3(10f, 6f, 8f), Wall, 8f);
        builder.Cone(new Vector3(-92f, 6f, 140f), 7.5f, 3.5f, Roof, 4, 0f);
        return builder.ToMesh("Farm");
    }

    /// <summary>Low rolling hills on the horizon, and a higher ridge far beyond that the haze turns blue.</summary>
    private static Mesh Hills(RandomSource random)
    {
        var builder = new SceneryBuilder();
        float nearSeed = random.Range(0f, 100f);
        HillBand.Add(builder, 520f, 700f, 0f, Hill, SceneryBuilder.Shade(Hill, 1.15f), x => HillHeight(x, nearSeed));
        float farSeed = random.Range(0f, 100f);
        HillBand.Add(builder, 760f, 900f, 25f, FarRidge, SceneryBuilder.Shade(FarRidge, 1.08f), x => HillHeight(x, farSeed));
        return builder.ToMesh("Hills");
    }

    private static float HillHeight(float x, float seed) =>
        22f + 14f * MathF.Sin(x * 0.005f + seed) + 7f * MathF.Sin(x * 0.019f + seed * 2f) + 3f * MathF.Sin(x * 0.06f);
}
