namespace Vantora.Game.Content.Ranges.Tutorial;

/// <summary>
/// The soda cans and the plank tables they stand on. A can is a tall painted tin with silver rims; it rests on the
/// table on a ball-shaped collider as tall as the can, which is what the shot and the table meet. Cans are drawn
/// about twice their real size, so that a row of them reads at a few metres as clearly as a clay does far out.
/// </summary>
internal sealed class TutorialCans
{
    public const float Radius = 0.08f;
    public const float Height = 0.24f;
    public const float TableTop = 0.9f;

    /// <summary>
    /// Heavy enough that the push of a whole shot cloud (its three groups' damage, half as much again) throws a can
    /// off at a few metres a second, not over the hills.
    /// </summary>
    private const float Mass = 90f;

    private static readonly Color[] Paints =
    [
        new(0.78f, 0.08f, 0.1f), new(0.1f, 0.3f, 0.72f), new(0.12f, 0.55f, 0.22f), new(0.95f, 0.62f, 0.08f),
    ];

    private readonly Mesh[] meshes;
    private readonly Material tin = new(Color.White, "CanTin");

    public TutorialCans() => meshes = [.. Paints.Select(CanMesh)];

    /// <summary>A row of <paramref name="count"/> cans <paramref name="gap"/> apart, centred in front of the level at <paramref name="distance"/>.</summary>
    public Prefab Row(string name, int count, float distance, float gap) => new(name, root =>
    {
        float left = -(count - 1) * gap * 0.5f;
        for (int i = 0; i < count; i++)
        {
            var foot = new Vector3(left + i * gap, TableTop, distance);
            Build(root, "Can" + i, foot, meshes[i % meshes.Length]);
        }
    });

    private void Build(GameObject parent, string name, Vector3 foot, Mesh mesh)
    {
        GameObject can = parent.Transform.CreateChild(name);
        can.Layer = PhysicsLayers.Targets;
        can.Transform.LocalPosition = foot + new Vector3(0f, Height * 0.5f, 0f);
        ShotEffectPrefabs.AddMesh(can, "Tin", mesh, tin);
        Rigidbody body = can.AddComponent<Rigidbody>();
        body.Mass = Mass;
        body.Drag = 0.2f;
        body.AngularDrag = 0.6f;
        can.AddComponent<SphereCollider>().Radius = Height * 0.5f;
        can.AddComponent<Can>();
    }

    private static Mesh CanMesh(Color paint)
    {
        var silver = new Color(0.78f, 0.8f, 0.82f);
        float half = Height * 0.5f;
        return new ModelBuilder()
            .Paint(paint, SceneryBuilder.Shade(paint, 1.35f))
            .Tube(new Vector3(0f, -half + 0.012f, 0f), new Vector3(0f, half - 0.012f, 0f), Radius, Radius)
            .Paint(new Color(0.96f, 0.95f, 0.9f))
            .Tube(new Vector3(0f, -0.03f, 0f), new Vector3(0f, 0.02f, 0f), Radius * 1.01f, Radius * 1.01f)
            .Paint(silver, Color.White)
            .Tube(new Vector3(0f, half - 0.012f, 0f), new Vector3(0f, half, 0f), Radius * 0.97f, Radius * 0.85f)
            .Tube(new Vector3(0f, -half, 0f), new Vector3(0f, -half + 0.012f, 0f), Radius * 0.85f, Radius * 0.97f)
            .ToMesh("Can");
    }

    /// <summary>A plank table across the level at <paramref name="distance"/>, long enough for <paramref name="length"/> of cans.</summary>
    public static void Table(Transform level, float distance, float length)
    {
        var wood = new Color(0.52f, 0.36f, 0.22f);
        var builder = new SceneryBuilder();
        float half = length * 0.5f;
        builder.Box(new Vector3(0f, TableTop - 0.06f, distance - 0.126f), new Vector3(length, 0.06f, 0.245f), wood);
        builder.Box(new Vector3(0f, TableTop - 0.06f, distance + 0.126f), new Vector3(length, 0.06f, 0.245f), SceneryBuilder.Shade(wood, 1.08f));
        foreach (float x in new[] { -half + 0.1f, half - 0.1f, 0f })
        {
            builder.Box(new Vector3(x, 0f, distance - 0.2f), new Vector3(0.08f, TableTop - 0.06f, 0.08f), SceneryBuilder.Shade(wood, 0.75f));
            builder.Box(new Vector3(x, 0f, distance + 0.2f), new Vector3(0.08f, TableTop - 0.06f, 0.08f), SceneryBuilder.Shade(wood, 0.75f));
        }
        GameObject table = level.CreateChild("Table");
        TutorialRangeScenery.AddStatic(table, "Planks", builder.ToMesh("Table"));
        BoxCollider top = table.AddComponent<BoxCollider>();
        top.Size = new Vector3(length, 0.06f, 0.5f);
        top.Center = new Vector3(0f, TableTop - 0.03f, distance);
    }
}
