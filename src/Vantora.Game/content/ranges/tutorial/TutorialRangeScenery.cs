/*
 * Builds the static surroundings of the tutorial range under one parent: light, sky, meadow, bank,
 * pads, trees and hills. Build calls one mesh method for each part and hangs the result on its own
 * child through AddStatic. The meadow, bank, wood and hills draw from one seeded random source in
 * that order, so an extra draw in one of them changes the parts built after it. The ground lies at
 * height 0, which the pads and posts rely on.
 */
namespace Vantora.Game.Content.Ranges.Tutorial;

/// <summary>
/// The look of the practice ground: a summer sky, a meadow, an earth bank behind the exercises that stops the shot,
/// a wood close behind it and hills beyond, and a gravel pad with a marker post at each shooting position. All of it
/// static and merged into a few meshes.
/// </summary>
internal static class TutorialRangeScenery
{
    /// <summary>
    /// A fixed seed gives the same scenery on each build. The sky dome takes the next number, 2719,
    /// and so does not use up draws from the shared source.
    /// </summary>
    private const int ScenerySeed = 2718;
    /// <summary>
    /// Lies beyond the fog's end at 1000.
    /// </summary>
    private const float SkyRadius = 1100f;
    /// <summary>
    /// The foot of the bank, 16 units past the farthest pop-up plate at 22. The wood is placed from
    /// it and moves along; the hills have their own distances.
    /// </summary>
    private const float BankZ = 38f;

    private static readonly Color Zenith = new(0.22f, 0.45f, 0.8f);
    private static readonly Color Horizon = new(0.76f, 0.84f, 0.9f);
    private static readonly Color Haze = new(0.74f, 0.81f, 0.86f);
    private static readonly Color Meadow = new(0.27f, 0.43f, 0.17f);
    private static readonly Color MeadowLight = new(0.36f, 0.5f, 0.2f);
    private static readonly Color Earth = new(0.45f, 0.36f, 0.24f);
    private static readonly Color BankGrass = new(0.3f, 0.42f, 0.18f);
    private static readonly Color Gravel = new(0.62f, 0.6f, 0.55f);
    private static readonly Color Wood = new(0.5f, 0.35f, 0.21f);
    private static readonly Color Leaf = new(0.3f, 0.46f, 0.18f);
    private static readonly Color Bark = new(0.32f, 0.23f, 0.15f);
    private static readonly Color Hill = new(0.25f, 0.37f, 0.25f);

    private static readonly RangeDaylight Daylight = new(Horizon, Ambient: new Color(0.52f, 0.56f, 0.6f), Haze, FogStart: 80f, FogEnd: 1000f,
        SunPitch: 48f, SunYaw: -55f, SunColor: new Color(1f, 0.96f, 0.88f));

    /// <summary>The scenery, with one shooting pad at each of <paramref name="positions"/>.</summary>
    public static void Build(Transform parent, IReadOnlyList<Vector3> positions)
    {
        var random = new RandomSource(ScenerySeed);
        Daylight.SetUp(parent);
        GameObject sky = parent.CreateChild("Sky");
        AddStatic(sky, "Dome", SkyDome.Mesh(SkyRadius, Zenith, Horizon, ScenerySeed + 1), unlit: true, background: true);
        // Shifts the 700 by 500 field left and back, so that it reaches behind the shooting
        // positions, which run from x = 0 to 120, as well as far out in front.
        AddStatic(parent.CreateChild("Meadow"), "Grass", MeadowMesh(random)).Transform.LocalPosition = new Vector3(-250f, 0f, -60f);
        AddStatic(parent.CreateChild("Bank"), "Earth", BankMesh(random));
        AddStatic(parent.CreateChild("Pads"), "Gravel", PadsMesh(positions));
        // The trees are one mesh with one renderer, so this kind applies to the whole wood at
        // once.
        AddStatic(parent.CreateChild("Wood"), "Trees", WoodMesh(random)).TerrainDetail = TerrainDetailKind.Tree;
        AddStatic(parent.CreateChild("Hills"), "Hills", HillsMesh(random));
    }


    /// <summary>A static, vertex-coloured mesh on its own child of <paramref name="parent"/>.</summary>
    public static MeshRenderer AddStatic(GameObject parent, string name, Mesh mesh, bool unlit = false, bool background = false) =>
        SceneryMesh.Add(parent.Transform, name, mesh, unlit, background);

    private static Mesh MeadowMesh(RandomSource random)
    {
        float phase = random.Range(0f, 10f);
        var size = new Vector2(700f, 500f);
        Mesh field = Mesh.HeightField(size, 70, 50, static (_, _) => 0f, (x, z, _) =>
        {
            // Two slow waves mix the greens in broad patches, with phase sliding the first one
            // sideways. The sum stays between 0.5 - 0.3 - 0.2 = 0 and 0.5 + 0.3 + 0.2 = 1, so the
            // clamp only catches rounding.
            float n = 0.5f + 0.3f * MathF.Sin((x + phase) * 0.05f) * MathF.Cos(z * 0.043f) + 0.2f * MathF.Sin(x * 0.17f + z * 0.13f);
            return Color.Lerp(Meadow, MeadowLight, Math.Clamp(n, 0f, 1f));
        }, "Meadow");
        return field;
    }

    /// <summary>The earth bank behind the exercises: grass on its face, bare earth where the shot has worn it.</summary>
    private static Mesh BankMesh(RandomSource random)
    {
        var builder = new SceneryBuilder();
        // Makes 65 strips of 4 units, from x = -60 to 200, which overlaps the row of positions at
        // both ends.
        for (float x = -60f; x < 200f; x += 4f)
        {
            // The height follows from x alone, between 4.2 and 5.8, so h1 of one strip equals h0
            // of the next and the ridge has no gaps.
            float h0 = 5f + 0.8f * MathF.Sin(x * 0.11f), h1 = 5f + 0.8f * MathF.Sin((x + 4f) * 0.11f);
            // About three strips in ten are blended 40 to 80 percent towards earth; the others
            // keep their shaded grass. The blend amount is drawn only for worn strips, so changing
            // the 0.3 also shifts the later random numbers.
            Color face = Color.Lerp(SceneryBuilder.Shade(BankGrass, random.Range(0.9f, 1.1f)), Earth, random.Value < 0.3f ? random.Range(0.4f, 0.8f) : 0f);
            int a = builder.Vertex(new(x, 0f, BankZ), -Vector3.UnitZ, face);
            int b = builder.Vertex(new(x + 4f, 0f, BankZ), -Vector3.UnitZ, face);
            int c = builder.Vertex(new(x + 4f, h1, BankZ + 5f), new Vector3(0f, 0.7f, -0.7f), SceneryBuilder.Shade(face, 1.1f));
            int d = builder.Vertex(new(x, h0, BankZ + 5f), new Vector3(0f, 0.7f, -0.7f), SceneryBuilder.Shade(face, 1.1f));
            builder.Triangle(a, b, c);
            builder.Triangle(a, c, d);
            // The flat top gets upward normals of its own at the back edge, z = 47, where the mesh
            // ends without a rear face.
            int e = builder.Vertex(new(x + 4f, h1, BankZ + 9f), Vector3.UnitY, BankGrass);
            int f = builder.Vertex(new(x, h0, BankZ + 9f), Vector3.UnitY, BankGrass);
            builder.Triangle(d, c, e);
            builder.Triangle(d, e, f);
        }
        return builder.ToMesh("Bank");
    }

    /// <summary>A gravel pad under each shooting position, edged with boards, and a numbered post beside it.</summary>
    private static Mesh PadsMesh(IReadOnlyList<Vector3> positions)
    {
        var builder = new SceneryBuilder();
        foreach (Vector3 p in positions)
        {
            // Box positions give the underside, so the gravel runs from -0.02 to 0.02 and its top
            // does not coincide with the meadow at 0. It ends at z = 0.3 + 1.1 = 1.4, where the
            // board stands.
            builder.Box(p + new Vector3(0f, -0.02f, 0.3f), new Vector3(2.6f, 0.04f, 2.2f), Gravel);
            builder.Box(p + new Vector3(0f, 0f, 1.4f), new Vector3(2.7f, 0.08f, 0.1f), Wood);
            // At x = 1.5 the post clears the pad's half width of 1.3; its amber cap starts at 1.1,
            // the post's full height.
            builder.Box(p + new Vector3(1.5f, 0f, 1.2f), new Vector3(0.1f, 1.1f, 0.1f), Wood);
            builder.Box(p + new Vector3(1.5f, 1.1f, 1.2f), new Vector3(0.16f, 0.06f, 0.16f), HudStyle.Amber);
        }
        return builder.ToMesh("Pads");
    }

    private static Mesh WoodMesh(RandomSource random)
    {
        var builder = new SceneryBuilder();
        // The random step thins or thickens the wood without leaving a gap wider than 6 units
        // between neighbours along x.
        for (float x = -120f; x <= 260f; x += random.Range(3f, 6f))
        {
            float z = BankZ + 22f + random.Range(0f, 40f);
            float height = random.Range(11f, 20f);
            var foot = new Vector3(x, 0f, z);
            // Drawn before the kind of tree is chosen, so firs use up this number too; moving it
            // into the other branch would change the trees that follow.
            float shade = random.Range(0.85f, 1.12f);
            if (random.Value < 0.6f) SceneryParts.Fir(builder, foot, height, random);
            else
            {
                // Trunk and crown overlap so that no gap shows. For a height of 20 the trunk
                // reaches 9, the lower crown spans 7 to 14 and the upper one 14 to 20, both 6 wide
                // in radius where they meet.
                builder.Cone(foot, 0.35f, height * 0.45f, Bark, 5, 0.25f);
                Color crown = SceneryBuilder.Shade(Leaf, shade);
                builder.Cone(foot + new Vector3(0f, height * 0.35f, 0f), height * 0.24f, height * 0.35f, crown, 8, height * 0.3f);
                builder.Cone(foot + new Vector3(0f, height * 0.7f, 0f), height * 0.3f, height * 0.3f, SceneryBuilder.Shade(crown, 1.1f), 8, height * 0.05f);
            }
        }
        return builder.ToMesh("Wood");
    }

    private static Mesh HillsMesh(RandomSource random)
    {
        var builder = new SceneryBuilder();
        float seed = random.Range(0f, 100f);
        // The seed shifts the long wave sideways, which changes the skyline but not its limits: 40
        // - 18 - 8 = 14 at the lowest and 66 at the highest.
        HillBand.Add(builder, 300f, 520f, 0f, Hill, SceneryBuilder.Shade(Hill, 1.15f),
            x => 40f + 18f * MathF.Sin(x * 0.005f + seed) + 8f * MathF.Sin(x * 0.019f), spanHalf: 900f);
        return builder.ToMesh("Hills");
    }
}
