/*
 * Turns a GeometryBuffer into raylib meshes that can be drawn until Dispose. Upload sends a small
 * buffer whole through UploadPart, while UploadSplit first cuts a larger one into parts with their
 * own vertex numbering. UploadPart copies the data into native memory, uploads it, frees all but
 * the indices and records the result in parts.
 */
using Vantora.Engine;
using RlMesh = Raylib_cs.Mesh;

namespace Vantora.Desktop.Rendering;

/// <summary>
/// Geometry on the GPU: one raylib mesh, or several when the vertices exceed what 16-bit indices reach.
/// The CPU copies (but for the indices) are freed right after the upload.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    /// <summary>
    /// With 65535 vertices the highest index is 65534, which still fits a ushort.
    /// </summary>
    private const int MaxVerticesPerPart = 65535;

    private readonly List<RlMesh> parts = new();

    private GpuMesh() { }

    public IReadOnlyList<RlMesh> Parts => parts;

    /// <summary>
    /// Counts the source buffer's vertices; a vertex shared by several parts after a split is
    /// counted once.
    /// </summary>
    public int VertexCount { get; private set; }

    public static GpuMesh Upload(GeometryBuffer geometry)
    {
        var gpu = new GpuMesh { VertexCount = geometry.VertexCount };
        if (geometry.VertexCount <= MaxVerticesPerPart) gpu.UploadPart(geometry, geometry.Indices, null);
        else gpu.UploadSplit(geometry);
        return gpu;
    }

    /// <summary>Splits the triangles into parts of at most 65535 distinct vertices each.</summary>
    private void UploadSplit(GeometryBuffer geometry)
    {
        // Maps a buffer index to its index within the current part, while partVertices holds the
        // way back. Triangles 70000, 5, 70001 and 5, 70001, 9 become 0, 1, 2 and 1, 2, 3, with
        // partVertices 70000, 5, 70001, 9.
        var remap = new Dictionary<int, int>();
        var partIndices = new List<int>();
        var partVertices = new List<int>();
        for (int t = 0; t + 2 < geometry.Indices.Count; t += 3)
        {
            // A triangle can bring up to three new vertices, so the room is checked before it
            // starts and no triangle straddles two parts: at 65532 vertices it still fits, at
            // 65533 the part is uploaded first.
            if (partVertices.Count + 3 > MaxVerticesPerPart)
            {
                UploadPart(geometry, partIndices, partVertices);
                remap.Clear();
                partIndices.Clear();
                partVertices.Clear();
            }
            for (int k = 0; k < 3; k++)
            {
                int original = geometry.Indices[t + k];
                if (!remap.TryGetValue(original, out int local))
                {
                    local = partVertices.Count;
                    remap[original] = local;
                    partVertices.Add(original);
                }
                partIndices.Add(local);
            }
        }
        if (partIndices.Count > 0) UploadPart(geometry, partIndices, partVertices);
    }

    /// <summary>Uploads the given triangles; <paramref name="vertices"/> lists the source vertices in order, or null for all.</summary>
    private void UploadPart(GeometryBuffer geometry, List<int> indices, List<int>? vertices)
    {
        int count = vertices?.Count ?? geometry.VertexCount;
        var mesh = new RlMesh(count, indices.Count / 3);
        // These arrays come from raylib's allocator because raylib's MemFree and UnloadMesh
        // release them later.
        mesh.Vertices = (float*)Raylib_cs.Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib_cs.Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib_cs.Raylib.MemAlloc((uint)(count * 2 * sizeof(float)));
        mesh.Indices = (ushort*)Raylib_cs.Raylib.MemAlloc((uint)(indices.Count * sizeof(ushort)));
        if (geometry.HasColors) mesh.Colors = (byte*)Raylib_cs.Raylib.MemAlloc((uint)(count * 4));
        for (int i = 0; i < count; i++)
        {
            int source = vertices?[i] ?? i;
            Vector3 p = geometry.Positions[source], n = geometry.Normals[source];
            Vector2 uv = geometry.Uvs[source];
            mesh.Vertices[i * 3] = p.X;
            mesh.Vertices[i * 3 + 1] = p.Y;
            mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = n.X;
            mesh.Normals[i * 3 + 1] = n.Y;
            mesh.Normals[i * 3 + 2] = n.Z;
            mesh.TexCoords[i * 2] = uv.X;
            mesh.TexCoords[i * 2 + 1] = uv.Y;
            if (geometry.HasColors) WriteColor(mesh.Colors + i * 4, geometry.Colors[source]);
        }
        // The narrowing cast loses nothing, as both callers keep every part within
        // MaxVerticesPerPart.
        for (int i = 0; i < indices.Count; i++) mesh.Indices[i] = (ushort)indices[i];
        Raylib_cs.Raylib.UploadMesh(ref mesh, false);
        FreeCpuCopies(ref mesh);
        // The mesh is a struct and the list stores a copy, so it is added only after the upload
        // has filled in its GPU handles and the freed pointers have been nulled.
        parts.Add(mesh);
    }

    private static void WriteColor(byte* target, Color color)
    {
        target[0] = RaylibConvert.ToByte(color.R);
        target[1] = RaylibConvert.ToByte(color.G);
        target[2] = RaylibConvert.ToByte(color.B);
        target[3] = RaylibConvert.ToByte(color.A);
    }

    /// <summary>Frees what the GPU now holds; the indices stay, as raylib draws indexed only while it sees them.</summary>
    private static void FreeCpuCopies(ref RlMesh mesh)
    {
        Raylib_cs.Raylib.MemFree(mesh.Vertices);
        Raylib_cs.Raylib.MemFree(mesh.Normals);
        Raylib_cs.Raylib.MemFree(mesh.TexCoords);
        if (mesh.Colors != null) Raylib_cs.Raylib.MemFree(mesh.Colors);
        // UnloadMesh also frees the CPU arrays it finds, so pointers left in place would be freed
        // a second time in Dispose.
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Colors = null;
    }

    public void Dispose()
    {
        // Releases the GPU buffers together with the index arrays kept for drawing; clearing the
        // list makes a second call do nothing.
        foreach (RlMesh mesh in parts) Raylib_cs.Raylib.UnloadMesh(mesh);
        parts.Clear();
    }
}
