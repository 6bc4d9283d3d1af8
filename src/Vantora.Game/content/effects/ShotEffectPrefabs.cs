namespace Vantora.Game.Content.Effects;

/// <summary>The pooled objects of a shot: the shot cloud with its three pellet groups, the muzzle smoke and the spent shell.</summary>
public static class ShotEffectPrefabs
{
    /// <summary>
    /// The shot cloud. Its three pellet groups leave the muzzle together at the fired speed; their different drag
    /// strings them out in flight, the forward group (least drag) ahead, the back group (most drag) behind.
    /// </summary>
    public static Prefab ShotCloud() => new(PoolNames.ShotString, root =>
    {
        ShotString shot = root.AddComponent<ShotString>();
        shot.ForwardGroup = PelletGroup(root, "ForwardGroup", drag: 0.3f);
        shot.MiddleGroup = PelletGroup(root, "MiddleGroup", drag: 0.8f);
        shot.BackGroup = PelletGroup(root, "BackGroup", drag: 1.4f);
        root.AddComponent<ShotPassWatcher>();
    });

    private static GameObject PelletGroup(GameObject shot, string name, float drag)
    {
        GameObject group = shot.Transform.CreateChild(name);
        Rigidbody body = group.AddComponent<Rigidbody>();
        body.Mass = 0.032f;
        body.Drag = drag;
        body.AngularDrag = 0f;
        body.UseGravity = true;
        return group;
    }

    /// <summary>A puff of grey smoke blown forward from the muzzle.</summary>
    public static Prefab Smoke()
    {
        Material material = new ShootingMaterials().Smoke;
        return new Prefab(PoolNames.ShotgunSmoke, root => BuildSmoke(root, material));
    }

    private static void BuildSmoke(GameObject root, Material material)
    {
        ParticleSystem smoke = ParticleBursts.Add(root, count: 14, maxParticles: 20, playWhenTaken: false);
        smoke.StartLifetime = new FloatRange(0.7f, 1.4f);
        smoke.StartSpeed = new FloatRange(1.5f, 4.5f);
        smoke.StartSize = new FloatRange(0.05f, 0.12f);
        smoke.EndSize = 6f;
        smoke.StartColor = new Color(0.86f, 0.86f, 0.84f, 0.5f);
        smoke.EndColor = new Color(0.9f, 0.9f, 0.9f, 0f);
        smoke.ShapeAngle = 12f;
        smoke.Drag = 2.5f;
        smoke.GravityModifier = -0.02f;
        smoke.Material = material;
        root.AddComponent<PooledLifetime>().Seconds = 2f;
    }

    /// <summary>A spent red shell that tumbles away and lies a few seconds before it is collected.</summary>
    public static Prefab Shell()
    {
        var materials = new ShootingMaterials();
        Mesh hull = Mesh.Deferred("ShellHull", ShotgunModels.ShellHull);
        Mesh head = Mesh.Deferred("ShellHead", ShotgunModels.ShellHead);
        return new Prefab(PoolNames.Shell, root => BuildShell(root, materials, hull, head));
    }

    private static void BuildShell(GameObject root, ShootingMaterials materials, Mesh hull, Mesh head)
    {
        AddMesh(root, "Hull", hull, materials.RedHull);
        AddMesh(root, "Head", head, materials.Brass);
        Rigidbody body = root.AddComponent<Rigidbody>();
        body.Mass = 1f;
        body.Drag = 0.1f;
        body.AngularDrag = 0.5f;
        root.AddComponent<SphereCollider>().Radius = 0.02f;
        root.AddComponent<PooledLifetime>().Seconds = 3f;
    }

    internal static GameObject AddMesh(GameObject parent, string name, Mesh mesh, Material material)
    {
        GameObject part = parent.Transform.CreateChild(name);
        MeshRenderer renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return part;
    }
}
