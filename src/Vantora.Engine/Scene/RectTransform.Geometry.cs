namespace Vantora.Engine.Scene;

/// <summary>
/// Where the element ends up: corners and points in canvas units (origin at the screen's bottom-left corner) and in
/// screen pixels (the same origin, times the canvas's scale factor). Overlay canvases are flat: rotations are
/// meant about the view axis (z); any tilt is flattened onto the screen.
/// </summary>
public sealed partial class RectTransform
{
    /// <summary>The four corners in canvas units: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        GetCanvasGeometry(out Matrix3x2 toCanvas, out Rect rect, out _);
        WriteCorners(rect, toCanvas, 1f, corners);
    }

    /// <summary>The four corners in screen pixels with the origin at the bottom-left: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        GetCanvasGeometry(out Matrix3x2 toCanvas, out Rect rect, out Canvas? canvas);
        WriteCorners(rect, toCanvas, ScaleOf(canvas), corners);
    }

    /// <summary>The axis-aligned bounds of the element in canvas units.</summary>
    public Rect CanvasRect
    {
        get
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            GetWorldCorners(corners);
            return Bounds(corners);
        }
    }

    /// <summary>The axis-aligned bounds of the element in screen pixels (bottom-left origin).</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            GetScreenCorners(corners);
            return Bounds(corners);
        }
    }

    /// <summary>The scale factor of the canvas the element is drawn on (1 outside any canvas).</summary>
    public float ScaleFactor
    {
        get
        {
            GetCanvasGeometry(out _, out _, out Canvas? canvas);
            return ScaleOf(canvas);
        }
    }

    /// <summary>Converts a screen pixel into a point of the element's own space (pivot at the origin).</summary>
    public bool ScreenPointToLocalPoint(Vector2 screenPoint, out Vector2 localPoint)
    {
        GetCanvasGeometry(out Matrix3x2 toCanvas, out _, out Canvas? canvas);
        Matrix3x2 toScreen = toCanvas * Matrix3x2.CreateScale(ScaleOf(canvas));
        if (!Matrix3x2.Invert(toScreen, out Matrix3x2 fromScreen))
        {
            localPoint = default;
            return false;
        }
        localPoint = Vector2.Transform(screenPoint, fromScreen);
        return true;
    }

    /// <summary>Converts a point of the element's own space into screen pixels.</summary>
    public Vector2 LocalPointToScreenPoint(Vector2 localPoint)
    {
        GetCanvasGeometry(out Matrix3x2 toCanvas, out _, out Canvas? canvas);
        return Vector2.Transform(localPoint, toCanvas) * ScaleOf(canvas);
    }

    /// <summary>Whether a screen pixel falls inside the element's rectangle (turned and scaled with it).</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenPointToLocalPoint(screenPoint, out Vector2 local) && Rect.Contains(local);

    /// <summary>The element's own space to canvas units, its own rectangle, and the root canvas it is laid out in.</summary>
    internal void GetCanvasGeometry(out Matrix3x2 toCanvas, out Rect localRect, out Canvas? canvas)
    {
        if (Parent is RectTransform parent)
        {
            parent.GetCanvasGeometry(out Matrix3x2 parentToCanvas, out Rect parentRect, out canvas);
            localRect = LocalRectFor(parentRect);
            toCanvas = LocalMatrix(PivotInParent(parentRect)) * parentToCanvas;
            return;
        }
        if (IsCanvasRoot(out canvas))
        {
            localRect = CanvasRootRect(canvas!);
            toCanvas = Matrix3x2.CreateTranslation(-localRect.X, -localRect.Y);
            return;
        }
        localRect = LocalRectFor(default);
        toCanvas = LocalMatrix(PivotInParent(default));
    }

    private Matrix3x2 LocalMatrix(Vector2 pivotInParent)
    {
        Matrix4x4 m = Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation)
            * Matrix4x4.CreateTranslation(pivotInParent.X, pivotInParent.Y, 0f);
        return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
    }

    private static float ScaleOf(Canvas? canvas) => canvas?.ScaleFactor ?? 1f;

    private static void WriteCorners(Rect rect, Matrix3x2 toCanvas, float scale, Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("four corners are needed", nameof(corners));
        corners[0] = Vector2.Transform(new Vector2(rect.X, rect.Y), toCanvas) * scale;
        corners[1] = Vector2.Transform(new Vector2(rect.X, rect.YMax), toCanvas) * scale;
        corners[2] = Vector2.Transform(new Vector2(rect.XMax, rect.YMax), toCanvas) * scale;
        corners[3] = Vector2.Transform(new Vector2(rect.XMax, rect.Y), toCanvas) * scale;
    }

    private static Rect Bounds(ReadOnlySpan<Vector2> corners)
    {
        Vector2 min = corners[0];
        Vector2 max = corners[0];
        for (int i = 1; i < corners.Length; i++)
        {
            min = Vector2.Min(min, corners[i]);
            max = Vector2.Max(max, corners[i]);
        }
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
