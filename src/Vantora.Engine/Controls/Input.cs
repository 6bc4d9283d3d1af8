/*
 * Forwards each read to the input state of the current world, looked up anew on every call, so
 * nothing is kept here between frames.
 */
namespace Vantora.Engine.Controls;

/// <summary>The current frame's input, for game code. Positions are pixels from the bottom-left corner.</summary>
public static class Input
{
    private static InputState State => World.Current.Input;

    public static int TouchCount => State.TouchCount;
    /// <summary>
    /// Throws unless the index is below TouchCount: with two touches, 0 and 1 work and 2 throws.
    /// </summary>
    public static Touch GetTouch(int index) => State.GetTouch(index);
    public static bool TouchSupported => State.TouchSupported;
    public static Vector2 MousePosition => State.MousePosition;
    public static Vector2 MouseDelta => State.MouseDelta;
    /// <summary>
    /// A button outside 0 to 2 reads as false instead of throwing.
    /// </summary>
    public static bool GetMouseButton(int button) => State.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);
    public static bool GetKey(KeyCode key) => State.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);
}
