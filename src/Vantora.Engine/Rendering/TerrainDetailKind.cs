namespace Vantora.Engine.Rendering;

/// <summary>Which terrain detail setting a renderer follows.</summary>
public enum TerrainDetailKind
{
    /// <summary>Ordinary scenery, always drawn.</summary>
    None,

    /// <summary>A tree: hidden when trees are off or beyond the tree distance.</summary>
    Tree,

    /// <summary>Grass, bushes and other small detail objects: thinned by density, hidden beyond the detail distance.</summary>
    Foliage,
}
