namespace Vantora.Engine.UI;

/// <summary>
/// The world's user interface: its canvases, the selected element, pointer hit-testing and pointer events.
/// <para>Every frame before the updates it sends pointer events for the mouse (on devices without touch) and for
/// every finger. A pointer hits the topmost graphic under it that takes pointers: canvases with a higher sorting
/// order first, within a canvas later siblings and children over earlier ones; a graphic is skipped where a raycast
/// filter on it or above it rejects the point. Events go to the nearest object from the hit graphic up that
/// handles them. A click is a press and a release over the same element, unless a drag began in between.</para>
/// <para>Pressing a selectable selects it; pressing anything else (empty space, or a graphic that is not a
/// selectable) clears the selection. The selected object then gets keyboard updates every frame.</para>
/// </summary>
public sealed partial class UiWorld : IEngineSystem
{
    SystemHooks IEngineSystem.Hooks => SystemHooks.BeforeUpdate;

    private readonly List<Canvas> canvases = new();
    private readonly List<Graphic> hitOrder = new();
    private World? world;
    private GameObject? selected;
    private bool selecting;
    private bool inPointerPass;
    private bool hitOrderTaken;
    private int hitOrderVersion;
    private bool hitOrderValid;
    private int serial;

    /// <summary>Measures texts for layout; the desktop sets its font's measurer.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = ApproximateTextMeasurer.Instance;

    /// <summary>Pixels a pressed pointer must move before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Enabled canvases in drawing order (lowest sorting order first).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return canvases;
        }
    }

    internal EventSystem? CurrentEventSystem { get; private set; }

    /// <summary>The selected element, or null (also once it has been destroyed).</summary>
    public GameObject? SelectedGameObject => EngineObject.IsAlive(selected) ? selected : null;

    public void Attach(World owner) => world = owner;

    public void BeforeUpdate()
    {
        if (world is null) return;
        // The pass hit-tests every pointer against the interface as it stood when the pass began, even if a handler
        // changes it on the way; a frame without pointers never looks at it.
        inPointerPass = true;
        hitOrderTaken = false;
        try
        {
            ProcessPointers(world.Input);
        }
        finally
        {
            inPointerPass = false;
        }
        UpdateSelected(world.Input);
    }

    public void SceneUnloaded()
    {
        if (!EngineObject.IsAlive(selected)) selected = null;
    }

    public void Shutdown()
    {
        canvases.Clear();
        hitOrder.Clear();
        hitOrderValid = false;
        selected = null;
        CurrentEventSystem = null;
    }

    /// <summary>Selects <paramref name="gameObject"/> (null clears the selection), telling the old and new selection.</summary>
    public void SetSelectedGameObject(GameObject? gameObject)
    {
        if (selecting)
        {
            Log.Warning("a selection change was asked for while one was in progress; it is ignored");
            return;
        }
        GameObject? previous = SelectedGameObject;
        if (previous == gameObject) return;
        selecting = true;
        try
        {
            EventDispatch.Execute<IDeselectHandler, int>(previous, 0, static (h, _) => h.OnDeselect());
            selected = gameObject;
            EventDispatch.Execute<ISelectHandler, int>(gameObject, 0, static (h, _) => h.OnSelect());
        }
        finally
        {
            selecting = false;
        }
    }

    /// <summary>
    /// Appends every graphic that is drawn, in drawing order: canvases by sorting order, each canvas's hierarchy
    /// depth first (parents before children, siblings in order). Graphics under a disabled nested canvas are left out.
    /// <para>A renderer draws each in turn with <see cref="Graphic.FinalColor"/>, scissored to
    /// <see cref="Graphic.TryGetScreenClipRect"/>. An <see cref="Image"/> covers <see cref="Image.GetDrawingRect"/>
    /// (local space; <see cref="RectTransform.LocalPointToScreenPoint"/> maps it to pixels) with its
    /// <see cref="Image.ActiveSprite"/>, or a plain rectangle without one; sliced images keep the sprite's border
    /// pixels unscaled, filled ones show <see cref="Image.TryGetLinearFill"/> or a radial part. A <see cref="Text"/>
    /// draws the lines of <see cref="Text.GetLayout"/> at the layout's font size times the canvas's scale factor; an
    /// <see cref="InputField"/> adds its caret while <see cref="InputField.CaretVisible"/>.</para>
    /// </summary>
    public void CollectGraphics(List<Graphic> drawOrder)
    {
        SortCanvases();
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas canvas = canvases[i];
            if (canvas.IsRootCanvas && canvas.IsActiveAndEnabled) CollectGraphics(canvas.GameObject, drawOrder);
        }
    }

    /// <summary>The topmost graphic at a screen point (pixels, bottom-left origin) that takes pointers, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        if (!inPointerPass || !hitOrderTaken)
        {
            RefreshHitOrder();
            hitOrderTaken = inPointerPass;
        }
        for (int i = hitOrder.Count - 1; i >= 0; i--)
        {
            Graphic graphic = hitOrder[i];
            if (!graphic.RaycastTarget || !graphic.IsActiveAndEnabled) continue;
            if (graphic.HitTest(screenPoint) && RaycastFilters.Accept(graphic, screenPoint)) return graphic;
        }
        return null;
    }

    /// <summary>
    /// Collects the graphics that take pointers, in hit order, again when the interface changed since they were
    /// last collected: walking the whole interface for every pointer in every frame costs far more than the hit
    /// tests themselves, and most of what a screen draws (labels, frames, markers) never takes a pointer.
    /// </summary>
    private void RefreshHitOrder()
    {
        int version = world?.Objects.InterfaceVersion ?? 0;
        if (hitOrderValid && version == hitOrderVersion) return;
        hitOrder.Clear();
        CollectGraphics(hitOrder);
        hitOrder.RemoveAll(static graphic => !graphic.RaycastTarget);
        hitOrderVersion = version;
        hitOrderValid = world is not null;
    }

    internal int NextSerial() => ++serial;

    internal void AddCanvas(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
        hitOrderValid = false;
    }

    internal void RemoveCanvas(Canvas canvas)
    {
        canvases.Remove(canvas);
        hitOrderValid = false;
    }

    internal void SetEventSystem(EventSystem eventSystem, bool enabled)
    {
        if (enabled) CurrentEventSystem = eventSystem;
        else if (CurrentEventSystem == eventSystem) CurrentEventSystem = null;
    }

    private static void CollectGraphics(GameObject node, List<Graphic> drawOrder)
    {
        if (!node.ActiveInHierarchy) return;
        IReadOnlyList<Component> components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c is Canvas { Enabled: false }) return;
        }
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic { Enabled: true, IsDestroyed: false } graphic) drawOrder.Add(graphic);
        Transform transform = node.Transform;
        for (int i = 0; i < transform.ChildCount; i++) CollectGraphics(transform.GetChild(i).GameObject, drawOrder);
    }

    /// <summary>Insertion sort by sorting order, then by when the canvas was enabled; stable and allocation-free.</summary>
    private void SortCanvases()
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            Canvas item = canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(item, canvases[j]))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = item;
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder < b.SortingOrder : a.EnableSerial < b.EnableSerial;

    private void UpdateSelected(InputState input) =>
        EventDispatch.Execute<IUpdateSelectedHandler, InputState>(SelectedGameObject, input, static (h, i) => h.OnUpdateSelected(i));
}
