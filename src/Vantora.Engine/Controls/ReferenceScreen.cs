namespace Vantora.Engine.Controls;

/// <summary>
/// The screen the game's layouts and pixel figures are made for, 1136 × 640: canvases scale from it, the gestures and
/// the aim scale their pixel figures by the real screen's ratio to it, and the window opens at this size unless asked
/// otherwise.
/// </summary>
public static class ReferenceScreen
{
    public const int Width = 1136;
    public const int Height = 640;

    /// <summary>Width over height, 1.775.</summary>
    public const float Aspect = (float)Width / Height;

    public static Vector2 Size => new(Width, Height);
}
