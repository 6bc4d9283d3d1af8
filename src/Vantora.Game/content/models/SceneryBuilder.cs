namespace Vantora.Game.Content.Models;

/// <summary>
/// Builds one vertex-coloured mesh out of many simple pieces of scenery (boxes, cones, quads), so that a whole tree
/// line or fence is a single draw. Faces are flat-shaded and face outwards.
/// </summary>
public sealed class SceneryBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color> colors = new();
    private readonly List<int> triangles = new();

    public int VertexCount => positions.Count;

    public Mesh ToMesh(string name) =>
        Mesh.Create(name, positions.ToArray(), triangles.ToArray(), normals.ToArray(), colors: colors.ToArray());

    /// <summary>An upright box standing on <paramref name="foot"/>, turned by <paramref name="yaw"/> degrees.</summary>
    public SceneryBuilder Box(Vector3 foot, Vector3 size, Color color, float yaw = 0f)
    {
        Quaternion turn = Rotation.Euler(0f, yaw, 0f);
        Vector3 h = size * 0.5f;
        Span<Vector3> c = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            var local = new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? 0f : size.Y, (i & 4) == 0 ? -h.Z : h.Z);
            c[i] = foot + Vector3.Transform(local, turn);
        }
        Vector3 inside = foot + new Vector3(0f, h.Y, 0f);
        Quad(c[0], c[2], c[6], c[4], color, inside);
        Quad(c[1], c[3], c[7], c[5], color, inside);
        Quad(c[0], c[1], c[5], c[4], Shade(color, 0.8f), inside);
        Quad(c[2], c[3], c[7], c[6], Shade(color, 1.1f), inside);
        Quad(c[0], c[1], c[3], c[2], color, inside);
        Quad(c[4], c[5], c[7], c[6], color, inside);
        return this;
    }

    /// <summary>A cone (or a frustum, with a top radius) standing on <paramref name="foot"/>: fir crowns, trunks, posts.</summary>
    public SceneryBuilder Cone(Vector3 foot, float radius, float height, Color color, int segments = 8, float topRadius = 0f,
        Color? topColor = null)
    {
        Color top = topColor ?? color;
        Vector3 apex = foot + new Vector3(0f, height, 0f);
        for (int i = 0; i < segments; i++)
        {
            float a0 = 2f * MathF.PI * i / segments, a1 = 2f * MathF.PI * (i + 1) / segments;
            var d0 = new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1));
            Vector3 b0 = foot + d0 * radius, b1 = foot + d1 * radius;
            Vector3 t0 = apex + d0 * topRadius, t1 = apex + d1 * topRadius;
            Vector3 mid = Vector3.Normalize((d0 + d1) * 0.5f * height + new Vector3(0f, radius - topRadius, 0f));
            // Light from one side gives the crowns some roundness even with flat faces.
            float side = 0.85f + 0.15f * Vector3.Dot(mid, Vector3.Normalize(new Vector3(-0.5f, 0.4f, -0.6f)));
            int i0 = Vertex(b0, mid, Shade(color, side)), i1 = Vertex(b1, mid, Shade(color, side));
            int i2 = Vertex(t1, mid, Shade(top, side)), i3 = Vertex(t0, mid, Shade(top, side));
            Triangle(i0, i1, i2);
            if (topRadius > 0f) Triangle(i0, i2, i3);
        }
        Cap(foot, radius, segments, Shade(color, 0.6f));
        return this;
    }

    /// <summary>The underside of a cone, so that a crown seen from below is closed.</summary>
    private void Cap(Vector3 centre, float radius, int segments, Color color)
    {
        int hub = Vertex(centre, -Vector3.UnitY, color);
        for (int i = 0; i < segments; i++)
        {
            float a0 = 2f * MathF.PI * i / segments, a1 = 2f * MathF.PI * (i + 1) / segments;
            int v0 = Vertex(centre + new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0)) * radius, -Vector3.UnitY, color);
            int v1 = Vertex(centre + new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1)) * radius, -Vector3.UnitY, color);
            Triangle(hub, v0, v1);
        }
    }

    /// <summary>A flat quad lying on the ground, corners in order around it.</summary>
    public SceneryBuilder Patch(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        int i0 = Vertex(a, Vector3.UnitY, color), i1 = Vertex(b, Vector3.UnitY, color);
        int i2 = Vertex(c, Vector3.UnitY, color), i3 = Vertex(d, Vector3.UnitY, color);
        Triangle(i0, i1, i2);
        Triangle(i0, i2, i3);
        return this;
    }

    /// <summary>A ground quad like <see cref="Patch(Vector3, Vector3, Vector3, Vector3, Color)"/>, its colour shaded corner by corner.</summary>
    public SceneryBuilder Patch(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, float shadeA, float shadeB, float shadeC, float shadeD)
    {
        int i0 = Vertex(a, Vector3.UnitY, Shade(color, shadeA)), i1 = Vertex(b, Vector3.UnitY, Shade(color, shadeB));
        int i2 = Vertex(c, Vector3.UnitY, Shade(color, shadeC)), i3 = Vertex(d, Vector3.UnitY, Shade(color, shadeD));
        Triangle(i0, i1, i2);
        Triangle(i0, i2, i3);
        return this;
    }

    /// <summary>Adds a vertex; callers that build their own surfaces (the sky) use it with <see cref="Triangle"/>.</summary>
    public int Vertex(Vector3 position, Vector3 normal, Color color)
    {
        positions.Add(position);
        normals.Add(normal);
        colors.Add(color);
        return positions.Count - 1;
    }

    /// <summary>Adds a triangle wound to face the side its vertex normals point to.</summary>
    public void Triangle(int a, int b, int c)
    {
        Vector3 face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (Vector3.Dot(face, normals[a] + normals[b] + normals[c]) < 0f) (b, c) = (c, b);
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    private void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Vector3 inside)
    {
        Vector3 normal = Vector3.Cross(b - a, d - a);
        if (normal.LengthSquared() < 1e-12f) return;
        normal = Vector3.Normalize(normal);
        if (Vector3.Dot(normal, (a + b + c + d) * 0.25f - inside) < 0f) normal = -normal;
        int i0 = Vertex(a, normal, color), i1 = Vertex(b, normal, color), i2 = Vertex(c, normal, color), i3 = Vertex(d, normal, color);
        Triangle(i0, i1, i2);
        Triangle(i0, i2, i3);
    }

    public static Color Shade(Color color, float factor) =>
        new(MathF.Min(1f, color.R * factor), MathF.Min(1f, color.G * factor), MathF.Min(1f, color.B * factor), color.A);
}
