using Vantora.Engine;

namespace Vantora.Desktop.Rendering;

/// <summary>Static scenery of one material, layer and kind within one ground cell, merged into world-space geometry.</summary>
internal sealed class StaticBatch(Engine.Rendering.Material material, int layer, TerrainDetailKind kind, Bounds bounds, GpuMesh mesh) : IDisposable
{
    public Engine.Rendering.Material Material { get; } = material;
    public int Layer { get; } = layer;
    public TerrainDetailKind Kind { get; } = kind;
    public Bounds Bounds { get; } = bounds;
    public GpuMesh Mesh { get; } = mesh;

    public void Dispose() => Mesh.Dispose();
}
