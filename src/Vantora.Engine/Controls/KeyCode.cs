namespace Vantora.Engine.Controls;

/// <summary>Keys the game reads. <see cref="Escape"/> is the device's back key.</summary>
public enum KeyCode
{
    None,
    Escape,
    Space,
    Return,
    Backspace,
    Tab,
    Delete,
    LeftArrow,
    RightArrow,
    UpArrow,
    DownArrow,
    Home,
    End,
    F1,
    F11,
    F12,
    Count,
}
