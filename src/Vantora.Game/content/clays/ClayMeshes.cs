namespace Vantora.Game.Content.Clays;

/// <summary>
/// The clay target and its broken pieces: a domed disc, bright orange on its dome and dark at its rim and underside,
/// as a real clay, so it shows against the sky by its rim and against the dark tree line by its dome; and wedges cut
/// from it.
/// </summary>
public sealed class ClayMeshes
{
    /// <summary>Radius of a whole clay as the shot meets it (its collider).</summary>
    public const float Radius = 0.15f;

    /// <summary>
    /// Radius of the clay as drawn: a real clay's 11 cm across, a little more than its collider, so that a clay still
    /// shows as more than a speck where the shot is taken, 50 to 80 units out.
    /// </summary>
    public const float ModelRadius = 0.19f;
    public const float Thickness = 0.065f;
    public const float DomeHeight = 0.025f;

    public Mesh Clay { get; } = Mesh.Deferred("Clay", PaintedClay);
    public Mesh Half { get; } = Mesh.Deferred("ClayHalf", static () => Wedge("ClayHalf", 0f, ModelRadius, 180f, 12));
    public Mesh Quarter { get; } = Mesh.Deferred("ClayQuarter", static () => Wedge("ClayQuarter", 0f, ModelRadius, 90f, 6));

    /// <summary>A chip from the rim: a narrow piece of the outer ring.</summary>
    public Mesh Small { get; } = Mesh.Deferred("ClaySmall", static () => Wedge("ClaySmall", ModelRadius * 0.55f, ModelRadius, 35f, 3));

    public Material Orange { get; } = new(new Color(0.95f, 0.42f, 0.08f), "ClayOrange");

    /// <summary>
    /// The whole clay's paint is in its vertices and shows as painted, without light or haze: at the distances it is
    /// shot it is a few pixels that must keep their colours at every quality level and in any light.
    /// </summary>
    public Material Painted { get; } = new(Color.White, "ClayPainted") { Unlit = true };

    public static readonly Color DomeColor = new(1f, 0.5f, 0.1f);
    public static readonly Color RimColor = new(0.1f, 0.08f, 0.07f);
    public static readonly Color UndersideColor = new(0.8f, 0.36f, 0.08f);

    /// <summary>The share of the radius, from the centre, that the orange dome covers; the dark rim is the rest.</summary>
    private const float DomeShare = 0.7f;

    /// <summary>
    /// The disc painted as a clay: the orange dome inside a dark rim on top, a darker orange underneath, and the
    /// edge orange along its top and dark along its bottom, so that even edge-on, a few pixels high, it shows
    /// orange over dark.
    /// </summary>
    private static Mesh PaintedClay()
    {
        Mesh disc = Mesh.Disc(ModelRadius, Thickness, 24, DomeHeight, "Clay");
        var vertices = new Vector3[disc.VertexCount];
        var normals = new Vector3[disc.VertexCount];
        var colors = new Color[disc.VertexCount];
        for (int i = 0; i < vertices.Length; i++)
        {
            vertices[i] = disc.Vertices[i];
            normals[i] = disc.Normals[i];
            colors[i] = PaintAt(vertices[i], normals[i]);
        }
        return Mesh.Create("Clay", vertices, disc.Triangles.ToArray(), normals, disc.Uvs.ToArray(), colors);
    }

    private static Color PaintAt(Vector3 vertex, Vector3 normal)
    {
        if (normal.Y > 0.5f)
        {
            float radial = MathF.Sqrt(vertex.X * vertex.X + vertex.Z * vertex.Z);
            return radial < ModelRadius * DomeShare + 1e-4f ? DomeColor : RimColor;
        }
        if (normal.Y < -0.5f) return UndersideColor;
        return vertex.Y > 0f ? DomeColor : RimColor;
    }

    /// <summary>
    /// A piece of the disc between <paramref name="inner"/> and <paramref name="outer"/> radius spanning
    /// <paramref name="degrees"/>, as thick as the clay, centred on the object.
    /// </summary>
    public static Mesh Wedge(string name, float inner, float outer, float degrees, int segments)
    {
        var writer = new PieceWriter();
        float half = Thickness * 0.5f;
        float span = degrees * Mathf.Deg2Rad;
        Vector3 centre = CentreOf(inner, outer, span);
        AddFace(writer, inner, outer, span, segments, half, Vector3.UnitY, centre);
        AddFace(writer, inner, outer, span, segments, -half, -Vector3.UnitY, centre);
        for (int s = 0; s < segments; s++)
        {
            float a0 = span * s / segments, a1 = span * (s + 1) / segments;
            AddSide(writer, Rim(outer, a0), Rim(outer, a1), half, centre);
            if (inner > 0f) AddSide(writer, Rim(inner, a1), Rim(inner, a0), half, centre);
        }
        AddSide(writer, Rim(inner, 0f), Rim(outer, 0f), half, centre);
        AddSide(writer, Rim(outer, span), Rim(inner, span), half, centre);
        return writer.ToMesh(name);
    }

    private static Vector3 Rim(float radius, float angle) => new(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);

    /// <summary>The middle of the piece, so that it spins about itself.</summary>
    private static Vector3 CentreOf(float inner, float outer, float span) => Rim((inner + outer) * 0.5f, span * 0.5f);

    private static void AddFace(PieceWriter writer, float inner, float outer, float span, int segments, float y, Vector3 normal, Vector3 centre)
    {
        var lift = new Vector3(0f, y, 0f);
        for (int s = 0; s < segments; s++)
        {
            float a0 = span * s / segments, a1 = span * (s + 1) / segments;
            int p0 = writer.Add(Rim(inner, a0) + lift - centre, normal);
            int p1 = writer.Add(Rim(outer, a0) + lift - centre, normal);
            int p2 = writer.Add(Rim(outer, a1) + lift - centre, normal);
            int p3 = writer.Add(Rim(inner, a1) + lift - centre, normal);
            writer.AddQuad(p0, p1, p2, p3);
        }
    }

    private static void AddSide(PieceWriter writer, Vector3 from, Vector3 to, float half, Vector3 centre)
    {
        Vector3 along = to - from;
        if (along.LengthSquared() < 1e-12f) return;
        Vector3 normal = Vector3.Normalize(Vector3.Cross(along, Vector3.UnitY));
        if (Vector3.Dot(normal, (from + to) * 0.5f - centre) < 0f) normal = -normal;
        var up = new Vector3(0f, half, 0f);
        int a = writer.Add(from - up - centre, normal);
        int b = writer.Add(to - up - centre, normal);
        int c = writer.Add(to + up - centre, normal);
        int d = writer.Add(from + up - centre, normal);
        writer.AddQuad(a, b, c, d);
    }

    /// <summary>Collects flat-shaded faces, each wound to face the way its normal points.</summary>
    private sealed class PieceWriter
    {
        private readonly List<Vector3> positions = new();
        private readonly List<Vector3> normals = new();
        private readonly List<int> triangles = new();

        public int Add(Vector3 position, Vector3 normal)
        {
            positions.Add(position);
            normals.Add(normal);
            return positions.Count - 1;
        }

        public void AddQuad(int a, int b, int c, int d)
        {
            AddTriangle(a, b, c);
            AddTriangle(a, c, d);
        }

        private void AddTriangle(int a, int b, int c)
        {
            Vector3 face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            if (Vector3.Dot(face, normals[a]) < 0f) (b, c) = (c, b);
            triangles.Add(a);
            triangles.Add(b);
            triangles.Add(c);
        }

        public Mesh ToMesh(string name) => Mesh.Create(name, positions.ToArray(), triangles.ToArray(), normals.ToArray());
    }
}
