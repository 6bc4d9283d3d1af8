using Raylib_cs;

namespace Vantora.Desktop.Controls;

/// <summary>The window library's pointer: a disabled cursor is hidden and held, and its motion keeps coming.</summary>
internal sealed class RaylibPointer : IPointerDevice
{
    public Vector2 Position => Raylib.GetMousePosition();

    public Vector2 Motion => Raylib.GetMouseDelta();

    public void Capture() => Raylib.DisableCursor();

    public void Release(Vector2 position)
    {
        Raylib.EnableCursor();
        Raylib.SetMousePosition((int)position.X, (int)position.Y);
    }
}
