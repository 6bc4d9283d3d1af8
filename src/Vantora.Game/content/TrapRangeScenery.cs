/*
 * Builds the static surroundings of the trap range under a given parent. Build sets the global
 * light and fog, then passes each finished mesh through AddMesh, which wraps it in its own object,
 * material and renderer. Colours are baked into the vertices, so the materials stay white. One
 * seeded random source runs through Field, Hills and TreeLine in that order, which makes the
 * layout repeatable but dependent on the order of calls. Station and trench positions come from
 * TrapRangeLayout, while the stripes, fences, trees and hills use their own distances, which have
 * to be kept in step by hand.
 */
namespace Vantora.Game;

/// <summary>
/// The look of the trap range: a sky dome with a few clouds, sun and haze, a mown grass field with stripes, the
/// concrete stations and trench, a white fence down both sides, a tree line on the horizon and hills behind it.
/// Everything is static and merged into a handful of meshes.
/// </summary>
public static class TrapRangeScenery
{
    private const float FieldSize = 1800f;
    /// <summary>
    /// Lies beyond the hills, whose far corners are about 1040 units from the origin, and inside
    /// the fog's end at 1300.
    /// </summary>
    private const float SkyRadius = 1150f;

    /// <summary>Scenery is laid out from its own fixed seed, so the game's random source stays the game's.</summary>
    private const int ScenerySeed = 6110;

    private static readonly Color Zenith = new(0.24f, 0.47f, 0.82f);
    private static readonly Color Horizon = new(0.74f, 0.83f, 0.91f);
    private static readonly Color Haze = new(0.70f, 0.79f, 0.87f);
    private static readonly Color Grass = new(0.25f, 0.43f, 0.17f);
    private static readonly Color GrassLight = new(0.30f, 0.49f, 0.20f);
    private static readonly Color Concrete = new(0.74f, 0.72f, 0.68f);
    private static readonly Color ConcreteDark = new(0.50f, 0.49f, 0.46f);
    private static readonly Color FirGreen = new(0.13f, 0.30f, 0.16f);
    private static readonly Color FirTop = new(0.20f, 0.40f, 0.20f);
    private static readonly Color Birch = new(0.30f, 0.45f, 0.19f);
    private static readonly Color Bark = new(0.33f, 0.24f, 0.16f);
    private static readonly Color FenceWhite = new(0.92f, 0.92f, 0.90f);
    private static readonly Color Hill = new(0.30f, 0.42f, 0.30f);
    private static readonly Color MarkerOrange = new(0.95f, 0.45f, 0.10f);

    public static void Build(Transform parent)
    {
        // Field and Hills each take one number from this source and TreeLine takes the rest, so an
        // extra draw or a changed order reshapes everything built after it.
        var random = new RandomSource(ScenerySeed);
        SetUpLightAndAir(parent);
        AddMesh(parent, "Sky", Sky(), unlit: true);
        // The mesh's origin goes to (-900, 0, -900), half the field size back on both axes, to
        // centre the grass on the parent.
        AddMesh(parent, "Field", Field(random)).Transform.LocalPosition = new Vector3(-FieldSize * 0.5f, 0f, -FieldSize * 0.5f);
        AddMesh(parent, "Stripes", MownStripes());
        AddMesh(parent, "StationsAndTrench", StationsAndTrench());
        AddMesh(parent, "Fences", Fences());
        AddMesh(parent, "Hills", Hills(random));
        AddMesh(parent, "TreeLine", TreeLine(random)).TerrainDetail = TerrainDetailKind.Tree;
    }

    private static void SetUpLightAndAir(Transform parent)
    {
        // These settings are static, so they reach beyond the parent and stay in force until
        // something else sets them.
        RenderSettings.SkyColor = Horizon;
        RenderSettings.AmbientColor = new Color(0.50f, 0.55f, 0.62f);
        RenderSettings.Fog = true;
        RenderSettings.FogColor = Haze;
        // Looking straight downrange from the stations, fog starts past the stripes' end at 150,
        // so the shooting ground stays clear while the trees (190 to 285) and hills (from 360)
        // take on haze.
        RenderSettings.FogStart = 180f;
        RenderSettings.FogEnd = 1300f;

        var sun = new GameObject("Sun");
        sun.Transform.SetParent(parent, worldPositionStays: false);
        sun.Transform.LocalRotation = Rotation.Euler(48f, -35f, 0f);
        Light light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.95f, 0.86f);
        light.Intensity = 1.05f;
    }

    private static MeshRenderer AddMesh(Transform parent, string name, Mesh mesh, bool unlit = false)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        MeshRenderer renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        // White leaves the vertex colours unchanged; a tint here would shift the whole mesh.
        var material = new Material(Color.White, name) { Unlit = unlit };
        renderer.SharedMaterial = material;
        renderer.IsStatic = true;
        renderer.CastShadows = false;
        return renderer;
    }

    /// <summary>A dome from a deep blue zenith to a pale horizon that meets the haze, with flat clouds inside it.</summary>
    private static Mesh Sky()
    {
        var builder = new SceneryBuilder();
        SkyDome.Hemisphere(builder, SkyRadius, Zenith, Horizon);
        // Clouds sit at radius 920, inside the dome so that it doesn't hide them. Their separate
        // seed keeps cloud changes from disturbing the field, hills and trees.
        SkyDome.Clouds(builder, SkyRadius * 0.8f, new RandomSource(ScenerySeed + 1));
        return builder.ToMesh("Sky");
    }

    private static Mesh Field(RandomSource random)
    {
        // Gentle colour patches break up the grass; the field itself is flat, so clays land where physics says.
        float phase = random.Range(0f, 10f);
        return Mesh.HeightField(new Vector2(FieldSize, FieldSize), 72, 72, static (_, _) => 0f,
            (x, z, _) =>
            {
                // Two waves of at most 0.25 each around 0.5 keep n between 0 and 1, so the clamp
                // only catches rounding. With both waves at zero, n is 0.5 and the colour is
                // midway between the two greens. The random phase shifts only the first wave.
                float n = 0.5f + 0.25f * MathF.Sin((x + phase) * 0.013f) * MathF.Cos(z * 0.011f)
                               + 0.25f * MathF.Sin(x * 0.041f + z * 0.037f);
                return Color.Lerp(Grass, GrassLight, Math.Clamp(n, 0f, 1f));
            }, "Field");
    }

    /// <summary>The mown stripes of the shooting ground, running downrange.</summary>
    private static Mesh MownStripes()
    {
        var builder = new SceneryBuilder();
        // The height of 0.04 keeps the stripes from flickering against the grass at 0, yet below
        // the station slabs' tops at 0.08.
        const float width = 7f, near = -12f, far = 150f, y = 0.04f;
        // Twenty stripes of 7 units run from x -70 to 70, meeting the fences on both sides.
        for (int i = -10; i < 10; i++)
        {
            float x0 = i * width, x1 = x0 + width;
            // The bit test also works for negative i: -9 & 1 is 1, where -9 % 2 would be -1. The
            // first stripe, i = -10, is therefore a light one.
            Color color = (i & 1) == 0 ? SceneryBuilder.Shade(GrassLight, 1.04f) : SceneryBuilder.Shade(GrassLight, 0.94f);
            builder.Patch(new(x0, y, near), new(x1, y, near), new(x1, y, far), new(x0, y, far), color);
        }
        return builder.ToMesh("Stripes");
    }

    private static Mesh StationsAndTrench()
    {
        var builder = new SceneryBuilder();
        for (int s = 0; s < TrapRangeLayout.StationCount; s++)
        {
            float x = TrapRangeLayout.StationX(s);
            builder.Box(new Vector3(x, 0f, 0f), new Vector3(1.8f, 0.08f, 1.8f), Concrete);
            // A box's position is the middle of its base, so the orange plate at y 1.0 rests on
            // top of this 1.0 high post. The post stands just clear of the slab, whose edge is 0.9
            // from the centre.
            builder.Box(new Vector3(x - 1.1f, 0f, 0.6f), new Vector3(0.12f, 1.0f, 0.12f), FenceWhite);
            builder.Box(new Vector3(x - 1.1f, 1.0f, 0.6f), new Vector3(0.3f, 0.3f, 0.05f), MarkerOrange);
        }
        float half = TrapRangeLayout.TrenchHalfLength, z = TrapRangeLayout.TrenchZ, depth = TrapRangeLayout.TrenchDepth;
        float roof = TrapRangeLayout.TrenchRoofHeight;
        // The wall is 0.3 thick and centred 0.15 in, so its outer face lies exactly at z, where
        // the orange marks are attached. The back wall mirrors this at z + depth.
        builder.Box(new Vector3(0f, 0f, z + 0.15f), new Vector3(2f * half, roof, 0.3f), Concrete);
        // The roof stands a little proud of the walls, so their tops never flicker through it.
        builder.Box(new Vector3(0f, roof - 0.06f, z + depth * 0.5f), new Vector3(2f * half + 0.1f, 0.1f, depth + 0.1f), ConcreteDark);
        builder.Box(new Vector3(0f, 0f, z + depth - 0.15f), new Vector3(2f * half, roof, 0.3f), Concrete);
        // A painted mark over each group of three machines.
        for (int s = 0; s < TrapRangeLayout.StationCount; s++)
            builder.Box(new Vector3(TrapRangeLayout.StationX(s), roof * 0.55f, z - 0.01f), new Vector3(3.6f, 0.12f, 0.02f), MarkerOrange);
        return builder.ToMesh("StationsAndTrench");
    }

    private static Mesh Fences()
    {
        var builder = new SceneryBuilder();
        foreach (float x in new[] { -70f, 70f })
        {
            // Steps of 5 are exact in floating point, so the last post does land on 180. The rails
            // are 200 long and centred on 80, covering the same -20 to 180; change both together.
            for (float z = -20f; z <= 180f; z += 5f)
                builder.Box(new Vector3(x, 0f, z), new Vector3(0.12f, 1.1f, 0.12f), FenceWhite);
            builder.Box(new Vector3(x, 0.5f, 80f), new Vector3(0.06f, 0.08f, 200f), FenceWhite);
            builder.Box(new Vector3(x, 0.95f, 80f), new Vector3(0.06f, 0.08f, 200f), FenceWhite);
        }
        return builder.ToMesh("Fences");
    }

    /// <summary>Low rolling hills far behind the tree line, greyed by the haze.</summary>
    private static Mesh Hills(RandomSource random)
    {
        var builder = new SceneryBuilder();
        float seed = random.Range(0f, 100f);
        const int columns = 60;
        const float near = 360f, far = 520f, spanHalf = 900f;
        for (int i = 0; i < columns; i++)
        {
            // Each column is 30 units wide. Its right edge uses the same formula as the next
            // column's left edge, so neighbours meet without a gap although they share no
            // vertices.
            float x0 = -spanHalf + 2f * spanHalf * i / columns, x1 = -spanHalf + 2f * spanHalf * (i + 1) / columns;
            float h0 = HillHeight(x0, seed), h1 = HillHeight(x1, seed);
            // The near edge is sunk to -1, under the grass, to hide where the hills begin. Normals
            // point straight up instead of following the slope, so the lighter shade at the far
            // edge is what suggests relief.
            int a = builder.Vertex(new(x0, -1f, near), Vector3.UnitY, Hill);
            int b = builder.Vertex(new(x1, -1f, near), Vector3.UnitY, Hill);
            int c = builder.Vertex(new(x1, h1, far), Vector3.UnitY, SceneryBuilder.Shade(Hill, 1.1f));
            int d = builder.Vertex(new(x0, h0, far), Vector3.UnitY, SceneryBuilder.Shade(Hill, 1.1f));
            builder.Triangle(a, b, c);
            builder.Triangle(a, c, d);
        }
        return builder.ToMesh("Hills");
    }

    /// <summary>
    /// The result stays between 28 - 29 = -1 and 28 + 29 = 57, so a ridge never drops below the
    /// strip's near edge. The seed shifts the first two waves by different amounts, which changes
    /// their combined outline and not just its position.
    /// </summary>
    private static float HillHeight(float x, float seed) =>
        28f + 16f * MathF.Sin(x * 0.006f + seed) + 9f * MathF.Sin(x * 0.017f + seed * 2f) + 4f * MathF.Sin(x * 0.05f);

    /// <summary>A band of firs and broad-leaved trees across the far end of the range.</summary>
    private static Mesh TreeLine(RandomSource random)
    {
        var builder = new SceneryBuilder();
        // The next step is drawn after each tree, giving roughly 141 to 281 trees depending on the
        // draws.
        for (float x = -560f; x <= 560f; x += random.Range(4f, 8f))
        {
            // Depth stays within 190 to 285: beyond the fences' end at 180 and in front of the
            // hills at 360. The sine bends the whole band so that it doesn't look ruled.
            float z = 215f + random.Range(0f, 45f) + 25f * MathF.Sin(x * 0.01f);
            float height = random.Range(13f, 24f);
            if (random.Value < 0.7f) Fir(builder, new Vector3(x, 0f, z), height, random);
            else BroadLeaf(builder, new Vector3(x, 0f, z), height * 0.8f, random);
        }
        return builder.ToMesh("TreeLine");
    }

    /// <summary>
    /// The parts overlap to hide their joins. For a height of 20, the trunk reaches 6, the lower
    /// cone spans 4 to 15 and the upper one 9.6 to 20, so the tip is exactly at the requested
    /// height.
    /// </summary>
    private static void Fir(SceneryBuilder builder, Vector3 foot, float height, RandomSource random)
    {
        float shade = random.Range(0.85f, 1.1f);
        builder.Cone(foot, 0.35f, height * 0.3f, Bark, 5, 0.25f);
        builder.Cone(foot + new Vector3(0f, height * 0.2f, 0f), height * 0.26f, height * 0.55f,
            SceneryBuilder.Shade(FirGreen, shade), 7, 0f, SceneryBuilder.Shade(FirTop, shade));
        builder.Cone(foot + new Vector3(0f, height * 0.48f, 0f), height * 0.18f, height * 0.52f,
            SceneryBuilder.Shade(FirGreen, shade * 1.05f), 7, 0f, SceneryBuilder.Shade(FirTop, shade));
    }

    private static void BroadLeaf(SceneryBuilder builder, Vector3 foot, float height, RandomSource random)
    {
        float shade = random.Range(0.85f, 1.15f);
        builder.Cone(foot, 0.4f, height * 0.45f, Bark, 5, 0.3f);
        Color crown = SceneryBuilder.Shade(Birch, shade);
        // A rounded crown from two stacked frustums.
        builder.Cone(foot + new Vector3(0f, height * 0.35f, 0f), height * 0.25f, height * 0.35f, crown, 8, height * 0.32f);
        // Starts at 0.7 of the height with radius 0.32, just where the lower frustum (0.35 + 0.35)
        // ends with the same radius; change these together or the crown shows a step.
        builder.Cone(foot + new Vector3(0f, height * 0.7f, 0f), height * 0.32f, height * 0.3f, SceneryBuilder.Shade(crown, 1.1f), 8, height * 0.05f);
    }
}
