namespace Vantora.Engine;

/// <summary>
/// The layout rectangle of a screen element: anchors and pivot (fractions of the parent rectangle), the anchored
/// position of the pivot relative to the anchor reference point, and the size. Units are canvas units (the
/// reference screen is 1136 × 640) with y up.
/// </summary>
public sealed class RectTransform : Transform
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Size of the rectangle when the anchors coincide; otherwise the amount added to the anchored span.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Position of the pivot relative to the anchors' reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get => new(LocalPosition.X, LocalPosition.Y);
        set => LocalPosition = new Vector3(value.X, value.Y, LocalPosition.Z);
    }

    /// <summary>The anchored position with the local z.</summary>
    public Vector3 AnchoredPosition3D
    {
        get => LocalPosition;
        set => LocalPosition = value;
    }

    /// <summary>Sets anchors, pivot, position and size at once.</summary>
    public void Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        Pivot = pivot;
        AnchoredPosition = anchoredPosition;
        SizeDelta = sizeDelta;
    }

    /// <summary>Stretches the element over its whole parent.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The rectangle in the parent's local space, given the parent's rectangle.</summary>
    public Rect ComputeRect(Rect parentRect)
    {
        float minX = parentRect.X + parentRect.Width * AnchorMin.X;
        float maxX = parentRect.X + parentRect.Width * AnchorMax.X;
        float minY = parentRect.Y + parentRect.Height * AnchorMin.Y;
        float maxY = parentRect.Y + parentRect.Height * AnchorMax.Y;
        float width = maxX - minX + SizeDelta.X;
        float height = maxY - minY + SizeDelta.Y;
        float refX = minX + (maxX - minX) * Pivot.X;
        float refY = minY + (maxY - minY) * Pivot.Y;
        float pivotX = refX + AnchoredPosition.X;
        float pivotY = refY + AnchoredPosition.Y;
        return new Rect(pivotX - width * Pivot.X, pivotY - height * Pivot.Y, width, height);
    }

    /// <summary>The layout size of the element for the given parent rectangle.</summary>
    public Vector2 SizeIn(Rect parentRect) => ComputeRect(parentRect).Size;

    /// <summary>The rectangle in canvas units, composed up the chain of layout parents (the canvas root covers the reference screen).</summary>
    public Rect CanvasRect
    {
        get
        {
            if (Parent is RectTransform parent) return Offset(ComputeRect(parent.CanvasRectLocal()), parent);
            return ComputeRect(new Rect(0, 0, CanvasSize.X, CanvasSize.Y));
        }
    }

    private Rect CanvasRectLocal() => new(0, 0, CanvasRect.Width, CanvasRect.Height);

    private static Rect Offset(Rect local, RectTransform parent)
    {
        Rect parentRect = parent.CanvasRect;
        return local with { X = local.X + parentRect.X, Y = local.Y + parentRect.Y };
    }

    /// <summary>The layout size used as the root rectangle; the canvas sets it from the screen and its scaler.</summary>
    public Vector2 CanvasSize { get; set; } = new(1136f, 640f);

    /// <summary>The element's size for its current parent (the layout size the game reads and springs).</summary>
    public Vector2 Size
    {
        get
        {
            Rect parentRect = Parent is RectTransform parent ? new Rect(0, 0, parent.CanvasRect.Width, parent.CanvasRect.Height) : new Rect(0, 0, CanvasSize.X, CanvasSize.Y);
            return SizeIn(parentRect);
        }
        set
        {
            Vector2 current = Size;
            SizeDelta += value - current;
        }
    }
}
