namespace Vantora.Engine.UI;

/// <summary>
/// Scrolls <see cref="Content"/> inside <see cref="Viewport"/> by dragging and by the mouse wheel, never past the
/// content's edges. The content must be a child of the viewport; put a <see cref="RectMask2D"/> on the viewport to
/// clip what is scrolled out. Positions are fractions: vertically 1 shows the content's top, 0 its bottom.
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 dragStartPointer;
    private Vector2 dragStartContent;
    private bool dragging;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll rect's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Canvas units scrolled per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 30f;

    /// <summary>Raised with the normalised position whenever the content moves.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public RectTransform ViewRect => Viewport ?? (RectTransform)Transform;

    /// <summary>Scroll position as fractions per axis: x 0 shows the content's left edge, y 1 its top edge.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (!GetOverflow(out Rect content, out Rect view)) return new Vector2(0f, 1f);
            return new Vector2(
                Fraction(view.X - content.X, content.Width - view.Width, whenShort: 0f),
                Fraction(view.Y - content.Y, content.Height - view.Height, whenShort: 1f));
        }
        set
        {
            if (!GetOverflow(out Rect content, out Rect view)) return;
            float dx = Horizontal && content.Width > view.Width ? view.X - Mathf.Clamp01(value.X) * (content.Width - view.Width) - content.X : 0f;
            float dy = Vertical && content.Height > view.Height ? view.Y - Mathf.Clamp01(value.Y) * (content.Height - view.Height) - content.Y : 0f;
            MoveContent(new Vector2(dx, dy));
        }
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = NormalizedPosition with { Y = value };
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.X;
        set => NormalizedPosition = NormalizedPosition with { X = value };
    }

    /// <summary>Scrolls the least needed for <paramref name="item"/> (a descendant of the content) to be fully visible.</summary>
    public void ScrollToShow(RectTransform item)
    {
        if (Content is null) return;
        Rect view = ViewRect.Rect;
        Rect shown = BoundsInView(item);
        float dx = Horizontal ? NeededShift(shown.X, shown.XMax, view.X, view.XMax) : 0f;
        float dy = Vertical ? NeededShift(shown.Y, shown.YMax, view.Y, view.YMax) : 0f;
        MoveContent(new Vector2(dx, dy));
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => dragging = false;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null || !ViewRect.ScreenPointToLocalPoint(eventData.Position, out dragStartPointer)) return;
        dragStartContent = Content.AnchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Content is null || !ViewRect.ScreenPointToLocalPoint(eventData.Position, out Vector2 pointer)) return;
        Vector2 moved = pointer - dragStartPointer;
        Vector2 target = dragStartContent + new Vector2(Horizontal ? moved.X : 0f, Vertical ? moved.Y : 0f);
        MoveContent(target - Content.AnchoredPosition);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        float amount = eventData.ScrollDelta * ScrollSensitivity;
        // Turning the wheel away from the player (positive) shows what lies above.
        if (Vertical) MoveContent(new Vector2(0f, -amount));
        else if (Horizontal) MoveContent(new Vector2(amount, 0f));
    }

    /// <summary>Moves the content by <paramref name="shift"/> (viewport units), then keeps its edges at or beyond the viewport's.</summary>
    private void MoveContent(Vector2 shift)
    {
        if (Content is null) return;
        Vector2 before = Content.AnchoredPosition;
        Content.AnchoredPosition = before + shift;
        Rect view = ViewRect.Rect;
        Rect content = BoundsInView(Content);
        Vector2 correction = new(
            Horizontal ? ClampShift(content.X, content.XMax, view.X, view.XMax, alignEnd: false) : 0f,
            Vertical ? ClampShift(content.Y, content.YMax, view.Y, view.YMax, alignEnd: true) : 0f);
        Content.AnchoredPosition += correction;
        if (Content.AnchoredPosition != before) OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>
    /// The shift keeping a content span [min, max] over a view span: a shorter content sticks to the view's start
    /// (left, or top when <paramref name="alignEnd"/>), a longer one may not leave a gap at either side.
    /// </summary>
    private static float ClampShift(float min, float max, float viewMin, float viewMax, bool alignEnd)
    {
        if (max - min <= viewMax - viewMin) return alignEnd ? viewMax - max : viewMin - min;
        if (min > viewMin) return viewMin - min;
        if (max < viewMax) return viewMax - max;
        return 0f;
    }

    private static float NeededShift(float min, float max, float viewMin, float viewMax)
    {
        if (max > viewMax) return Math.Max(viewMax - max, viewMin - min);
        if (min < viewMin) return viewMin - min;
        return 0f;
    }

    private bool GetOverflow(out Rect content, out Rect view)
    {
        view = ViewRect.Rect;
        content = Content is null ? default : BoundsInView(Content);
        return Content is not null;
    }

    /// <summary>A descendant's rectangle in the viewport's own space.</summary>
    private Rect BoundsInView(RectTransform item)
    {
        ViewRect.GetCanvasGeometry(out Matrix3x2 viewToCanvas, out _, out _);
        Matrix3x2.Invert(viewToCanvas, out Matrix3x2 canvasToView);
        Span<Vector2> corners = stackalloc Vector2[4];
        item.GetWorldCorners(corners);
        Vector2 min = new(float.MaxValue);
        Vector2 max = new(float.MinValue);
        foreach (Vector2 corner in corners)
        {
            Vector2 p = Vector2.Transform(corner, canvasToView);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private static float Fraction(float offset, float range, float whenShort) => range <= 0f ? whenShort : Mathf.Clamp01(offset / range);

    internal override void OnAttached() => GameObject.EnsureRectTransform();
}
