using Raylib_cs;
using Vantora.Engine;

namespace Vantora.Desktop.Controls;

/// <summary>Which keyboard key stands for each engine key.</summary>
internal static class KeyMap
{
    public static readonly (KeyCode Engine, KeyboardKey Keyboard)[] Keys =
    [
        (KeyCode.Escape, KeyboardKey.Escape),
        (KeyCode.Space, KeyboardKey.Space),
        (KeyCode.Return, KeyboardKey.Enter),
        (KeyCode.Backspace, KeyboardKey.Backspace),
        (KeyCode.Tab, KeyboardKey.Tab),
        (KeyCode.Delete, KeyboardKey.Delete),
        (KeyCode.LeftArrow, KeyboardKey.Left),
        (KeyCode.RightArrow, KeyboardKey.Right),
        (KeyCode.UpArrow, KeyboardKey.Up),
        (KeyCode.DownArrow, KeyboardKey.Down),
        (KeyCode.Home, KeyboardKey.Home),
        (KeyCode.End, KeyboardKey.End),
        (KeyCode.F1, KeyboardKey.F1),
        (KeyCode.F11, KeyboardKey.F11),
        (KeyCode.F12, KeyboardKey.F12),
    ];

    /// <summary>The entry of <paramref name="keyboard"/> in <see cref="Keys"/>, or −1 for a key the game does not read.</summary>
    public static int IndexOf(KeyboardKey keyboard)
    {
        for (int i = 0; i < Keys.Length; i++)
            if (Keys[i].Keyboard == keyboard) return i;
        return -1;
    }
}
