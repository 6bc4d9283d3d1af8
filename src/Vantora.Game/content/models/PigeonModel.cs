namespace Vantora.Game.Content.Models;

/// <summary>
/// A low-poly pigeon facing +z, about 0.6 units from wing tip to wing tip: one mesh for the body, head, beak and tail,
/// and one for each wing on a pivot at the shoulder, beaten by a <see cref="WingBeat"/> from the "PigeonFlap" state of
/// its animator. Each set of meshes is made once and shared by every bird built from it.
/// </summary>
public sealed class PigeonModel
{
    /// <summary>Span from wing tip to wing tip at scale 1, wings level.</summary>
    public const float Wingspan = 0.62f;

    /// <summary>Seconds of one wing beat at speed 1.</summary>
    public const float FlapSeconds = 0.2f;

    private readonly Mesh body;
    private readonly Mesh leftWing;
    private readonly Mesh rightWing;
    private readonly Material material = new(Color.White, "Pigeon");

    /// <param name="plumage">The grey of back and wings.</param>
    /// <param name="neck">The sheen of the neck.</param>
    /// <param name="tips">The dark bars and wing tips.</param>
    public PigeonModel(Color plumage, Color neck, Color tips, string name)
    {
        // Built when first drawn: the pools of every mode are made at start, and most games never show a pigeon.
        body = Mesh.Deferred(name + "Body", () => Body(plumage, neck, tips, name));
        leftWing = Mesh.Deferred(name + "LeftWing", () => Wing(plumage, tips, -1f, name));
        rightWing = Mesh.Deferred(name + "RightWing", () => Wing(plumage, tips, 1f, name));
    }

    /// <summary>Builds the model on a child "Model" of <paramref name="root"/>; returns its animator.</summary>
    public Animator Build(GameObject root, bool loopWingBeat = true)
    {
        GameObject model = root.Transform.CreateChild("Model");
        model.Layer = root.Layer;
        AddRenderer(model, body);
        Transform left = WingPivot(model, "LeftWing", -0.045f, leftWing);
        Transform right = WingPivot(model, "RightWing", 0.045f, rightWing);
        Animator animator = model.AddComponent<Animator>();
        animator.AddState(BirdFlock.FlapState, FlapSeconds, loop: loopWingBeat);
        WingBeat beat = model.AddComponent<WingBeat>();
        beat.Animator = animator;
        beat.LeftWing = left;
        beat.RightWing = right;
        return animator;
    }

    private Transform WingPivot(GameObject model, string name, float x, Mesh mesh)
    {
        GameObject pivot = model.Transform.CreateChild(name);
        pivot.Layer = model.Layer;
        pivot.Transform.LocalPosition = new Vector3(x, 0.03f, 0.02f);
        AddRenderer(pivot, mesh);
        return pivot.Transform;
    }

    private void AddRenderer(GameObject part, Mesh mesh)
    {
        MeshRenderer renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.CastShadows = false;
    }

    private static Mesh Body(Color plumage, Color neck, Color tips, string name)
    {
        Color belly = SceneryBuilder.Shade(plumage, 1.12f);
        return new ModelBuilder()
            .Paint(belly, plumage).Ball(new Vector3(0f, 0f, 0f), new Vector3(0.055f, 0.05f, 0.12f), 10)
            .Paint(neck, SceneryBuilder.Shade(neck, 1.2f)).Ball(new Vector3(0f, 0.03f, 0.1f), new Vector3(0.038f, 0.04f, 0.05f), 8)
            .Paint(plumage).Ball(new Vector3(0f, 0.055f, 0.15f), new Vector3(0.03f, 0.03f, 0.034f), 8)
            .Paint(new Color(0.85f, 0.75f, 0.62f)).Block(new Vector3(0f, 0.05f, 0.18f), new Vector2(0.012f, 0.01f), new Vector3(0f, 0.045f, 0.2f), new Vector2(0.004f, 0.004f))
            .Paint(tips, plumage).Block(new Vector3(0f, 0.005f, -0.1f), new Vector2(0.05f, 0.012f), new Vector3(0f, 0f, -0.2f), new Vector2(0.09f, 0.008f))
            .ToMesh(name + "Body");
    }

    /// <summary>A wing reaching out along <paramref name="side"/> × x from its shoulder pivot, broad inside and tapering to a dark tip.</summary>
    private static Mesh Wing(Color plumage, Color tips, float side, string name)
    {
        float reach = Wingspan * 0.5f - 0.045f;
        return new ModelBuilder()
            .Paint(plumage, SceneryBuilder.Shade(plumage, 1.1f))
            .Box(new Vector3(side * reach * 0.3f, 0f, -0.005f), new Vector3(reach * 0.6f, 0.012f, 0.11f))
            .Paint(tips, plumage)
            .Box(new Vector3(side * reach * 0.42f, 0.002f, -0.04f), new Vector3(reach * 0.35f, 0.013f, 0.018f))
            .Box(new Vector3(side * reach * 0.8f, 0f, -0.02f), new Vector3(reach * 0.42f, 0.01f, 0.075f))
            .ToMesh(name + (side < 0f ? "LeftWing" : "RightWing"));
    }
}
