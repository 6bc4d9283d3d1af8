namespace Vantora.Engine.Rendering;

/// <summary>Collects vertices and triangles while a procedural shape is built.</summary>
internal sealed class MeshWriter
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color>? colors;
    private readonly List<int> triangles = new();

    public MeshWriter(bool withColors = false) => colors = withColors ? new List<Color>() : null;

    public int VertexCount => positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors?.Add(Color.White);
        return positions.Count - 1;
    }

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        int index = AddVertex(position, normal, uv);
        if (colors is not null) colors[index] = color;
        return index;
    }

    /// <summary>
    /// Adds a triangle wound clockwise as seen from the side its vertex normals point to, whatever order the corners
    /// come in; a degenerate triangle (a pole) keeps the given order.
    /// </summary>
    public void AddTriangle(int a, int b, int c)
    {
        Vector3 face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        Vector3 expected = normals[a] + normals[b] + normals[c];
        if (Vector3.Dot(face, expected) < 0f) (b, c) = (c, b);
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    /// <summary>Adds the quad a-b-c-d (corners in order around it) as two triangles.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    public Mesh ToMesh(string name) =>
        Mesh.Create(name, positions.ToArray(), triangles.ToArray(), normals.ToArray(), uvs.ToArray(), colors?.ToArray());
}
