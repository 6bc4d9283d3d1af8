namespace Vantora.Engine.UI;

/// <summary>
/// A sprite (or, without one, a plain rectangle) in the graphic's colour. <see cref="OverrideSprite"/>, when set,
/// is shown instead of <see cref="Sprite"/> without forgetting it (markers switching looks).
/// </summary>
public class Image : Graphic, ILayoutElement
{
    private const float ReferencePixelsPerUnit = 100f;

    private Sprite? sprite;
    private Sprite? overrideSprite;
    private ImageType type;
    private FillMethod fillMethod;
    private int fillOrigin;
    private bool fillClockwise = true;
    private float fillAmount = 1f;
    private bool preserveAspect;

    public Sprite? Sprite
    {
        get => sprite;
        set => Change(ref sprite, value);
    }

    public Sprite? OverrideSprite
    {
        get => overrideSprite;
        set => Change(ref overrideSprite, value);
    }

    /// <summary>The sprite drawn: the override when set, else the sprite (null draws a plain rectangle).</summary>
    public Sprite? ActiveSprite => overrideSprite ?? sprite;

    public ImageType Type
    {
        get => type;
        set => Change(ref type, value);
    }

    public FillMethod FillMethod
    {
        get => fillMethod;
        set => Change(ref fillMethod, value);
    }

    /// <summary>The edge or, for radial fills, the direction the fill starts from (see <see cref="Engine.UI.FillMethod"/>).</summary>
    public int FillOrigin
    {
        get => fillOrigin;
        set => Change(ref fillOrigin, value);
    }

    public bool FillClockwise
    {
        get => fillClockwise;
        set => Change(ref fillClockwise, value);
    }

    /// <summary>The shown part of a filled image, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => Change(ref fillAmount, Mathf.Clamp01(value));
    }

    /// <summary>Draws a simple or filled sprite at its own aspect ratio, centred on the pivot side, inside the rectangle.</summary>
    public bool PreserveAspect
    {
        get => preserveAspect;
        set => Change(ref preserveAspect, value);
    }

    /// <summary>The shown sprite's width: its pixels at 100 pixels per unit (0 without a sprite).</summary>
    public float PreferredWidth => ActiveSprite is { } shown ? shown.Rect.Width * ReferencePixelsPerUnit / shown.PixelsPerUnit : 0f;

    /// <summary>The shown sprite's height: its pixels at 100 pixels per unit (0 without a sprite).</summary>
    public float PreferredHeight => ActiveSprite is { } shown ? shown.Rect.Height * ReferencePixelsPerUnit / shown.PixelsPerUnit : 0f;

    float ILayoutElement.MinWidth => 0f;
    float ILayoutElement.MinHeight => 0f;
    float ILayoutElement.FlexibleWidth => -1f;
    float ILayoutElement.FlexibleHeight => -1f;
    int ILayoutElement.LayoutPriority => 0;

    /// <summary>The part of the local rectangle the sprite covers (narrowed when the aspect ratio is kept).</summary>
    public Rect GetDrawingRect()
    {
        Rect rect = RectTransform.Rect;
        if (!preserveAspect || type == ImageType.Sliced || ActiveSprite is not { } shown) return rect;
        float spriteAspect = shown.Rect.Width / shown.Rect.Height;
        float rectAspect = rect.Width / rect.Height;
        Vector2 pivot = RectTransform.Pivot;
        if (spriteAspect > rectAspect)
        {
            float height = rect.Width / spriteAspect;
            return new Rect(rect.X, rect.Y + (rect.Height - height) * pivot.Y, rect.Width, height);
        }
        float width = rect.Height * spriteAspect;
        return new Rect(rect.X + (rect.Width - width) * pivot.X, rect.Y, width, rect.Height);
    }

    /// <summary>
    /// For a horizontal or vertical fill, the shown part of the drawing rectangle (local space) and the matching part
    /// of the sprite as fractions (u, v, width, height); false for other kinds of image.
    /// </summary>
    public bool TryGetLinearFill(out Rect localRect, out Rect spriteFraction)
    {
        localRect = GetDrawingRect();
        spriteFraction = new Rect(0, 0, 1, 1);
        if (type != ImageType.Filled || fillMethod == FillMethod.Radial360) return false;
        bool fromFarEdge = fillOrigin == 1;
        if (fillMethod == FillMethod.Horizontal)
        {
            float shown = localRect.Width * fillAmount;
            float start = fromFarEdge ? localRect.XMax - shown : localRect.X;
            localRect = localRect with { X = start, Width = shown };
            spriteFraction = new Rect(fromFarEdge ? 1f - fillAmount : 0f, 0f, fillAmount, 1f);
        }
        else
        {
            float shown = localRect.Height * fillAmount;
            float start = fromFarEdge ? localRect.YMax - shown : localRect.Y;
            localRect = localRect with { Y = start, Height = shown };
            spriteFraction = new Rect(0f, fromFarEdge ? 1f - fillAmount : 0f, 1f, fillAmount);
        }
        return true;
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        MarkChanged();
    }
}
