namespace Vantora.Engine.Rendering;

/// <summary>
/// Triangle geometry: positions, normals, texture coordinates, optional vertex colours and triangle indices.
/// Triangles are wound clockwise as seen from their front side (the side the normal points to).
/// <see cref="Version"/> grows with every change, so a renderer uploads a mesh again only when it changed.
/// The procedural shapes live in the other parts of this class.
/// <para>A mesh made with <see cref="Deferred"/> builds its geometry the first time anything reads it (a renderer
/// drawing it, a bounds query): scenery of thousands of triangles costs nothing in a world that is never drawn.</para>
/// </summary>
public sealed partial class Mesh
{
    private static int nextId;

    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private Vector2[] uvs = [];
    private Color[]? colors;
    private int[] triangles = [];
    private Func<Mesh>? pendingBuild;
    private int version;
    private Bounds bounds;

    public Mesh(string name = "Mesh")
    {
        Name = name;
        Id = Interlocked.Increment(ref nextId);
    }

    public string Name { get; set; }

    /// <summary>Unique in the process; renderers key their GPU copies by it.</summary>
    public int Id { get; }

    public int Version
    {
        get
        {
            BuildIfPending();
            return version;
        }
    }

    public Bounds Bounds
    {
        get
        {
            BuildIfPending();
            return bounds;
        }
    }

    /// <summary>Whether the geometry of a <see cref="Deferred"/> mesh is still to be built.</summary>
    public bool IsPending => pendingBuild is not null;

    /// <summary>Set by <see cref="Release"/>: the mesh will not be drawn again and its GPU copy can go.</summary>
    public bool IsReleased { get; private set; }

    public int VertexCount => Built.vertices.Length;

    public int TriangleCount => Built.triangles.Length / 3;

    public IReadOnlyList<Vector3> Vertices => Built.vertices;
    public IReadOnlyList<Vector3> Normals => Built.normals;
    public IReadOnlyList<Vector2> Uvs => Built.uvs;

    /// <summary>Per-vertex colours multiplied with the material colour, or null for none.</summary>
    public IReadOnlyList<Color>? Colors => Built.colors;

    public IReadOnlyList<int> Triangles => Built.triangles;

    private Mesh Built
    {
        get
        {
            BuildIfPending();
            return this;
        }
    }

    /// <summary>
    /// A mesh whose geometry <paramref name="build"/> makes on first read, then keeps. The build must depend only on
    /// what it captured when the mesh was made (no shared random stream still in use, no state that changes later),
    /// so the mesh comes out the same whenever it is first read.
    /// </summary>
    public static Mesh Deferred(string name, Func<Mesh> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        return new Mesh(name) { pendingBuild = build };
    }

    private void BuildIfPending()
    {
        if (pendingBuild is not { } build) return;
        pendingBuild = null;
        Mesh made = build();
        made.BuildIfPending();
        vertices = made.vertices;
        normals = made.normals;
        uvs = made.uvs;
        colors = made.colors;
        triangles = made.triangles;
        bounds = made.bounds;
        version++;
    }

    /// <summary>
    /// Replaces the whole geometry. Missing normals are computed from the triangles; missing texture coordinates are
    /// zero. The arrays are kept, not copied: call <see cref="MarkChanged"/> after editing them in place.
    /// </summary>
    public void SetData(Vector3[] vertices, int[] triangles, Vector3[]? normals = null, Vector2[]? uvs = null, Color[]? colors = null)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(triangles);
        Validate(vertices.Length, triangles, normals?.Length, uvs?.Length, colors?.Length);
        pendingBuild = null;
        this.vertices = vertices;
        this.triangles = triangles;
        this.uvs = uvs ?? new Vector2[vertices.Length];
        this.colors = colors;
        if (normals is null)
        {
            this.normals = new Vector3[vertices.Length];
            RecalculateNormals();
        }
        else
        {
            this.normals = normals;
        }
        MarkChanged();
    }

    private static void Validate(int vertexCount, int[] triangles, int? normalCount, int? uvCount, int? colorCount)
    {
        if (triangles.Length % 3 != 0) throw new ArgumentException("triangle indices come in threes", nameof(triangles));
        foreach (int index in triangles)
            if ((uint)index >= (uint)vertexCount)
                throw new ArgumentException($"triangle index {index} is outside the {vertexCount} vertices", nameof(triangles));
        if (normalCount is { } n && n != vertexCount) throw new ArgumentException("one normal per vertex", "normals");
        if (uvCount is { } u && u != vertexCount) throw new ArgumentException("one texture coordinate per vertex", "uvs");
        if (colorCount is { } c && c != vertexCount) throw new ArgumentException("one colour per vertex", "colors");
    }

    /// <summary>Recomputes the bounds and bumps the version after the arrays were edited in place.</summary>
    public void MarkChanged()
    {
        RecalculateBounds();
        version++;
    }

    /// <summary>Smooth normals: the area-weighted average of the faces around each vertex.</summary>
    public void RecalculateNormals()
    {
        BuildIfPending();
        Array.Clear(normals);
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            Vector3 face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        for (int i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 1e-20f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        version++;
    }

    public void RecalculateBounds()
    {
        BuildIfPending();
        if (vertices.Length == 0)
        {
            bounds = default;
            return;
        }
        Vector3 min = vertices[0], max = vertices[0];
        foreach (Vector3 v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Says that the mesh is no longer used; renderers free its GPU copy.</summary>
    public void Release() => IsReleased = true;

    /// <summary>A mesh made from the given arrays (see <see cref="SetData"/>).</summary>
    public static Mesh Create(string name, Vector3[] vertices, int[] triangles, Vector3[]? normals = null, Vector2[]? uvs = null, Color[]? colors = null)
    {
        var mesh = new Mesh(name);
        mesh.SetData(vertices, triangles, normals, uvs, colors);
        return mesh;
    }

    public override string ToString() => $"Mesh '{Name}' ({VertexCount} vertices, {TriangleCount} triangles)";
}
