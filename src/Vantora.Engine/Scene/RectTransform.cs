namespace Vantora.Engine.Scene;

/// <summary>
/// The layout rectangle of a screen element, in canvas units (the reference screen is 1136 × 640) with y up.
/// <para>Anchors and pivot are fractions of the parent's rectangle and of the element's own. The anchors mark a
/// point (or, when they differ, a span) of the parent; the anchored position is the offset of the element's pivot
/// from the anchor reference point (the anchor span interpolated by the pivot); the size is the anchor span plus
/// <see cref="SizeDelta"/>. For a layout element the transform's local position holds this anchored position (z is
/// depth and does not affect the layout); local rotation and scale turn and scale the element about its pivot.</para>
/// <para>The root element of a canvas is driven by its <see cref="Canvas"/>: it covers the whole screen in canvas
/// units, whatever its own anchors and size say. A root element without a canvas is laid out against an empty
/// parent rectangle at the origin, so its size is its size delta.</para>
/// </summary>
public sealed partial class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 sizeDelta = new(100f, 100f);
    private Canvas? ownCanvas;
    private int canvasFoundAt = -1;
    // The rectangle as last worked out, with the structure version and the screen it was worked out for.
    private Rect rect;
    private int rectVersion = -1, rectScreenWidth, rectScreenHeight;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Change(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Change(ref anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => Change(ref pivot, value);
    }

    /// <summary>The size when the anchors coincide; otherwise what is added to the anchored span.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Change(ref sizeDelta, value);
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        LayoutChanged();
    }

    private void LayoutChanged()
    {
        if (IsAttached) GameObject.World.Objects.MarkStructureChanged();
    }

    /// <summary>Position of the pivot relative to the anchor reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get => new(LocalPosition.X, LocalPosition.Y);
        set => LocalPosition = new Vector3(value.X, value.Y, LocalPosition.Z);
    }

    /// <summary>The anchored position with the local depth.</summary>
    public Vector3 AnchoredPosition3D
    {
        get => LocalPosition;
        set => LocalPosition = value;
    }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            Vector2 change = value - OffsetMin;
            SizeDelta = sizeDelta - change;
            AnchoredPosition += change * (Vector2.One - pivot);
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            Vector2 change = value - OffsetMax;
            SizeDelta = sizeDelta + change;
            AnchoredPosition += change * pivot;
        }
    }

    /// <summary>Sets anchors, pivot, position and size at once.</summary>
    public void Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        this.anchorMin = anchorMin;
        this.anchorMax = anchorMax;
        this.pivot = pivot;
        this.sizeDelta = sizeDelta;
        AnchoredPosition = anchoredPosition;
        LayoutChanged();
    }

    /// <summary>Stretches the element over its whole parent.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        LayoutChanged();
    }

    /// <summary>The element's rectangle in its own space: the pivot is the origin.</summary>
    public Rect Rect
    {
        get
        {
            if (!IsAttached) return LocalRectFor(ParentRect());
            World world = GameObject.World;
            int version = world.Objects.StructureVersion;
            InputState screen = world.Input;
            if (version == rectVersion && screen.ScreenWidth == rectScreenWidth && screen.ScreenHeight == rectScreenHeight) return rect;
            rect = LocalRectFor(ParentRect());
            (rectVersion, rectScreenWidth, rectScreenHeight) = (version, screen.ScreenWidth, screen.ScreenHeight);
            return rect;
        }
    }

    /// <summary>The layout size (width and height of <see cref="Rect"/>); setting it keeps anchors and pivot.</summary>
    public Vector2 Size
    {
        get => Rect.Size;
        set
        {
            Vector2 span = AnchorSpan(ParentRect().Size);
            SizeDelta = value - span;
        }
    }

    public float Width => Rect.Width;
    public float Height => Rect.Height;

    /// <summary>Makes the element <paramref name="size"/> long along <paramref name="axis"/>, keeping anchors, pivot and position.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        Vector2 span = AnchorSpan(ParentRect().Size);
        if (axis == RectAxis.Horizontal) SizeDelta = sizeDelta with { X = size - span.X };
        else SizeDelta = sizeDelta with { Y = size - span.Y };
    }

    private Vector2 AnchorSpan(Vector2 parentSize) => parentSize * (anchorMax - anchorMin);

    private Rect LocalRectFor(Rect parentRect)
    {
        if (IsCanvasRoot(out Canvas? canvas)) return CanvasRootRect(canvas!);
        Vector2 size = AnchorSpan(parentRect.Size) + sizeDelta;
        return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>Where the pivot sits in the parent's own space.</summary>
    private Vector2 PivotInParent(Rect parentRect)
    {
        Vector2 min = new(parentRect.X, parentRect.Y);
        Vector2 anchorLow = min + parentRect.Size * anchorMin;
        Vector2 anchorHigh = min + parentRect.Size * anchorMax;
        return Vector2.Lerp(anchorLow, anchorHigh, pivot) + AnchoredPosition;
    }

    private Rect ParentRect() => Parent is RectTransform parent ? parent.Rect : default;

    private Rect CanvasRootRect(Canvas canvas)
    {
        Vector2 size = canvas.CanvasSize;
        return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>True for the top layout element of a hierarchy when it carries a canvas.</summary>
    private bool IsCanvasRoot(out Canvas? canvas)
    {
        canvas = null;
        if (Parent is RectTransform) return false;
        canvas = OwnCanvas();
        return canvas is not null;
    }

    // Every rectangle below a canvas asks its root for the canvas; the answer changes only when a component comes or
    // goes, which moves the structure version on.
    private Canvas? OwnCanvas()
    {
        int version = GameObject.World.Objects.StructureVersion;
        if (canvasFoundAt != version || ownCanvas is { IsDestroyed: true })
        {
            ownCanvas = GameObject.GetComponent<Canvas>();
            canvasFoundAt = version;
        }
        return ownCanvas;
    }
}
