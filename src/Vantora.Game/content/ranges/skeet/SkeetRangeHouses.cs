namespace Vantora.Game.Content.Ranges.Skeet;

/// <summary>
/// The two houses of the skeet field: white-boarded huts with a dark roof and a window facing the field, the high
/// house tall and the low house short. Each holds a throwing machine whose clays leave through the window.
/// </summary>
public static class SkeetRangeHouses
{
    /// <summary>A throw is heard at its clip's level this close.</summary>
    public const float ThrowFullLevelDistance = 9f;

    private static readonly Color Boards = new(0.80f, 0.78f, 0.72f);
    private static readonly Color Trim = new(0.42f, 0.20f, 0.14f);
    private static readonly Color Roof = new(0.22f, 0.23f, 0.25f);
    private static readonly Color Window = new(0.08f, 0.08f, 0.09f);
    private static readonly Color Footing = new(0.55f, 0.55f, 0.53f);

    public static Tower Build(Transform parent, string name, Vector3 foot, Vector3 launch, SoundBank sounds, int variant)
    {
        GameObject house = parent.CreateChild(name);
        house.Transform.Position = foot;
        bool high = variant == 0;
        float height = high ? SkeetRangeLayout.HighHouseHeight : SkeetRangeLayout.LowHouseHeight;
        AddModel(house, Mesh.Deferred(name, () => Model(foot, launch, height, name)));

        GameObject launchPoint = house.Transform.CreateChild("LaunchPos");
        launchPoint.Transform.Position = launch;

        AudioSource sling = house.AddComponent<AudioSource>();
        sling.Clip = sounds.MachineThrows[variant % sounds.MachineThrows.Count];
        sling.PlayOnAwake = false;
        sling.SpatialBlend = 1f;
        sling.MinDistance = ThrowFullLevelDistance;
        sling.MaxVoices = 2;

        Tower tower = house.AddComponent<Tower>();
        tower.LaunchPosTransform = launchPoint.Transform;
        tower.SlingSound = sling;
        return tower;
    }

    /// <summary>The hut in local coordinates round its foot, with the window where the clays leave.</summary>
    private static Mesh Model(Vector3 foot, Vector3 launch, float height, string name)
    {
        const float side = SkeetRangeLayout.HouseSide;
        var builder = new SceneryBuilder();
        builder.Box(new Vector3(0f, 0f, 0f), new Vector3(side + 0.6f, 0.5f, side + 0.6f), Footing);
        builder.Box(new Vector3(0f, 0.5f, 0f), new Vector3(side, height - 0.5f, side), Boards);
        // Dark corner posts and a band under the roof frame the white boards.
        for (int i = 0; i < 4; i++)
        {
            float x = (i & 1) == 0 ? -side / 2f : side / 2f, z = (i & 2) == 0 ? -side / 2f : side / 2f;
            builder.Box(new Vector3(x, 0.5f, z), new Vector3(0.45f, height - 0.5f, 0.45f), Trim);
        }
        builder.Box(new Vector3(0f, height - 0.7f, 0f), new Vector3(side + 0.3f, 0.7f, side + 0.3f), Trim);
        builder.Box(new Vector3(0f, height, 0f), new Vector3(side + 1.6f, 0.6f, side + 1.6f), Roof);
        builder.Box(new Vector3(0f, height + 0.6f, 0f), new Vector3(side * 0.7f, 0.9f, side * 0.7f), Roof);
        Vector3 window = launch - foot;
        builder.Box(new Vector3(window.X, window.Y - 1.1f, -side / 2f - 0.05f), new Vector3(3.2f, 2.2f, 0.2f), Window);
        builder.Box(new Vector3(window.X, window.Y - 1.45f, -side / 2f - 0.25f), new Vector3(3.8f, 0.25f, 0.5f), Trim);
        return builder.ToMesh(name);
    }

    private static void AddModel(GameObject house, Mesh mesh)
    {
        MeshRenderer renderer = house.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material(Color.White, mesh.Name);
        renderer.IsStatic = true;
        renderer.CastShadows = false;
    }
}
