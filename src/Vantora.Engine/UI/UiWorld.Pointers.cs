/*
 * Turns each frame's mouse and touch input into hover, press, drag, click and scroll events for
 * interface objects. BeforeUpdate calls ProcessPointers, which updates each pointer's stored state
 * and hands it to ProcessPointer; there a raycast finds the graphic under it, hover is brought up
 * to date, and press or drag runs before release. State carries over between frames in the reused
 * event objects. A finger slot belongs to a touch while fingerInUse is set, whereas fingerSeen
 * holds for one pass and marks the slots whose touch was still reported.
 */
namespace Vantora.Engine.UI;

/// <summary>Pointer tracking: one reused <see cref="PointerEventData"/> for the mouse and one per finger slot.</summary>
public sealed partial class UiWorld
{
    private readonly PointerEventData mouse = new() { PointerId = PointerEventData.MousePointerId };
    private readonly PointerEventData[] fingers = CreateFingerSlots();
    private readonly bool[] fingerSeen = new bool[InputState.MaxTouches];
    private readonly bool[] fingerInUse = new bool[InputState.MaxTouches];
    private bool mouseTracked;

    /// <summary>Whether any pointer is over a graphic that takes pointers.</summary>
    public bool IsPointerOverGameObject()
    {
        // A hovered object can be destroyed between passes, and UpdateHover leaves the dead
        // reference in place when nothing new is under the pointer, hence the liveness check.
        if (mouseTracked && EngineObject.IsAlive(mouse.PointerEnter)) return true;
        for (int i = 0; i < fingers.Length; i++)
            if (fingerInUse[i] && EngineObject.IsAlive(fingers[i].PointerEnter)) return true;
        return false;
    }

    /// <summary>Whether the pointer with this id (a finger id, or the mouse's) is over a graphic that takes pointers.</summary>
    public bool IsPointerOverGameObject(int pointerId)
    {
        if (pointerId == PointerEventData.MousePointerId) return mouseTracked && EngineObject.IsAlive(mouse.PointerEnter);
        int slot = FindFinger(pointerId);
        return slot >= 0 && EngineObject.IsAlive(fingers[slot].PointerEnter);
    }

    /// <summary>The tracked state of a pointer, or null when it is not on the screen.</summary>
    public PointerEventData? GetPointer(int pointerId)
    {
        // The caller gets the live, reused object, not a snapshot: its values change on later
        // frames, and after a lift the slot may serve another finger.
        if (pointerId == PointerEventData.MousePointerId) return mouseTracked ? mouse : null;
        int slot = FindFinger(pointerId);
        return slot >= 0 ? fingers[slot] : null;
    }

    private static PointerEventData[] CreateFingerSlots()
    {
        var slots = new PointerEventData[InputState.MaxTouches];
        for (int i = 0; i < slots.Length; i++) slots[i] = new PointerEventData();
        return slots;
    }

    private void ProcessPointers(InputState input)
    {
        ProcessTouches(input);
        if (!input.TouchSupported) ProcessMouse(input);
    }

    private void ProcessMouse(InputState input)
    {
        Vector2 position = input.MousePosition;
        // Must run before Position is overwritten. The first pass has no earlier position, so it
        // reports no movement instead of a jump from the default one.
        mouse.Delta = mouseTracked ? position - mouse.Position : Vector2.Zero;
        mouse.Position = position;
        mouse.ScrollDelta = input.ScrollDelta;
        mouseTracked = true;
        ProcessPointer(mouse, input.GetMouseButtonDown(0), input.GetMouseButtonUp(0), keepsHover: true);
        // Scrolling comes after ProcessPointer so that it goes to the object under the mouse now,
        // not the one from the last frame.
        if (mouse.ScrollDelta != 0f && mouse.PointerEnter is { } over)
            EventDispatch.ExecuteHierarchy<IScrollHandler, PointerEventData>(over, mouse, static (h, e) => h.OnScroll(e));
    }

    private void ProcessTouches(InputState input)
    {
        Array.Clear(fingerSeen);
        for (int i = 0; i < input.TouchCount; i++)
        {
            Touch touch = input.GetTouch(i);
            int slot = FindFinger(touch.FingerId);
            if (slot >= 0 && touch.Phase == TouchPhase.Began)
            {
                // The same finger id starting again: the platform never reported the end of the last touch.
                ProcessPointer(fingers[slot], pressed: false, released: true, keepsHover: false, cancelled: true);
                fingerInUse[slot] = false;
                slot = -1;
            }
            // A touch without a slot counts as new whatever its phase: one first seen as Moved
            // still gets a press, and one first seen as Ended gets press and release in the same
            // pass. With no slot free it is skipped, and is tried again as new next frame if still
            // reported.
            bool began = slot < 0;
            if (began && (slot = FreeFingerSlot()) < 0) continue;
            fingerSeen[slot] = true;
            PointerEventData pointer = fingers[slot];
            pointer.Delta = began ? Vector2.Zero : touch.Position - pointer.Position;
            pointer.Position = touch.Position;
            pointer.PointerId = touch.FingerId;
            pointer.ScrollDelta = 0f;
            // Set before the events go out, so a handler that asks GetPointer for this finger
            // finds it; a lifted finger gives its slot back only after its events.
            fingerInUse[slot] = true;
            bool lifted = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            ProcessPointer(pointer, began, lifted, keepsHover: false, cancelled: touch.Phase == TouchPhase.Canceled);
            if (lifted) fingerInUse[slot] = false;
        }
        ReleaseVanishedFingers();
    }

    /// <summary>A finger missing from this frame's touches was lifted without the platform saying so.</summary>
    private void ReleaseVanishedFingers()
    {
        for (int slot = 0; slot < fingers.Length; slot++)
        {
            // No new position is known, so the release happens at the last one stored. It counts
            // as cancelled, which rules out a click.
            if (!fingerInUse[slot] || fingerSeen[slot]) continue;
            ProcessPointer(fingers[slot], pressed: false, released: true, keepsHover: false, cancelled: true);
            fingerInUse[slot] = false;
        }
    }

    private int FindFinger(int fingerId)
    {
        for (int i = 0; i < fingers.Length; i++)
            if (fingerInUse[i] && fingers[i].PointerId == fingerId) return i;
        return -1;
    }

    /// <summary>
    /// Slots already seen in this pass are passed over too, so the slot of a finger that has just
    /// lifted goes to another touch next frame at the earliest.
    /// </summary>
    private int FreeFingerSlot()
    {
        for (int i = 0; i < fingers.Length; i++)
            if (!fingerInUse[i] && !fingerSeen[i]) return i;
        return -1;
    }

    private void ProcessPointer(PointerEventData pointer, bool pressed, bool released, bool keepsHover, bool cancelled = false)
    {
        GameObject? over = Raycast(pointer.Position)?.GameObject;
        UpdateHover(pointer, over);
        if (pressed) Press(pointer, over);
        else if (pointer.IsPressed) Drag(pointer);
        // Press or drag has already run, so a down and up within one frame still make a full
        // click, and a last move can still begin a drag that takes the click away.
        if (released && pointer.IsPressed) Release(pointer, over, cancelled);
        if (released && !keepsHover) UpdateHover(pointer, null);
    }

    private void Press(PointerEventData pointer, GameObject? over)
    {
        pointer.ResetPress();
        pointer.ResetUsed();
        pointer.IsPressed = true;
        pointer.PressPosition = pointer.Position;
        pointer.PressedObject = over;
        pointer.EligibleForClick = true;

        // Clearing comes before the down event, so a selection made by OnPointerDown is not wiped.
        // Pressing a child of the selected object finds that same object as handler and keeps the
        // selection.
        if (EventDispatch.FindHandler<ISelectHandler>(over) != SelectedGameObject) SetSelectedGameObject(null);

        GameObject? pressTarget = EventDispatch.ExecuteHierarchy<IPointerDownHandler, PointerEventData>(over, pointer, static (h, e) => h.OnPointerDown(e));
        // The object that took the down event wins over a click handler. If a child takes it and
        // only the parent handles clicks, Release finds two different objects and sends no click.
        pointer.PointerPress = pressTarget ?? EventDispatch.FindHandler<IPointerClickHandler>(over);
        pointer.PointerDrag = EventDispatch.FindHandler<IDragHandler>(over);
        EventDispatch.Execute<IInitializePotentialDragHandler, PointerEventData>(pointer.PointerDrag, pointer, static (h, e) => h.OnInitializePotentialDrag(e));
    }

    private void Drag(PointerEventData pointer)
    {
        if (pointer.PointerDrag is not { } dragTarget) return;
        if (!pointer.Dragging && PassedDragThreshold(pointer))
        {
            EventDispatch.Execute<IBeginDragHandler, PointerEventData>(dragTarget, pointer, static (h, e) => h.OnBeginDrag(e));
            pointer.Dragging = true;
            // When the pressed object is also the drag target it keeps its press, and its
            // pointer-up waits for Release.
            if (pointer.PointerPress != dragTarget) CancelPress(pointer);
        }
        if (pointer.Dragging && pointer.Delta != Vector2.Zero)
            EventDispatch.Execute<IDragHandler, PointerEventData>(dragTarget, pointer, static (h, e) => h.OnDrag(e));
    }

    /// <summary>
    /// Distance is measured from the press position, so slow movement adds up over frames. Squares
    /// avoid a root: with a threshold of 10, a move of 6 by 8 pixels gives 36 + 64 = 100 and just
    /// passes.
    /// </summary>
    private bool PassedDragThreshold(PointerEventData pointer) =>
        !pointer.UseDragThreshold || Vector2.DistanceSquared(pointer.Position, pointer.PressPosition) >= DragThreshold * DragThreshold;

    /// <summary>A drag that belongs to another object takes the pointer away from the pressed one: no click follows.</summary>
    private static void CancelPress(PointerEventData pointer)
    {
        EventDispatch.Execute<IPointerUpHandler, PointerEventData>(pointer.PointerPress, pointer, static (h, e) => h.OnPointerUp(e));
        pointer.PointerPress = null;
        pointer.EligibleForClick = false;
    }

    private static void Release(PointerEventData pointer, GameObject? over, bool cancelled)
    {
        GameObject? pressTarget = pointer.PointerPress;
        EventDispatch.Execute<IPointerUpHandler, PointerEventData>(pressTarget, pointer, static (h, e) => h.OnPointerUp(e));
        GameObject? clickTarget = EventDispatch.FindHandler<IPointerClickHandler>(over);
        // After CancelPress the press target is null, so this fails even if the pointer is back
        // over the pressed object.
        if (!cancelled && pressTarget is not null && pressTarget == clickTarget && pointer.EligibleForClick)
            EventDispatch.Execute<IPointerClickHandler, PointerEventData>(pressTarget, pointer, static (h, e) => h.OnPointerClick(e));
        if (pointer.Dragging)
            EventDispatch.Execute<IEndDragHandler, PointerEventData>(pointer.PointerDrag, pointer, static (h, e) => h.OnEndDrag(e));
        // Comes last because the handlers above receive this same object and may read its press
        // and drag state.
        pointer.ResetPress();
    }

    /// <summary>Sends exit events up the old hover chain and enter events up the new one, below their common ancestor.</summary>
    private static void UpdateHover(PointerEventData pointer, GameObject? over)
    {
        GameObject? previous = EngineObject.IsAlive(pointer.PointerEnter) ? pointer.PointerEnter : null;
        if (previous == over) return;
        // Moving between two buttons of one panel sends exit to the first and enter to the second,
        // while the panel, as common ancestor, hears nothing.
        Transform? common = CommonAncestor(previous, over);
        for (Transform? t = previous?.Transform; t is not null && t != common; t = t.Parent)
            EventDispatch.Execute<IPointerExitHandler, PointerEventData>(t.GameObject, pointer, static (h, e) => h.OnPointerExit(e));
        // Changed between the two loops: exit handlers still see the old object here, enter
        // handlers the new one.
        pointer.PointerEnter = over;
        for (Transform? t = over?.Transform; t is not null && t != common; t = t.Parent)
            EventDispatch.Execute<IPointerEnterHandler, PointerEventData>(t.GameObject, pointer, static (h, e) => h.OnPointerEnter(e));
    }

    /// <summary>
    /// Returns the deepest shared transform, which may be that of a or b itself. Null when either
    /// is missing, so the whole chain up to the root gets its events.
    /// </summary>
    private static Transform? CommonAncestor(GameObject? a, GameObject? b)
    {
        if (a is null || b is null) return null;
        for (Transform? x = a.Transform; x is not null; x = x.Parent)
            for (Transform? y = b.Transform; y is not null; y = y.Parent)
                if (x == y) return x;
        return null;
    }
}
