namespace Vantora.Engine.Scene;

/// <summary>
/// A template: a named builder that makes a fresh object tree. Awake and OnEnable of the built tree run after the
/// whole tree is built, as for an object loaded with its scene.
/// </summary>
public sealed class Prefab
{
    private readonly Action<GameObject> build;

    public Prefab(string name, Action<GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>Builds a new instance, optionally under <paramref name="parent"/>, optionally inactive (for pools).</summary>
    public GameObject Instantiate(Transform? parent = null, bool active = true) => Build(parent, active, pose: null);

    /// <summary>Builds an instance at a world pose.</summary>
    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Build(parent, active: true, pose: (position, rotation));

    private GameObject Build(Transform? parent, bool active, (Vector3 Position, Quaternion Rotation)? pose)
    {
        World world = World.Current;
        world.Lifecycle.BeginBuild();
        GameObject root;
        try
        {
            root = new GameObject(Name);
            build(root);
            if (!active) root.SetActive(false);
            if (parent is not null) root.Transform.SetParent(parent, worldPositionStays: false);
            if (pose is { } worldPose) root.Transform.SetPositionAndRotation(worldPose.Position, worldPose.Rotation);
        }
        finally
        {
            world.Lifecycle.EndBuild((GameObject?)null);
        }
        world.Lifecycle.RefreshActivation(root);
        return root;
    }

    public override string ToString() => $"Prefab '{Name}'";
}
