namespace Vantora.Desktop.Rendering;

/// <summary>
/// The GPU copy of each engine mesh, uploaded when first drawn and again only when its version changes. A copy
/// goes when its mesh is released or has not been drawn for a while (its renderers are gone).
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    private const int UnusedFramesBeforeRelease = 600;
    private const int SweepInterval = 120;

    private readonly Dictionary<int, Entry> entries = new();
    private readonly List<int> doomed = new();
    private readonly GeometryBuffer scratch = new();
    private readonly RenderStats stats;

    public GpuMeshCache(RenderStats stats) => this.stats = stats;

    public int Count => entries.Count;

    public GpuMesh Get(Engine.Rendering.Mesh mesh, long frame)
    {
        if (entries.TryGetValue(mesh.Id, out Entry? entry))
        {
            entry.LastUsedFrame = frame;
            if (entry.Version == mesh.Version) return entry.Gpu;
            entry.Gpu.Dispose();
            entry.Gpu = Upload(mesh);
            entry.Version = mesh.Version;
            return entry.Gpu;
        }
        entry = new Entry(mesh, Upload(mesh), mesh.Version) { LastUsedFrame = frame };
        entries[mesh.Id] = entry;
        return entry.Gpu;
    }

    private GpuMesh Upload(Engine.Rendering.Mesh mesh)
    {
        scratch.Clear();
        scratch.Append(mesh);
        stats.Uploads++;
        return GpuMesh.Upload(scratch);
    }

    /// <summary>Every so often, frees the copies of meshes that were released or not drawn for a while.</summary>
    public void Sweep(long frame)
    {
        if (frame % SweepInterval != 0) return;
        doomed.Clear();
        foreach ((int id, Entry entry) in entries)
            if (entry.Mesh.IsReleased || frame - entry.LastUsedFrame > UnusedFramesBeforeRelease) doomed.Add(id);
        foreach (int id in doomed)
        {
            entries[id].Gpu.Dispose();
            entries.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (Entry entry in entries.Values) entry.Gpu.Dispose();
        entries.Clear();
    }

    private sealed class Entry(Engine.Rendering.Mesh mesh, GpuMesh gpu, int version)
    {
        public Engine.Rendering.Mesh Mesh { get; } = mesh;
        public GpuMesh Gpu { get; set; } = gpu;
        public int Version { get; set; } = version;
        public long LastUsedFrame { get; set; }
    }
}
