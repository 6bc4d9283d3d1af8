namespace Vantora.Game.Content.Models;

/// <summary>
/// Builds one mesh out of simple solids (boxes, tapered blocks, tubes, balls), each placed in the model's own frame.
/// Faces are flat-shaded except the round sides of tubes and balls; every triangle faces outwards.
/// <para>Solids take the colour last given to <see cref="Paint"/> (white until then): a base colour, blended towards a
/// lighter one where a surface faces up, so a round barrel or fore-end shows a sheen along its top under any light.</para>
/// </summary>
public sealed class ModelBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color> colors = new();
    private readonly List<int> triangles = new();
    private Color paint = Color.White;
    private Color sheen = Color.White;

    public Mesh ToMesh(string name) =>
        Mesh.Create(name, positions.ToArray(), triangles.ToArray(), normals.ToArray(), colors: colors.ToArray());

    /// <summary>Colours the solids added from here on: <paramref name="color"/>, turning to <paramref name="top"/> on upward faces.</summary>
    public ModelBuilder Paint(Color color, Color? top = null)
    {
        paint = color;
        sheen = top ?? color;
        return this;
    }

    /// <summary>A box of <paramref name="size"/> centred on <paramref name="centre"/>.</summary>
    public ModelBuilder Box(Vector3 centre, Vector3 size, Quaternion? rotation = null)
    {
        Vector3 h = size * 0.5f;
        Quaternion r = rotation ?? Quaternion.Identity;
        Span<Vector3> c = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            var local = new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
            c[i] = centre + Vector3.Transform(local, r);
        }
        AddHexahedron(c, centre);
        return this;
    }

    /// <summary>
    /// A block running along z from a rectangle at <paramref name="back"/> (width × height <paramref name="backSize"/>)
    /// to one at <paramref name="front"/>: stocks, fore-ends, grips.
    /// </summary>
    public ModelBuilder Block(Vector3 back, Vector2 backSize, Vector3 front, Vector2 frontSize)
    {
        Span<Vector3> c = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            bool atFront = (i & 4) != 0;
            Vector3 centre = atFront ? front : back;
            Vector2 half = (atFront ? frontSize : backSize) * 0.5f;
            c[i] = centre + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, 0f);
        }
        AddHexahedron(c, (back + front) * 0.5f);
        return this;
    }

    /// <summary>A round tube from <paramref name="start"/> to <paramref name="end"/>, radius changing along it, capped at both ends.</summary>
    public ModelBuilder Tube(Vector3 start, Vector3 end, float startRadius, float endRadius, int segments = 16)
    {
        Vector3 axis = Vector3.Normalize(end - start);
        Vector3 side = Vector3.Normalize(Vector3.Cross(MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, axis));
        Vector3 up = Vector3.Cross(axis, side);
        int first = positions.Count;
        for (int i = 0; i <= segments; i++)
        {
            float angle = 2f * MathF.PI * i / segments;
            Vector3 radial = side * MathF.Cos(angle) + up * MathF.Sin(angle);
            AddVertex(start + radial * startRadius, radial);
            AddVertex(end + radial * endRadius, radial);
        }
        for (int i = 0; i < segments; i++)
        {
            int a = first + 2 * i;
            AddQuad(a, a + 1, a + 3, a + 2);
        }
        Cap(start, -axis, side, up, startRadius, segments);
        Cap(end, axis, side, up, endRadius, segments);
        return this;
    }

    /// <summary>A ball (or ellipsoid, with unequal <paramref name="radii"/>) centred on <paramref name="centre"/>.</summary>
    public ModelBuilder Ball(Vector3 centre, Vector3 radii, int segments = 12)
    {
        int rings = Math.Max(3, segments / 2);
        int first = positions.Count;
        for (int ring = 0; ring <= rings; ring++)
        {
            float theta = MathF.PI * ring / rings;
            for (int i = 0; i <= segments; i++)
            {
                float phi = 2f * MathF.PI * i / segments;
                var unit = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                Vector3 normal = Vector3.Normalize(unit / radii);
                AddVertex(centre + unit * radii, normal);
            }
        }
        int row = segments + 1;
        for (int ring = 0; ring < rings; ring++)
            for (int i = 0; i < segments; i++)
            {
                int a = first + ring * row + i;
                AddQuad(a, a + 1, a + row + 1, a + row);
            }
        return this;
    }

    private void Cap(Vector3 centre, Vector3 normal, Vector3 side, Vector3 up, float radius, int segments)
    {
        if (radius <= 0f) return;
        int hub = AddVertex(centre, normal);
        int first = positions.Count;
        for (int i = 0; i <= segments; i++)
        {
            float angle = 2f * MathF.PI * i / segments;
            AddVertex(centre + (side * MathF.Cos(angle) + up * MathF.Sin(angle)) * radius, normal);
        }
        for (int i = 0; i < segments; i++) AddTriangle(hub, first + i, first + i + 1);
    }

    /// <summary>Six faces of a solid given by its corners, indexed by bits x (1), y (2), z (4).</summary>
    private void AddHexahedron(ReadOnlySpan<Vector3> c, Vector3 inside)
    {
        Face(c[0], c[2], c[6], c[4], inside);
        Face(c[1], c[3], c[7], c[5], inside);
        Face(c[0], c[1], c[5], c[4], inside);
        Face(c[2], c[3], c[7], c[6], inside);
        Face(c[0], c[1], c[3], c[2], inside);
        Face(c[4], c[5], c[7], c[6], inside);
    }

    private void Face(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 inside)
    {
        Vector3 normal = Vector3.Cross(b - a, d - a);
        if (normal.LengthSquared() < 1e-14f) normal = Vector3.Cross(c - b, a - b);
        if (normal.LengthSquared() < 1e-14f) return;
        normal = Vector3.Normalize(normal);
        if (Vector3.Dot(normal, (a + b + c + d) * 0.25f - inside) < 0f) normal = -normal;
        int i0 = AddVertex(a, normal), i1 = AddVertex(b, normal), i2 = AddVertex(c, normal), i3 = AddVertex(d, normal);
        AddQuad(i0, i1, i2, i3);
    }

    private int AddVertex(Vector3 position, Vector3 normal)
    {
        positions.Add(position);
        normals.Add(normal);
        // Squared, so the sheen gathers in a narrow band along the top rather than washing over the sides.
        float up = MathF.Max(0f, normal.Y);
        colors.Add(Color.Lerp(paint, sheen, up * up));
        return positions.Count - 1;
    }

    private void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Adds a triangle wound so that it faces the side its normals point to (the renderer's front side).</summary>
    private void AddTriangle(int a, int b, int c)
    {
        Vector3 face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (Vector3.Dot(face, normals[a] + normals[b] + normals[c]) < 0f) (b, c) = (c, b);
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }
}
