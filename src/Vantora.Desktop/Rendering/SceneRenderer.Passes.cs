/*
 * Chooses what one camera draws and issues the draw calls. DrawRenderers draws the opaque
 * renderers that are in no batch and sets the transparent ones aside in a shared list;
 * DrawStaticBatches then runs once for scenery and once for the backdrop, and DrawTransparent
 * finally sorts, draws and empties the list. The frame number goes along with each mesh and
 * texture request.
 */
using Raylib_cs;
using Vantora.Engine;
using Color = Vantora.Engine.Mathematics.Color;

namespace Vantora.Desktop.Rendering;

/// <summary>The passes of one camera: static batches, other opaque renderers, transparent renderers.</summary>
internal sealed partial class SceneRenderer
{
    private static readonly Comparison<TransparentDraw> FarToNear = static (a, b) => b.Distance.CompareTo(a.Distance);

    /// <summary>The merged static scenery in the batcher's near-first order: the backdrop, or everything else.</summary>
    private void DrawStaticBatches(in Sight sight, bool background)
    {
        IReadOnlyList<StaticBatch> batches = statics.Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            StaticBatch batch = batches[i];
            if (batch.Material.Background != background) continue;
            if (!sight.SeesLayer(batch.Layer) || !sight.Sees(batch.Bounds, batch.Kind)) continue;
            // Batch vertices are already in world space, so the model matrix is the identity.
            stats.DrawCalls += shader.Draw(batch.Mesh, batch.Material, textures.Get(batch.Material.MainTexture, frame), Matrix4x4.Identity);
            stats.StaticBatches++;
        }
    }

    private void DrawRenderers(RenderWorld render, in Sight sight)
    {
        transparent.Clear();
        IReadOnlyList<Renderer> renderers = render.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            // A merged renderer is skipped even when the batcher thinned it out of its batch,
            // which is how foliage density takes effect.
            if (renderers[i] is not MeshRenderer { Mesh: { } mesh } renderer || statics.IsMerged(renderer)) continue;
            if (!sight.SeesLayer(renderer.GameObject.Layer)) continue;
            Bounds bounds = renderer.WorldBounds;
            if (!sight.Sees(bounds, renderer.TerrainDetail)) continue;
            Engine.Rendering.Material look = renderer.SharedMaterial ?? fallback;
            if (look.Transparent)
            {
                // Squared distance sorts in the same order as distance and saves the square root.
                transparent.Add(new TransparentDraw(renderer, mesh, look, Vector3.DistanceSquared(bounds.Center, sight.Eye)));
                continue;
            }
            Draw(renderer, mesh, look);
        }
    }

    private void DrawTransparent()
    {
        if (transparent.Count == 0) return;
        transparent.Sort(FarToNear);
        // Geometry raylib still has queued must be drawn while depth writes are on.
        Rlgl.DrawRenderBatchActive();
        // Transparent surfaces still test depth but do not write it, so none cuts out another.
        Rlgl.DisableDepthMask();
        foreach (TransparentDraw draw in transparent) Draw(draw.Renderer, draw.Mesh, draw.Look);
        Rlgl.EnableDepthMask();
        transparent.Clear();
    }

    private void Draw(MeshRenderer renderer, Engine.Rendering.Mesh mesh, Engine.Rendering.Material look)
    {
        GpuMesh gpu = meshes.Get(mesh, frame);
        stats.DrawCalls += shader.Draw(gpu, look, textures.Get(look.MainTexture, frame), renderer.Transform.LocalToWorldMatrix);
    }

    private readonly record struct TransparentDraw(MeshRenderer Renderer, Engine.Rendering.Mesh Mesh, Engine.Rendering.Material Look, float Distance);
}
