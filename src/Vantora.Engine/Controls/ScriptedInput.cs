namespace Vantora.Engine.Controls;

/// <summary>
/// An input source driven by a script: tests and the demo mode put fingers down, move them and lift them, press
/// mouse buttons and keys. Touch phases follow from the changes: a new finger begins, a moved one moves, a lifted
/// one ends (reported for one frame). Finger records are reused, so a scripted player's taps allocate nothing.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly List<Finger> fingers = new();
    private readonly Stack<Finger> spareFingers = new();
    private readonly bool[] mouseHeld = new bool[InputState.MouseButtons];
    private readonly bool[] keyHeld = new bool[(int)KeyCode.Count];
    private readonly HashSet<KeyCode> keyTaps = new();
    // Keys whose state changed since the last poll: a poll tells the input state only about those, not every key
    // on the keyboard each frame. A poll into another input state than the last one tells it every key.
    private readonly List<KeyCode> changedKeys = new();
    private readonly bool[] keyChanged = new bool[(int)KeyCode.Count];
    private InputState? polledState;
    private string typed = "";
    private float scroll;

    public int ScreenWidth { get; set; } = ReferenceScreen.Width;
    public int ScreenHeight { get; set; } = ReferenceScreen.Height;
    public float Dpi { get; set; } = 96f;
    public bool TouchSupported { get; set; }
    public Vector2 MousePosition { get; set; }

    /// <summary>Whether the game asked for the pointer to be captured, as seen at the last poll.</summary>
    public bool CursorCaptured { get; private set; }

    private Vector2 polledMousePosition;

    /// <summary>Moves the mouse by <paramref name="delta"/> pixels; the position goes wherever the motion takes it.</summary>
    public void MoveMouse(Vector2 delta) => MousePosition += delta;

    public void FingerDown(int id, Vector2 position)
    {
        for (int i = fingers.Count - 1; i >= 0; i--)
            if (fingers[i].Id == id) RemoveFingerAt(i);
        Finger finger = spareFingers.Count > 0 ? spareFingers.Pop() : new Finger();
        finger.Id = id;
        finger.Position = position;
        finger.LastPosition = position;
        finger.State = FingerState.New;
        fingers.Add(finger);
    }

    private void RemoveFingerAt(int index)
    {
        spareFingers.Push(fingers[index]);
        fingers.RemoveAt(index);
    }

    public void FingerMove(int id, Vector2 position)
    {
        Finger? finger = Find(id);
        if (finger is not null) finger.Position = position;
    }

    public void FingerUp(int id)
    {
        Finger? finger = Find(id);
        if (finger is not null) finger.State = FingerState.Lifting;
    }

    public bool IsFingerDown(int id) => Find(id) is { State: not FingerState.Lifting };

    public void SetMouseButton(int button, bool held) => mouseHeld[button] = held;

    public void SetKey(KeyCode key, bool held)
    {
        keyHeld[(int)key] = held;
        MarkChanged(key);
    }

    /// <summary>Presses a key for exactly one frame.</summary>
    public void TapKey(KeyCode key)
    {
        keyTaps.Add(key);
        MarkChanged(key);
    }

    private void MarkChanged(KeyCode key)
    {
        if (keyChanged[(int)key]) return;
        keyChanged[(int)key] = true;
        changedKeys.Add(key);
    }

    public void Type(string text) => typed += text;

    /// <summary>Turns the mouse wheel by <paramref name="notches"/> (positive away from the player) for the next frame.</summary>
    public void Scroll(float notches) => scroll += notches;

    private Finger? Find(int id)
    {
        foreach (Finger f in fingers)
            if (f.Id == id) return f;
        return null;
    }

    public void Poll(InputState state)
    {
        state.ScreenWidth = ScreenWidth;
        state.ScreenHeight = ScreenHeight;
        state.Dpi = Dpi;
        state.TouchSupported = TouchSupported;
        state.MousePosition = MousePosition;
        state.MouseDelta = MousePosition - polledMousePosition;
        polledMousePosition = MousePosition;
        CursorCaptured = state.CursorCaptureRequested;
        for (int b = 0; b < mouseHeld.Length; b++) state.SetMouseButton(b, mouseHeld[b]);
        PollKeys(state);
        PollFingers(state);
        state.ScrollDelta = scroll;
        scroll = 0f;
        if (typed.Length > 0)
        {
            state.AddTypedText(typed);
            typed = "";
        }
        ReleaseTappedKeys();
    }

    private void PollKeys(InputState state)
    {
        if (state != polledState)
        {
            polledState = state;
            for (int k = 1; k < keyHeld.Length; k++) state.SetKey((KeyCode)k, IsKeyDown(k));
        }
        else
        {
            foreach (KeyCode key in changedKeys) state.SetKey(key, IsKeyDown((int)key));
        }
        foreach (KeyCode key in changedKeys) keyChanged[(int)key] = false;
        changedKeys.Clear();
    }

    private bool IsKeyDown(int key) => keyHeld[key] || (keyTaps.Count > 0 && keyTaps.Contains((KeyCode)key));

    private void ReleaseTappedKeys()
    {
        // A tapped key is reported held for this frame; the next poll sees it up again.
        foreach (KeyCode key in keyTaps)
        {
            keyHeld[(int)key] = false;
            MarkChanged(key);
        }
        keyTaps.Clear();
    }

    private void PollFingers(InputState state)
    {
        for (int i = 0; i < fingers.Count; i++)
        {
            Finger f = fingers[i];
            TouchPhase phase = f.State switch
            {
                FingerState.New => TouchPhase.Began,
                FingerState.Lifting => TouchPhase.Ended,
                _ => f.Position != f.LastPosition ? TouchPhase.Moved : TouchPhase.Stationary,
            };
            state.AddTouch(new Touch(f.Id, f.Position, phase, f.Position - f.LastPosition));
            f.LastPosition = f.Position;
            if (f.State == FingerState.New) f.State = FingerState.Down;
        }
        for (int i = fingers.Count - 1; i >= 0; i--)
            if (fingers[i].State == FingerState.Lifting) RemoveFingerAt(i);
    }

    private enum FingerState { New, Down, Lifting }

    private sealed class Finger
    {
        public int Id;
        public Vector2 Position;
        public Vector2 LastPosition;
        public FingerState State;
    }
}
