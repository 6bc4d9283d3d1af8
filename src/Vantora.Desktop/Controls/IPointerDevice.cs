namespace Vantora.Desktop.Controls;

/// <summary>The window's pointer as <see cref="PointerCapture"/> drives it; window pixels with the origin at the top-left.</summary>
internal interface IPointerDevice
{
    Vector2 Position { get; }

    /// <summary>The mouse's motion since the last frame (it goes on while the pointer is captured).</summary>
    Vector2 Motion { get; }

    /// <summary>Hides the pointer and holds it in the window.</summary>
    void Capture();

    /// <summary>Shows the pointer again, at <paramref name="position"/>.</summary>
    void Release(Vector2 position);
}
