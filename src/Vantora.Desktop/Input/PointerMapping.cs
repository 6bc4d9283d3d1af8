namespace Vantora.Desktop;

/// <summary>
/// How the mouse stands in for fingers: the left button is the aiming finger (mouse button 0) and the right button
/// or Space the second finger (mouse button 1).
/// </summary>
public static class PointerMapping
{
    public static bool SecondFinger(bool rightButton, bool space) => rightButton || space;

    /// <summary>Window pixels (origin top-left) to screen pixels (origin bottom-left).</summary>
    public static Vector2 ToScreen(Vector2 window, int screenHeight) => new(window.X, screenHeight - window.Y);

    /// <summary>Dots per inch from a monitor's width in pixels and millimetres; 96 when the monitor does not say.</summary>
    public static float Dpi(int widthPixels, int widthMillimetres) =>
        widthPixels > 0 && widthMillimetres > 0 ? widthPixels / (widthMillimetres / 25.4f) : 96f;
}
