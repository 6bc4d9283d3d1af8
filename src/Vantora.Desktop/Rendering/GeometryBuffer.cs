/*
 * Gathers geometry in parallel lists: one index into Positions, Normals, Uvs and Colors names one
 * vertex, and Indices holds three entries per triangle. Append adds a mesh behind what is already
 * there, so several can share one buffer until Clear empties it. GpuMesh.Upload then reads the
 * lists, with HasColors deciding whether the colours go along.
 */
using Vantora.Engine;

namespace Vantora.Desktop.Rendering;

/// <summary>Vertices and triangles gathered for one upload: a single mesh, or static scenery merged in world space.</summary>
internal sealed class GeometryBuffer
{
    public readonly List<Vector3> Positions = new();
    public readonly List<Vector3> Normals = new();
    public readonly List<Vector2> Uvs = new();
    public readonly List<Color> Colors = new();
    public readonly List<int> Indices = new();

    /// <summary>Whether any vertex carries its own colour (otherwise no colour stream is uploaded).</summary>
    public bool HasColors { get; private set; }

    public int VertexCount => Positions.Count;

    public void Clear()
    {
        Positions.Clear();
        Normals.Clear();
        Uvs.Clear();
        Colors.Clear();
        Indices.Clear();
        HasColors = false;
    }

    public void Append(Engine.Rendering.Mesh mesh) => Append(mesh, Matrix4x4.Identity);

    /// <summary>Appends <paramref name="mesh"/> moved by <paramref name="toWorld"/>; a mirroring matrix keeps the faces' fronts.</summary>
    public void Append(Engine.Rendering.Mesh mesh, Matrix4x4 toWorld)
    {
        // A mesh counts its indices from its own vertex 0, so they are shifted past the vertices
        // already held: with 100 present, triangle 0, 1, 2 becomes 100, 101, 102.
        int first = Positions.Count;
        bool identity = toWorld.IsIdentity;
        Matrix4x4 normalMatrix = Matrix4x4.Identity;
        // The inverse transpose keeps normals perpendicular to their faces under uneven scaling; a
        // matrix without an inverse leaves the normals unturned.
        if (!identity && Matrix4x4.Invert(toWorld, out Matrix4x4 inverse)) normalMatrix = Matrix4x4.Transpose(inverse);
        IReadOnlyList<Color>? colors = mesh.Colors;
        if (colors is not null) HasColors = true;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            Positions.Add(identity ? mesh.Vertices[i] : Vector3.Transform(mesh.Vertices[i], toWorld));
            Vector3 normal = identity ? mesh.Normals[i] : Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            Normals.Add(normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.UnitY);
            Uvs.Add(mesh.Uvs[i]);
            // White fills in for missing colours so that this list stays as long as Positions.
            Colors.Add(colors is null ? Color.White : colors[i]);
        }
        // A negative determinant means the matrix mirrors, which reverses the winding; swapping
        // each triangle's last two indices turns it back.
        bool mirrored = !identity && toWorld.GetDeterminant() < 0f;
        IReadOnlyList<int> triangles = mesh.Triangles;
        for (int t = 0; t + 2 < triangles.Count; t += 3)
        {
            Indices.Add(first + triangles[t]);
            Indices.Add(first + (mirrored ? triangles[t + 2] : triangles[t + 1]));
            Indices.Add(first + (mirrored ? triangles[t + 1] : triangles[t + 2]));
        }
    }

    public Bounds ComputeBounds()
    {
        // An empty buffer has no first position to start from, so it yields default bounds.
        if (Positions.Count == 0) return default;
        Vector3 min = Positions[0], max = Positions[0];
        foreach (Vector3 p in Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return Bounds.FromMinMax(min, max);
    }
}
