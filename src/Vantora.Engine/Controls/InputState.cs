using System.Runtime.CompilerServices;

namespace Vantora.Engine.Controls;

/// <summary>Everything an input source reports for one frame. Filled in place; nothing here allocates per frame.</summary>
public sealed class InputState
{
    public const int MaxTouches = 10;
    public const int MouseButtons = 3;

    private readonly Touch[] touches = new Touch[MaxTouches];
    private readonly bool[] mouseHeld = new bool[MouseButtons];
    private readonly bool[] mouseDown = new bool[MouseButtons];
    private readonly bool[] mouseUp = new bool[MouseButtons];
    private readonly bool[] keyHeld = new bool[(int)KeyCode.Count];
    private readonly bool[] keyDown = new bool[(int)KeyCode.Count];
    // The keys set in keyDown this frame; each key at most once, so the list never outgrows the keyboard.
    private readonly int[] keysDown = new int[(int)KeyCode.Count];
    private int keysDownCount;
    private readonly System.Text.StringBuilder typed = new();

    public int TouchCount { get; private set; }
    public Vector2 MousePosition { get; set; }

    /// <summary>
    /// How far the mouse moved this frame, in pixels (+y up). While the pointer is captured this is the mouse's own
    /// motion, which goes on at the window's edges where the position stops.
    /// </summary>
    public Vector2 MouseDelta { get; set; }

    /// <summary>
    /// The game asks for the pointer to be hidden and held in the window (set by the game, read by the input source,
    /// kept from frame to frame). See <see cref="Cursor"/>.
    /// </summary>
    public bool CursorCaptureRequested { get; set; }
    public float ScrollDelta { get; set; }
    public bool TouchSupported { get; set; }
    public int ScreenWidth { get; set; } = ReferenceScreen.Width;
    public int ScreenHeight { get; set; } = ReferenceScreen.Height;
    public float Dpi { get; set; } = 96f;
    public bool HasFocus { get; set; } = true;

    /// <summary>Text typed this frame (for input fields).</summary>
    public string TypedText => typed.ToString();
    public bool HasTypedText => typed.Length > 0;

    public Touch GetTouch(int index) => (uint)index < (uint)TouchCount ? touches[index] : NoTouch(index);

    // Thrown from a method of its own, so the lookup, called for every finger every frame, is inlined.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Touch NoTouch(int index) => throw new ArgumentOutOfRangeException(nameof(index), index, "no touch at that index this frame");

    public bool GetMouseButton(int button) => (uint)button < MouseButtons && mouseHeld[button];
    public bool GetMouseButtonDown(int button) => (uint)button < MouseButtons && mouseDown[button];
    public bool GetMouseButtonUp(int button) => (uint)button < MouseButtons && mouseUp[button];
    public bool GetKey(KeyCode key) => keyHeld[(int)key];
    public bool GetKeyDown(KeyCode key) => keyDown[(int)key];

    /// <summary>Starts a new frame: clears touches, edges and typed text (held buttons and keys stay).</summary>
    public void BeginFrame()
    {
        TouchCount = 0;
        Array.Clear(mouseDown);
        Array.Clear(mouseUp);
        // Only the keys that went down last frame are cleared, not the whole keyboard.
        for (int i = 0; i < keysDownCount; i++) keyDown[keysDown[i]] = false;
        keysDownCount = 0;
        typed.Clear();
        ScrollDelta = 0f;
        MouseDelta = Vector2.Zero;
    }

    public void AddTouch(Touch touch)
    {
        if (TouchCount < MaxTouches) touches[TouchCount++] = touch;
    }

    /// <summary>Sets a mouse button's held state; the pressed and released edges follow from the change.</summary>
    public void SetMouseButton(int button, bool held)
    {
        if ((uint)button >= MouseButtons) return;
        if (held && !mouseHeld[button]) mouseDown[button] = true;
        if (!held && mouseHeld[button]) mouseUp[button] = true;
        mouseHeld[button] = held;
    }

    public void SetKey(KeyCode key, bool held)
    {
        if (key is KeyCode.None or KeyCode.Count) return;
        if (held && !keyHeld[(int)key] && !keyDown[(int)key])
        {
            keyDown[(int)key] = true;
            keysDown[keysDownCount++] = (int)key;
        }
        keyHeld[(int)key] = held;
    }

    public void AddTypedText(string text) => typed.Append(text);
    public void AddTypedChar(char c) => typed.Append(c);
}
