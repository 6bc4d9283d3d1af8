namespace Vantora.Engine.UI;

/// <summary>
/// Base of the widgets a player presses: whether it is interactable, the look of its state as a colour tint on
/// its <see cref="TargetGraphic"/>, and selection: pressing an interactable selectable makes it the event system's
/// selected element.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    private bool interactable = true;
    private Graphic? targetGraphic;
    private bool targetGraphicSet;
    private ColorBlock colors = ColorBlock.Default;
    private bool pointerInside;
    private bool pointerDown;

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            if (!value && HasSelection) GameObject.World.GetSystem<UiWorld>().SetSelectedGameObject(null);
            RefreshState();
        }
    }

    /// <summary>The graphic tinted by state; by default the graphic on the same object.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphicSet ? targetGraphic : GetComponent<Graphic>();
        set
        {
            if (EngineObject.IsAlive(TargetGraphic) && TargetGraphic != value) TargetGraphic!.TintColor = Color.White;
            targetGraphic = value;
            targetGraphicSet = true;
            RefreshState();
        }
    }

    public ColorBlock Colors
    {
        get => colors;
        set
        {
            colors = value;
            RefreshState();
        }
    }

    public RectTransform RectTransform => (RectTransform)Transform;

    public SelectionState CurrentState { get; private set; }

    /// <summary>Whether it is the selected element.</summary>
    public bool HasSelection { get; private set; }

    /// <summary>Interactable, active and enabled.</summary>
    public bool IsInteractable() => interactable && IsActiveAndEnabled;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        GameObject.World.GetSystem<UiWorld>().SetSelectedGameObject(GameObject);
        pointerDown = true;
        RefreshState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pointerDown = false;
        RefreshState();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        pointerInside = true;
        RefreshState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        pointerInside = false;
        RefreshState();
    }

    public virtual void OnSelect()
    {
        HasSelection = true;
        RefreshState();
    }

    public virtual void OnDeselect()
    {
        HasSelection = false;
        RefreshState();
    }

    internal override void OnAttached() => GameObject.EnsureRectTransform();

    internal override void EngineEnable() => RefreshState();

    internal override void EngineDisable()
    {
        pointerInside = false;
        pointerDown = false;
        RefreshState();
    }

    /// <summary>Recomputes the state and tints the target graphic.</summary>
    protected void RefreshState()
    {
        CurrentState = ComputeState();
        if (EngineObject.IsAlive(TargetGraphic)) TargetGraphic!.TintColor = colors.For(CurrentState);
        OnStateChanged(CurrentState);
    }

    /// <summary>Called after every state change, for widgets that show more than a tint.</summary>
    protected virtual void OnStateChanged(SelectionState state) { }

    private SelectionState ComputeState()
    {
        if (!interactable) return SelectionState.Disabled;
        if (!IsActiveAndEnabled) return SelectionState.Normal;
        if (pointerDown && pointerInside) return SelectionState.Pressed;
        return pointerInside ? SelectionState.Highlighted : SelectionState.Normal;
    }
}
