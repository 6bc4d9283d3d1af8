using Vantora.Engine;

namespace Vantora.Desktop.Rendering;

/// <summary>
/// Merges static renderers that share a material (ground, trees, buildings) into a few world-space meshes per
/// ground cell, because every draw call costs dearly on a software renderer. It merges again only when the render
/// world reports a change among static renderers or the terrain's foliage density changes; each cell stays a
/// separate batch so that what lies out of view or beyond the tree distance is skipped.
/// </summary>
internal sealed class StaticBatcher : IDisposable
{
    private const float CellSize = 250f;

    private readonly List<StaticBatch> batches = new();
    private readonly HashSet<Renderer> merged = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<BatchKey, GeometryBuffer> groups = new();
    private readonly Dictionary<BatchKey, int> foliageSeen = new();
    private readonly Engine.Rendering.Material fallback = new(Color.White, "default");
    private readonly RenderStats stats;
    private int builtVersion = -1;
    private float builtDensity = -1f;

    public StaticBatcher(RenderStats stats) => this.stats = stats;

    public IReadOnlyList<StaticBatch> Batches => batches;

    /// <summary>True when <paramref name="renderer"/> is drawn as part of a batch (the dynamic pass skips it).</summary>
    public bool IsMerged(Renderer renderer) => merged.Contains(renderer);

    public void Refresh(RenderWorld render)
    {
        float density = render.Terrains.Count > 0 ? Math.Clamp(render.Terrains[0].DetailObjectDensity, 0f, 1f) : 1f;
        if (render.StaticSceneryVersion == builtVersion && density == builtDensity) return;
        builtVersion = render.StaticSceneryVersion;
        builtDensity = density;
        Rebuild(render.Renderers, density);
    }

    private void Rebuild(IReadOnlyList<Renderer> renderers, float density)
    {
        DisposeBatches();
        groups.Clear();
        foliageSeen.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not MeshRenderer { IsStatic: true, Mesh: { } mesh } renderer) continue;
            Engine.Rendering.Material material = renderer.SharedMaterial ?? fallback;
            if (material.Transparent) continue;
            merged.Add(renderer);
            BatchKey key = KeyOf(renderer, material);
            if (renderer.TerrainDetail == TerrainDetailKind.Foliage && !KeepFoliage(key, density)) continue;
            if (!groups.TryGetValue(key, out GeometryBuffer? buffer)) groups[key] = buffer = new GeometryBuffer();
            buffer.Append(mesh, renderer.Transform.LocalToWorldMatrix);
        }
        foreach ((BatchKey key, GeometryBuffer buffer) in groups)
        {
            if (buffer.VertexCount == 0) continue;
            batches.Add(new StaticBatch(key.Material, key.Layer, key.Kind, buffer.ComputeBounds(), GpuMesh.Upload(buffer)));
            stats.Uploads++;
        }
        groups.Clear();
        batches.Sort(SmallestFirst);
    }

    /// <summary>
    /// Small scenery first (stations, fences, stripes), the wide field last: near things tend to be the small ones,
    /// and what they cover of the big ones then fails the depth test instead of being shaded twice.
    /// </summary>
    private static readonly Comparison<StaticBatch> SmallestFirst =
        static (a, b) => Footprint(a.Bounds).CompareTo(Footprint(b.Bounds));

    private static float Footprint(in Bounds bounds) => bounds.Extents.X * bounds.Extents.Z;

    private static BatchKey KeyOf(MeshRenderer renderer, Engine.Rendering.Material material)
    {
        Vector3 centre = renderer.WorldBounds.Center;
        return new BatchKey(material, renderer.GameObject.Layer, renderer.TerrainDetail,
            (int)MathF.Floor(centre.X / CellSize), (int)MathF.Floor(centre.Z / CellSize));
    }

    /// <summary>Thins foliage evenly to the density: of every run of objects in a batch, the share that fits is kept.</summary>
    private bool KeepFoliage(BatchKey key, float density)
    {
        foliageSeen.TryGetValue(key, out int seen);
        foliageSeen[key] = seen + 1;
        return MathF.Floor((seen + 1) * density) > MathF.Floor(seen * density);
    }

    private void DisposeBatches()
    {
        foreach (StaticBatch batch in batches) batch.Dispose();
        batches.Clear();
        merged.Clear();
    }

    public void Dispose() => DisposeBatches();

    private readonly record struct BatchKey(Engine.Rendering.Material Material, int Layer, TerrainDetailKind Kind, int CellX, int CellZ);
}
