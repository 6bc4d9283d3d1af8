namespace Vantora.Engine.UI;

/// <summary>
/// Something drawn on a canvas: a colour, whether pointers hit it, and its place. Drawing is the host's business; a
/// renderer reads <see cref="ScreenRect"/> (or <see cref="GetScreenCorners"/> for turned elements),
/// <see cref="FinalColor"/>, <see cref="TryGetScreenClipRect"/> and the subclass's own data, and may cache whatever
/// it builds until <see cref="Version"/> changes. Graphics are drawn in hierarchy order (parents before children,
/// earlier siblings before later ones), so later ones cover earlier ones and take pointers first. A graphic kind the
/// renderer does not know (an invisible touch area) draws nothing but still takes pointers over its rectangle.
/// </summary>
public abstract class Graphic : Behaviour
{
    private Color color = Color.White;
    private Color tintColor = Color.White;

    /// <summary>The graphic's own colour (the one faders and screens set).</summary>
    public Color Color
    {
        get => color;
        set
        {
            if (color == value) return;
            color = value;
            MarkChanged();
        }
    }

    /// <summary>A multiplier set by the widget that owns the graphic (a button's state tint, a toggle's check mark).</summary>
    public Color TintColor
    {
        get => tintColor;
        set
        {
            if (tintColor == value) return;
            tintColor = value;
            MarkChanged();
        }
    }

    /// <summary>The colour to draw with: <see cref="Color"/> times <see cref="TintColor"/>.</summary>
    public Color FinalColor => new(color.R * tintColor.R, color.G * tintColor.G, color.B * tintColor.B, color.A * tintColor.A);

    private bool raycastTarget = true;

    /// <summary>Whether pointers can hit this graphic.</summary>
    public bool RaycastTarget
    {
        get => raycastTarget;
        set
        {
            if (raycastTarget == value) return;
            raycastTarget = value;
            if (IsAttached) GameObject.World.Objects.MarkInterfaceChanged();
        }
    }

    /// <summary>Goes up whenever anything that changes the graphic's looks (not its place) changes.</summary>
    public int Version { get; private set; }

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The nearest enabled canvas above (or on) the graphic's object.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (Transform? t = Transform; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true } canvas) return canvas;
            return null;
        }
    }

    /// <summary>Active, enabled and on an enabled canvas: the renderer draws it.</summary>
    public bool IsDrawn => IsActiveAndEnabled && Canvas is not null;

    /// <summary>Axis-aligned bounds in screen pixels with the origin at the bottom-left corner.</summary>
    public Rect ScreenRect => RectTransform.ScreenRect;

    /// <summary>Corners in screen pixels: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetScreenCorners(Span<Vector2> corners) => RectTransform.GetScreenCorners(corners);

    /// <summary>
    /// The screen rectangle (pixels, bottom-left origin) the graphic is clipped to by rectangle masks on it or above
    /// it; false when nothing clips it.
    /// </summary>
    public bool TryGetScreenClipRect(out Rect clip)
    {
        clip = default;
        bool clipped = false;
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<RectMask2D>() is not { IsActiveAndEnabled: true } mask) continue;
            Rect maskRect = mask.RectTransform.ScreenRect;
            clip = clipped ? Intersect(clip, maskRect) : maskRect;
            clipped = true;
        }
        return clipped;
    }

    /// <summary>Whether a pointer at <paramref name="screenPoint"/> hits this graphic (its rectangle and clipping).</summary>
    public virtual bool HitTest(Vector2 screenPoint)
    {
        if (!RectTransform.ContainsScreenPoint(screenPoint)) return false;
        return !TryGetScreenClipRect(out Rect clip) || clip.Contains(screenPoint);
    }

    /// <summary>Tells renderers that the graphic's looks changed.</summary>
    protected void MarkChanged() => Version++;

    internal override void OnAttached() => GameObject.EnsureRectTransform();

    private static Rect Intersect(Rect a, Rect b)
    {
        float x = MathF.Max(a.X, b.X);
        float y = MathF.Max(a.Y, b.Y);
        float xMax = MathF.Min(a.XMax, b.XMax);
        float yMax = MathF.Min(a.YMax, b.YMax);
        return new Rect(x, y, MathF.Max(0f, xMax - x), MathF.Max(0f, yMax - y));
    }
}
