namespace Vantora.Desktop.Controls;

/// <summary>The window's pointer in the engine's terms: screen pixels from the bottom-left corner, and the monitor's density.</summary>
public static class PointerMapping
{
    /// <summary>Window pixels (origin top-left) to screen pixels (origin bottom-left).</summary>
    public static Vector2 ToScreen(Vector2 window, int screenHeight) => new(window.X, screenHeight - window.Y);

    /// <summary>A motion in window pixels (down is +y) as a motion on the screen (up is +y).</summary>
    public static Vector2 MotionToScreen(Vector2 window) => new(window.X, -window.Y);

    /// <summary>Dots per inch from a monitor's width in pixels and millimetres; 96 when the monitor does not say.</summary>
    public static float Dpi(int widthPixels, int widthMillimetres) =>
        widthPixels > 0 && widthMillimetres > 0 ? widthPixels / (widthMillimetres / 25.4f) : 96f;
}
