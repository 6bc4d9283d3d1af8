/*
 * Decides for one camera whether a layer or a bounding box is worth drawing. The constructor
 * copies the limits from the camera, the quality level and the first terrain, so the later checks
 * only compare stored values. Sees tries the distance limit for the object's kind before the
 * frustum.
 */
using Vantora.Engine;

namespace Vantora.Desktop.Rendering;

/// <summary>
/// What one camera can see this frame: its layers, its view volume, the quality level's draw distance and the
/// terrain's rules for trees and foliage.
/// </summary>
internal readonly struct Sight
{
    private readonly Frustum frustum;
    private readonly int cullingMask;
    private readonly float drawDistance;
    private readonly bool treesAndFoliage;
    private readonly float treeDistance;
    private readonly float foliageDistance;

    public Sight(Camera camera, Frustum frustum, RenderWorld render)
    {
        this.frustum = frustum;
        cullingMask = camera.CullingMask;
        Eye = camera.Transform.Position;
        drawDistance = MathF.Min(camera.FarClipPlane, render.Quality.Current.DrawDistance);
        Terrain? terrain = render.Terrains.Count > 0 ? render.Terrains[0] : null;
        treesAndFoliage = terrain?.DrawTreesAndFoliage ?? true;
        // With no terrain, only the draw distance limits trees and foliage.
        treeDistance = terrain?.TreeDistance ?? float.MaxValue;
        foliageDistance = terrain?.DetailObjectDistance ?? float.MaxValue;
    }

    public Vector3 Eye { get; }

    /// <summary>
    /// Bit n of the mask stands for layer n: mask 5 (binary 101) sees layers 0 and 2.
    /// </summary>
    public bool SeesLayer(int layer) => (cullingMask & (1 << layer)) != 0;

    public bool Sees(in Bounds bounds, TerrainDetailKind kind)
    {
        // A limit of -1 marks a kind that is switched off.
        float limit = kind switch
        {
            TerrainDetailKind.Tree => treesAndFoliage ? MathF.Min(drawDistance, treeDistance) : -1f,
            TerrainDetailKind.Foliage => treesAndFoliage ? MathF.Min(drawDistance, foliageDistance) : -1f,
            _ => drawDistance,
        };
        if (limit < 0f || DistanceToBox(bounds) > limit) return false;
        return frustum.Intersects(bounds);
    }

    private float DistanceToBox(in Bounds bounds)
    {
        // The gap to the box on each axis, zero where the eye lies within its span: 10 from the
        // centre with an extent of 4 leaves 6. Wide boxes thus count from their nearest point.
        Vector3 outside = Vector3.Max(Vector3.Abs(Eye - bounds.Center) - bounds.Extents, Vector3.Zero);
        return outside.Length();
    }
}
