using Raylib_cs;
using Vantora.Engine;

namespace Vantora.Desktop.Controls;

/// <summary>Scripted fingers in the window (the demo): the script's touches, the window's size.</summary>
internal sealed class WindowSizedInput(ScriptedInput script) : IInputSource
{
    public void Poll(InputState state)
    {
        script.ScreenWidth = Raylib.GetScreenWidth();
        script.ScreenHeight = Raylib.GetScreenHeight();
        script.Poll(state);
    }
}
