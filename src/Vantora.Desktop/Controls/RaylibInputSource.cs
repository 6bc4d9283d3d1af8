using Raylib_cs;
using Vantora.Engine;
using Color = Vantora.Engine.Mathematics.Color;

namespace Vantora.Desktop.Controls;

/// <summary>
/// The window's devices as the engine's input. The window system here delivers a touch screen as the pointer, so
/// the mouse is the input: its buttons, position and motion, and the keys (the game binds them: the left button aims,
/// the right button or Space is the second finger); Escape is the device's back key. It hides and holds the pointer
/// while the game asks for it (<see cref="PointerCapture"/>). It also reports the window size, the monitor's
/// density, focus, the wheel and typed text.
/// </summary>
internal sealed class RaylibInputSource(IPointerDevice pointer) : IInputSource
{
    private readonly PointerCapture capture = new(pointer);
    private readonly bool[] tapped = new bool[KeyMap.Keys.Length];
    private float dpi = 96f;
    private int dpiMonitor = -1;

    public RaylibInputSource() : this(new RaylibPointer()) { }

    /// <summary>Whether the pointer is captured at the game's request.</summary>
    public bool PointerCaptured => capture.Captured;

    public void Poll(InputState state)
    {
        int height = Raylib.GetScreenHeight();
        state.ScreenWidth = Raylib.GetScreenWidth();
        state.ScreenHeight = height;
        state.Dpi = MonitorDpi();
        state.HasFocus = Raylib.IsWindowFocused();
        state.TouchSupported = false;
        (Vector2 position, Vector2 motion) = capture.Update(state.CursorCaptureRequested);
        state.MousePosition = PointerMapping.ToScreen(position, height);
        state.MouseDelta = PointerMapping.MotionToScreen(motion);
        state.ScrollDelta = Raylib.GetMouseWheelMove();
        state.SetMouseButton(0, Raylib.IsMouseButtonDown(MouseButton.Left));
        state.SetMouseButton(1, Raylib.IsMouseButtonDown(MouseButton.Right));
        state.SetMouseButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));
        ReadTappedKeys();
        for (int i = 0; i < KeyMap.Keys.Length; i++)
        {
            (KeyCode key, KeyboardKey keyboard) = KeyMap.Keys[i];
            state.SetKey(key, tapped[i] || Raylib.IsKeyDown(keyboard));
        }
        ReadTypedText(state);
    }

    /// <summary>
    /// Keys pressed since the last frame, also those already let go again: a quick tap of Space or Esc between two
    /// slow frames still counts as one press.
    /// </summary>
    private void ReadTappedKeys()
    {
        Array.Clear(tapped);
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            int index = KeyMap.IndexOf((KeyboardKey)code);
            if (index >= 0) tapped[index] = true;
        }
    }

    private float MonitorDpi()
    {
        int monitor = Raylib.GetCurrentMonitor();
        if (monitor == dpiMonitor) return dpi;
        dpiMonitor = monitor;
        dpi = PointerMapping.Dpi(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorPhysicalWidth(monitor));
        return dpi;
    }

    private static void ReadTypedText(InputState state)
    {
        for (int codepoint = Raylib.GetCharPressed(); codepoint > 0; codepoint = Raylib.GetCharPressed())
        {
            if (codepoint < 32 || codepoint > 0x10FFFF) continue;
            if (codepoint <= 0xFFFF) state.AddTypedChar((char)codepoint);
            else state.AddTypedText(char.ConvertFromUtf32(codepoint));
        }
    }
}
