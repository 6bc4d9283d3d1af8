namespace Vantora.Engine.Rendering;

/// <summary>
/// The detail settings of a scene's ground, which the game lowers on weak quality levels: whether trees and
/// foliage are drawn, how far, how dense, and how coarse the ground may get. Renderers marked with a
/// <see cref="TerrainDetailKind"/> follow the first enabled terrain.
/// </summary>
public sealed class Terrain : Behaviour
{
    public bool DrawTreesAndFoliage { get; set; } = true;

    /// <summary>Coarsest level of detail allowed for the height map: 0 keeps full resolution, each step halves it.</summary>
    public int HeightmapMaximumLod { get; set; }

    /// <summary>Screen-space error in pixels the ground's level of detail may make.</summary>
    public float HeightmapPixelError { get; set; } = 5f;

    /// <summary>Distance beyond which the ground is drawn with its coarse base map.</summary>
    public float BasemapDistance { get; set; } = 1000f;

    /// <summary>Fraction (0 to 1) of the foliage objects that are drawn.</summary>
    public float DetailObjectDensity { get; set; } = 1f;

    /// <summary>Distance beyond which foliage is not drawn.</summary>
    public float DetailObjectDistance { get; set; } = 80f;

    /// <summary>Distance beyond which trees are not drawn.</summary>
    public float TreeDistance { get; set; } = 2000f;

    /// <summary>Enabled terrains in the order they were enabled.</summary>
    public static IReadOnlyList<Terrain> ActiveTerrains => World.Current.GetSystem<RenderWorld>().Terrains;

    internal override void EngineEnable() => GameObject.World.GetSystem<RenderWorld>().Add(this);

    internal override void EngineDisable() => GameObject.World.GetSystem<RenderWorld>().Remove(this);
}
