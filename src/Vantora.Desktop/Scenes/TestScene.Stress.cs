/*
 * Builds the large-scale part of the test range: the ground mesh, trees standing on it, and clays
 * that DemoClayFlight keeps in the air. GroundHeight is the shared source of height, used both for
 * the mesh and for placing trees, so the two agree. Meshes and materials are created once per kind
 * and shared by the objects in the loops.
 */
using Vantora.Engine;

namespace Vantora.Desktop.Scenes;

/// <summary>The stress layout of the test range: height-field ground, trees, clays in flight.</summary>
public static partial class TestScene
{
    private const float GroundWidth = 700f;
    private const float GroundDepth = 700f;
    /// <summary>
    /// Centres the ground on x and puts it from z -150 to 550, which leaves room for trees placed
    /// up to 300 to either side and as far as z 520.
    /// </summary>
    private static readonly Vector3 GroundOrigin = new(-350f, 0f, -150f);

    /// <summary>Height of the ground at a world point: flat at the station, rolling hills farther out.</summary>
    public static float GroundHeight(float x, float z)
    {
        // Distance from (0, 30). The blend below is 0 at 40 and reaches 1 at 160, and the steady
        // rise starts at 120. At (0, 190) the distance is 160, the hills give about 1.74 and the
        // rise 2.4, so the height is about 4.14.
        float distance = MathF.Sqrt(x * x + (z - 30f) * (z - 30f));
        float hills = 3.5f * MathF.Sin(x * 0.021f) * MathF.Cos(z * 0.017f) + 2f * MathF.Sin((x + z) * 0.011f);
        float rise = MathF.Max(0f, distance - 120f) * 0.06f;
        return Mathf.SmoothStep(0f, 1f, (distance - 40f) / 120f) * (hills + rise);
    }

    private static void BuildGround()
    {
        Mesh mesh = Mesh.HeightField(new Vector2(GroundWidth, GroundDepth), 96, 96,
            (x, z) => GroundHeight(x + GroundOrigin.X, z + GroundOrigin.Z), GroundColour);
        GameObject ground = Solid("Ground", mesh, new Material(Color.White, "grass"), GroundOrigin, isStatic: true);
        ground.AddComponent<Terrain>();
    }

    private static Color GroundColour(float x, float z, float height)
    {
        // Stripes run along z and are about 9 units wide, half a sine period (pi / 0.35).
        float stripe = MathF.Sin((x + GroundOrigin.X) * 0.35f) > 0f ? 0.03f : -0.03f;
        float shade = 0.05f * MathF.Sin(x * 0.05f + z * 0.03f);
        return new Color(0.36f + shade + stripe, 0.55f + shade + stripe + height * 0.004f, 0.25f + shade);
    }

    private static void BuildTrees(int count)
    {
        RandomSource random = World.Current.Random;
        Mesh trunk = Mesh.Cylinder(0.22f, 3f, 7, "trunk");
        Mesh crown = Mesh.Cone(2f, 6f, 9, "crown");
        var bark = new Material(new Color(0.4f, 0.28f, 0.18f), "bark");
        var leaves = new Material(new Color(0.2f, 0.42f, 0.2f), "leaves");
        for (int i = 0; i < count; i++)
        {
            // Even trees go left and odd ones right; with x at least 35 from the middle, the
            // clays' launch area stays open.
            float side = i % 2 == 0 ? -1f : 1f;
            float x = side * random.Range(35f, 300f);
            float z = random.Range(60f, 520f);
            float scale = random.Range(0.8f, 1.5f);
            var tree = new GameObject($"Tree {i}");
            tree.Transform.Position = new Vector3(x, GroundHeight(x, z), z);
            tree.Transform.LocalScale = new Vector3(scale);
            AddTreePart(tree, "Trunk", trunk, bark, new Vector3(0f, 1.5f, 0f));
            // The 6 unit cone centred at 5.5 begins at 2.5, so it overlaps the top of the 3 unit
            // trunk by half a unit. The tree's scale applies to both parts and their offsets.
            AddTreePart(tree, "Crown", crown, leaves, new Vector3(0f, 5.5f, 0f));
        }
    }

    private static void AddTreePart(GameObject tree, string name, Mesh mesh, Material material, Vector3 offset)
    {
        var part = new GameObject(name);
        part.Transform.SetParent(tree.Transform, worldPositionStays: false);
        part.Transform.LocalPosition = offset;
        MeshRenderer renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.IsStatic = true;
        renderer.TerrainDetail = TerrainDetailKind.Tree;
    }

    private static void BuildClays(int count)
    {
        // One material serves all these clays, so changing its colour recolours them together.
        Mesh disc = Mesh.Disc(0.055f, 0.012f, 16, domeHeight: 0.014f, name: "clay");
        var orange = new Material(new Color(1f, 0.45f, 0.08f), "clay");
        for (int i = 0; i < count; i++)
        {
            GameObject clay = Solid($"Clay {i}", disc, orange, Vector3.Zero);
            clay.Transform.LocalScale = new Vector3(3f);
            DemoClayFlight flight = clay.AddComponent<DemoClayFlight>();
            // DemoClayFlight reads Lane in Start, so it must be set before that runs. Lanes 0 to
            // 29 pair each of the ten directions with each of the three speeds once.
            flight.Lane = i;
        }
    }
}
