namespace Vantora.Engine.Controls;

/// <summary>
/// The mouse pointer, for game code: while <see cref="Captured"/> the window hides it and keeps it, so the mouse's
/// motion (<see cref="InputState.MouseDelta"/>) goes on past the window's edges. The input source applies a change
/// at its next poll.
/// </summary>
public static class Cursor
{
    public static bool Captured
    {
        get => World.Current.Input.CursorCaptureRequested;
        set => World.Current.Input.CursorCaptureRequested = value;
    }
}
