namespace Vantora.Engine.UI;

/// <summary>How an image spreads its sprite over its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Corners at their pixel size, edges and centre stretched (nine-slice by the sprite's borders).</summary>
    Sliced,

    /// <summary>Only a part of the sprite shown, by <see cref="Image.FillAmount"/> and <see cref="Image.FillMethod"/>.</summary>
    Filled,
}
