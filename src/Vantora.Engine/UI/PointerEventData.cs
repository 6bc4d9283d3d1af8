namespace Vantora.Engine.UI;

/// <summary>
/// One pointer (a finger, or the mouse) as the event system tracks it; handlers get it with every pointer event.
/// Positions are screen pixels from the bottom-left corner. The event system reuses one instance per pointer.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>The pointer id of the mouse; fingers use their own ids.</summary>
    public const int MousePointerId = -1;

    public int PointerId { get; internal set; }

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Whether the pointer is held down.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The object that received the press (and will get the click), if any.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The topmost graphic's object under the press.</summary>
    public GameObject? PressedObject { get; internal set; }

    /// <summary>The topmost graphic's object under the pointer now.</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>The object that receives drag events of this press.</summary>
    public GameObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Whether releasing over the pressed object still counts as a click (a drag cancels it).</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Set false by a handler of <see cref="IInitializePotentialDragHandler"/> to start dragging at the first move.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Wheel movement this frame (mouse only).</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>Set by a handler to stop the event going to further handlers.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void ResetUsed() => Used = false;

    internal void ResetPress()
    {
        IsPressed = false;
        PointerPress = null;
        PressedObject = null;
        PointerDrag = null;
        Dragging = false;
        EligibleForClick = false;
        UseDragThreshold = true;
    }
}
