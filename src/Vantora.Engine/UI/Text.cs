namespace Vantora.Engine.UI;

/// <summary>
/// A text label. Sizes are canvas units. <see cref="GetLayout"/> gives the lines as they are to be drawn, measured
/// by the world's <see cref="UiWorld.TextMeasurer"/> (the desktop's font, or an approximation when headless).
/// </summary>
public class Text : Graphic, ILayoutElement
{
    private readonly TextLayout layout = new();
    private readonly TextLayout measuring = new();
    private string content = "";
    private int fontSize = 14;
    private bool bold;
    private TextAnchor alignment = TextAnchor.UpperLeft;
    private HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    private VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;
    private float lineSpacing = 1f;
    private bool bestFit;
    private int minFontSize = 10;
    private int maxFontSize = 40;
    private int layoutVersion = -1;
    private Rect layoutRect;
    private ITextMeasurer? layoutMeasurer;

    public string Content
    {
        get => content;
        set => Change(ref content, value ?? "");
    }

    public int FontSize
    {
        get => fontSize;
        set => Change(ref fontSize, Math.Max(1, value));
    }

    public bool Bold
    {
        get => bold;
        set => Change(ref bold, value);
    }

    public TextAnchor Alignment
    {
        get => alignment;
        set => Change(ref alignment, value);
    }

    public HorizontalWrapMode HorizontalOverflow
    {
        get => horizontalOverflow;
        set => Change(ref horizontalOverflow, value);
    }

    public VerticalWrapMode VerticalOverflow
    {
        get => verticalOverflow;
        set => Change(ref verticalOverflow, value);
    }

    /// <summary>Line distance as a multiple of the font's line height.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set => Change(ref lineSpacing, value);
    }

    /// <summary>Shrinks or grows the font between <see cref="MinFontSize"/> and <see cref="MaxFontSize"/> to fill the rectangle.</summary>
    public bool BestFit
    {
        get => bestFit;
        set => Change(ref bestFit, value);
    }

    public int MinFontSize
    {
        get => minFontSize;
        set => Change(ref minFontSize, value);
    }

    public int MaxFontSize
    {
        get => maxFontSize;
        set => Change(ref maxFontSize, value);
    }

    /// <summary>Width of the widest line at <see cref="FontSize"/> without wrapping.</summary>
    public float PreferredWidth =>
        measuring.Measure(content, fontSize, bold, lineSpacing, float.PositiveInfinity, Measurer).X;

    /// <summary>Height of all lines at <see cref="FontSize"/>, wrapped at the current width when wrapping.</summary>
    public float PreferredHeight
    {
        get
        {
            float width = horizontalOverflow == HorizontalWrapMode.Wrap ? RectTransform.Rect.Width : float.PositiveInfinity;
            return measuring.Measure(content, fontSize, bold, lineSpacing, width, Measurer).Y;
        }
    }

    float ILayoutElement.MinWidth => 0f;
    float ILayoutElement.MinHeight => 0f;
    float ILayoutElement.FlexibleWidth => -1f;
    float ILayoutElement.FlexibleHeight => -1f;
    int ILayoutElement.LayoutPriority => 0;

    /// <summary>The lines to draw, in local space; kept until the text, its settings or its rectangle change.</summary>
    public TextLayout GetLayout()
    {
        Rect rect = RectTransform.Rect;
        ITextMeasurer measurer = Measurer;
        if (layoutVersion != Version || layoutRect != rect || !ReferenceEquals(layoutMeasurer, measurer))
        {
            layout.Build(this, rect, measurer);
            layoutVersion = Version;
            layoutRect = rect;
            layoutMeasurer = measurer;
        }
        return layout;
    }

    private ITextMeasurer Measurer => GameObject.World.FindSystem<UiWorld>()?.TextMeasurer ?? ApproximateTextMeasurer.Instance;

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        MarkChanged();
    }
}
