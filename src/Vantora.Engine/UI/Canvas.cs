namespace Vantora.Engine.UI;

/// <summary>
/// The root of a screen-space overlay user interface. Its object's rectangle covers the whole screen in canvas units,
/// and one canvas unit is <see cref="ScaleFactor"/> screen pixels.
/// <para>The scale follows the reference resolution the game's screens are laid out for (1136 × 640): the screen's
/// width and height ratios to the reference are blended in log space by <see cref="MatchWidthOrHeight"/>
/// (0 = follow the width, 1 = follow the height). The default 0.5 is the usual choice for phones of every aspect: a
/// wider screen gets a little more room at the sides and a little less at the top and bottom, and nothing is cut.</para>
/// <para>Canvases with a higher <see cref="SortingOrder"/> are drawn later and take pointer input first; of two with
/// the same order, the one enabled later is on top. A canvas below another layout element is nested: it is laid out
/// as an ordinary element of its parent canvas.</para>
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 DefaultReferenceResolution = ReferenceScreen.Size;

    private int sortingOrder;

    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            if (sortingOrder == value) return;
            sortingOrder = value;
            if (IsAttached) GameObject.World.Objects.MarkHierarchyChanged(GameObject);
        }
    }

    private Vector2 referenceResolution = DefaultReferenceResolution;
    private float matchWidthOrHeight = 0.5f;

    /// <summary>The screen size, in pixels, that the layout is made for.</summary>
    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            referenceResolution = value;
            if (IsAttached) GameObject.World.Objects.MarkStructureChanged();
        }
    }

    /// <summary>0 scales with the screen width, 1 with the height, values between blend the two.</summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set
        {
            matchWidthOrHeight = value;
            if (IsAttached) GameObject.World.Objects.MarkStructureChanged();
        }
    }

    /// <summary>Screen pixels per canvas unit for the current screen size.</summary>
    public float ScaleFactor
    {
        get
        {
            if (!IsRootCanvas && GetParentCanvas() is { } parent) return parent.ScaleFactor;
            return OwnScaleFactor(ScreenSize);
        }
    }

    // Asked for by every element's layout many times a frame, while the screen changes size rarely: the last answer
    // is kept with what it was worked out from.
    private Vector2 scaledScreen, scaledReference;
    private float scaledMatch = float.NaN, scale = 1f;

    private float OwnScaleFactor(Vector2 screen)
    {
        if (screen == scaledScreen && ReferenceResolution == scaledReference && MatchWidthOrHeight == scaledMatch) return scale;
        scale = ComputeScaleFactor(screen, ReferenceResolution, MatchWidthOrHeight);
        (scaledScreen, scaledReference, scaledMatch) = (screen, ReferenceResolution, MatchWidthOrHeight);
        return scale;
    }

    /// <summary>The screen in canvas units: the size of the root rectangle.</summary>
    public Vector2 CanvasSize => ScreenSize / ScaleFactor;

    /// <summary>A screen pixel (bottom-left origin) in canvas units: the anchored position of an element pinned to the canvas's bottom-left corner.</summary>
    public Vector2 ScreenToCanvasPoint(Vector2 screenPoint) => screenPoint / ScaleFactor;

    /// <summary>True unless the canvas sits below another layout element (a nested canvas).</summary>
    public bool IsRootCanvas => Transform.Parent is not RectTransform;

    /// <summary>The outermost canvas this one belongs to (itself when it is a root canvas).</summary>
    public Canvas RootCanvas
    {
        get
        {
            Canvas root = this;
            for (Canvas? c = GetParentCanvas(); c is not null; c = c.GetParentCanvas()) root = c;
            return root;
        }
    }

    internal int EnableSerial { get; private set; }

    private Vector2 ScreenSize
    {
        get
        {
            InputState input = GameObject.World.Input;
            return new Vector2(Math.Max(1, input.ScreenWidth), Math.Max(1, input.ScreenHeight));
        }
    }

    /// <summary>The scale for a screen and a reference resolution, blending width and height ratios in log space.</summary>
    public static float ComputeScaleFactor(Vector2 screen, Vector2 reference, float matchWidthOrHeight)
    {
        if (reference.X <= 0f || reference.Y <= 0f || screen.X <= 0f || screen.Y <= 0f) return 1f;
        float logWidth = MathF.Log2(screen.X / reference.X);
        float logHeight = MathF.Log2(screen.Y / reference.Y);
        float blended = logWidth + (logHeight - logWidth) * Mathf.Clamp01(matchWidthOrHeight);
        return MathF.Pow(2f, blended);
    }

    private Canvas? GetParentCanvas() => Transform.Parent?.GameObject.GetComponentInParent<Canvas>();

    internal override void OnAttached() => GameObject.EnsureRectTransform();

    internal override void EngineEnable()
    {
        UiWorld ui = GameObject.World.GetSystem<UiWorld>();
        EnableSerial = ui.NextSerial();
        ui.AddCanvas(this);
    }

    internal override void EngineDisable() => GameObject.World.FindSystem<UiWorld>()?.RemoveCanvas(this);

    internal override void EngineDestroy() => GameObject.World.FindSystem<UiWorld>()?.RemoveCanvas(this);
}
