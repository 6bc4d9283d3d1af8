namespace Vantora.Game.Content.Ranges.Popup;

/// <summary>
/// The look of the pop-up range: a sky dome with clouds, a mown field with a gravel lane under the plates, an earth
/// bank across the far end with low banks down both sides, a tree line over the bank and hills behind it. Static,
/// merged into a handful of meshes.
/// </summary>
public static class PopupRangeScenery
{
    private const float SkyRadius = 1100f;
    private const float FieldHalfWidth = 700f;
    private const float FieldNear = -60f;
    private const float FieldFar = 900f;

    /// <summary>Scenery is laid out from its own fixed seed, so the game's random source stays the game's.</summary>
    private const int ScenerySeed = 4110;

    private static readonly Color Zenith = new(0.25f, 0.48f, 0.8f);
    private static readonly Color Horizon = new(0.76f, 0.84f, 0.9f);
    private static readonly Color Haze = new(0.74f, 0.81f, 0.88f);
    private static readonly Color Grass = new(0.25f, 0.41f, 0.17f);
    private static readonly Color GrassLight = new(0.31f, 0.48f, 0.2f);
    private static readonly Color Gravel = new(0.62f, 0.56f, 0.46f);
    private static readonly Color Earth = new(0.52f, 0.4f, 0.27f);
    private static readonly Color EarthTop = new(0.33f, 0.42f, 0.2f);
    private static readonly Color Hill = new(0.24f, 0.36f, 0.25f);
    private static readonly Color Post = new(0.93f, 0.93f, 0.9f);

    // Sun high behind the shooter's left shoulder: the plates' faces catch it.
    private static readonly RangeDaylight Daylight = new(Horizon, Ambient: new Color(0.5f, 0.55f, 0.62f), Haze, FogStart: 80f, FogEnd: 1100f,
        SunPitch: 48f, SunYaw: 35f, SunColor: new Color(1f, 0.96f, 0.88f));

    public static void Build(Transform parent)
    {
        var random = new RandomSource(ScenerySeed);
        Daylight.SetUp(parent);
        SceneryMesh.Add(parent, "Sky", SkyDome.Mesh(SkyRadius, Zenith, Horizon, ScenerySeed + 1), unlit: true, background: true);
        SceneryMesh.Add(parent, "Field", Field(random));
        SceneryMesh.Add(parent, "Banks", Banks(random));
        SceneryMesh.Add(parent, "TreeLine", TreeLine(random)).TerrainDetail = TerrainDetailKind.Tree;
    }


    /// <summary>Grass in mown lanes running downrange, a gravel lane along the row of plates, and white distance posts.</summary>
    private static Mesh Field(RandomSource random)
    {
        var builder = new SceneryBuilder();
        float phase = random.Range(0f, 10f);
        builder.Patch(new(-FieldHalfWidth, 0f, FieldNear), new(FieldHalfWidth, 0f, FieldNear), new(FieldHalfWidth, 0f, FieldFar),
            new(-FieldHalfWidth, 0f, FieldFar), Grass);
        const float lane = 4f, y = 0.03f;
        for (int i = -10; i < 10; i++)
        {
            float x0 = i * lane, x1 = x0 + lane;
            float tone = (i & 1) == 0 ? 1.04f : 0.94f;
            for (float z0 = -8f; z0 < PopupRangeLayout.BackstopZ;)
            {
                float z1 = MathF.Min(PopupRangeLayout.BackstopZ, z0 + (z0 < 30f ? 3f : 8f));
                builder.Patch(new(x0, y, z0), new(x1, y, z0), new(x1, y, z1), new(x0, y, z1), GrassLight,
                    Shade(x0, z0, tone, phase), Shade(x1, z0, tone, phase), Shade(x1, z1, tone, phase), Shade(x0, z1, tone, phase));
                z0 = z1;
            }
        }
        foreach ((Vector3 foot, float radius) in PopupRangeLayout.Plates)
        {
            float half = 1.6f * radius + 1f;
            const float g = 0.06f;
            builder.Patch(foot + new Vector3(-half, g, -2f), foot + new Vector3(half, g, -2f), foot + new Vector3(half, g, 2f * radius + 3f),
                foot + new Vector3(-half, g, 2f * radius + 3f), Gravel);
        }
        for (float z = 15f; z < PopupRangeLayout.BackstopZ; z += 15f)
        {
            builder.Box(new Vector3(-36f, 0f, z), new Vector3(0.2f, 1.2f, 0.2f), Post);
            builder.Box(new Vector3(36f, 0f, z), new Vector3(0.2f, 1.2f, 0.2f), Post);
        }
        return builder.ToMesh("Field");
    }

    private static float Shade(float x, float z, float tone, float phase) =>
        tone * (1f + 0.06f * MathF.Sin(x * 0.7f + z * 0.23f + phase) + 0.04f * MathF.Sin(z * 0.41f - x * 0.29f + phase * 2f));

    /// <summary>The bank across the far end, low banks down the sides, and rolling hills far behind.</summary>
    private static Mesh Banks(RandomSource random)
    {
        var builder = new SceneryBuilder();
        Bank(builder, new Vector3(-70f, 0f, PopupRangeLayout.BackstopZ), new Vector3(70f, 0f, PopupRangeLayout.BackstopZ), 9f, 12f, random);
        Bank(builder, new Vector3(42f, 0f, PopupRangeLayout.BackstopZ), new Vector3(42f, 0f, -10f), 4f, 6f, random);
        Bank(builder, new Vector3(-42f, 0f, -10f), new Vector3(-42f, 0f, PopupRangeLayout.BackstopZ), 4f, 6f, random);
        Hills(builder, random.Range(0f, 100f));
        return builder.ToMesh("Banks");
    }

    /// <summary>
    /// A bank of earth from <paramref name="from"/> to <paramref name="to"/>, its bare face towards the range on the
    /// left of that line, grassed over its crown and back.
    /// </summary>
    private static void Bank(SceneryBuilder builder, Vector3 from, Vector3 to, float height, float depth, RandomSource random)
    {
        Vector3 along = Vector3.Normalize(to - from);
        var inward = new Vector3(along.Z, 0f, -along.X);
        float length = Vector3.Distance(from, to);
        int pieces = Math.Max(1, (int)(length / 6f));
        for (int i = 0; i < pieces; i++)
        {
            Vector3 a = from + along * (length * i / pieces), b = from + along * (length * (i + 1) / pieces);
            float ha = height * (0.92f + 0.16f * MathF.Sin(i * 0.9f)), hb = height * (0.92f + 0.16f * MathF.Sin((i + 1) * 0.9f));
            float shade = random.Range(0.92f, 1.06f);
            Vector3 crownA = a - inward * (depth * 0.35f) + new Vector3(0f, ha, 0f), crownB = b - inward * (depth * 0.35f) + new Vector3(0f, hb, 0f);
            builder.Patch(a + inward * (depth * 0.15f), b + inward * (depth * 0.15f), crownB, crownA, SceneryBuilder.Shade(Earth, shade));
            builder.Patch(crownA, crownB, crownB - inward * (depth * 0.3f), crownA - inward * (depth * 0.3f), SceneryBuilder.Shade(EarthTop, shade));
            builder.Patch(crownA - inward * (depth * 0.3f), crownB - inward * (depth * 0.3f), b - inward * depth, a - inward * depth,
                SceneryBuilder.Shade(EarthTop, shade * 0.9f));
        }
    }

    private static void Hills(SceneryBuilder builder, float seed) =>
        HillBand.Add(builder, 380f, 560f, 0f, Hill, SceneryBuilder.Shade(Hill, 1.15f), x => HillHeight(x, seed), columns: 50);

    private static float HillHeight(float x, float seed) =>
        30f + 15f * MathF.Sin(x * 0.006f + seed) + 8f * MathF.Sin(x * 0.019f + seed * 2f);

    /// <summary>Firs behind the far bank and down the sides, their crowns over the bank's crest.</summary>
    private static Mesh TreeLine(RandomSource random)
    {
        var builder = new SceneryBuilder();
        for (float x = -320f; x <= 320f; x += random.Range(5f, 9f))
        {
            float z = PopupRangeLayout.BackstopZ + 22f + random.Range(0f, 30f) + 10f * MathF.Sin(x * 0.02f);
            SceneryParts.Fir(builder, new Vector3(x, 0f, z), random.Range(13f, 21f), random);
        }
        return builder.ToMesh("TreeLine");
    }
}
