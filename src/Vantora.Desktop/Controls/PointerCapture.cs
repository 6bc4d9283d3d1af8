namespace Vantora.Desktop.Controls;

/// <summary>
/// Honours the game's request to capture the pointer. While captured, the pointer is hidden and held by the window;
/// the game sees it stay where it was pressed and gets the mouse's own motion, so a swing goes on past the window's
/// edges. On release the pointer shows again where it was when the capture began. The frame a capture begins or
/// ends reports no motion: the window moves the hidden pointer itself then.
/// </summary>
internal sealed class PointerCapture(IPointerDevice device)
{
    private Vector2 heldAt;

    public bool Captured { get; private set; }

    /// <summary>Applies <paramref name="requested"/>; returns the pointer position and motion for this frame, in window pixels.</summary>
    public (Vector2 Position, Vector2 Motion) Update(bool requested)
    {
        if (requested && !Captured)
        {
            heldAt = device.Position;
            device.Capture();
            Captured = true;
            return (heldAt, Vector2.Zero);
        }
        if (!requested && Captured)
        {
            device.Release(heldAt);
            Captured = false;
            return (heldAt, Vector2.Zero);
        }
        return Captured ? (heldAt, device.Motion) : (device.Position, device.Motion);
    }
}
