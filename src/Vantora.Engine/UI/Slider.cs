namespace Vantora.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging along the slider.
/// The fill rectangle spans from the start to the value and the handle sits at the value: their anchors are driven
/// along the slider's axis within their parents (the fill and handle areas). A press on the handle keeps the
/// pointer's offset from the handle's centre, so grabbing the handle does not make it jump.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;
    private SliderDirection direction;
    private RectTransform? fillRect;
    private RectTransform? handleRect;
    private Vector2 grabOffset;

    public UiEvent<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Set(this.value, true);
            UpdateVisuals();
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, true);
            UpdateVisuals();
        }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, true);
            UpdateVisuals();
        }
    }

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction from <see cref="MinValue"/> (0) to <see cref="MaxValue"/> (1).</summary>
    public float NormalizedValue
    {
        get => Mathf.InverseLerp(minValue, maxValue, value);
        set => Value = minValue + (maxValue - minValue) * Mathf.Clamp01(value);
    }

    public SliderDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            UpdateVisuals();
        }
    }

    public RectTransform? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            UpdateVisuals();
        }
    }

    public RectTransform? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable()) return;
        grabOffset = Vector2.Zero;
        if (handleRect is not null && handleRect.ContainsScreenPoint(eventData.Position)
            && handleRect.ScreenPointToLocalPoint(eventData.Position, out Vector2 onHandle))
            grabOffset = onHandle - handleRect.Rect.Center;
        UpdateDrag(eventData.Position);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) UpdateDrag(eventData.Position);
    }

    internal override void EngineEnable()
    {
        base.EngineEnable();
        UpdateVisuals();
    }

    private bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private int Axis => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    /// <summary>The area the pointer is measured against: the handle's parent, else the fill's, else the slider.</summary>
    private RectTransform DragArea =>
        handleRect?.Parent as RectTransform ?? fillRect?.Parent as RectTransform ?? (RectTransform)Transform;

    private void UpdateDrag(Vector2 screenPoint)
    {
        RectTransform area = DragArea;
        if (!area.ScreenPointToLocalPoint(screenPoint, out Vector2 local)) return;
        Rect rect = area.Rect;
        local -= grabOffset;
        float along = Axis == 0 ? (local.X - rect.X) / rect.Width : (local.Y - rect.Y) / rect.Height;
        if (!float.IsFinite(along)) return;
        along = Mathf.Clamp01(along);
        NormalizedValue = Reversed ? 1f - along : along;
    }

    private void Set(float newValue, bool notify)
    {
        float clamped = Math.Clamp(newValue, Math.Min(minValue, maxValue), Math.Max(minValue, maxValue));
        if (wholeNumbers) clamped = MathF.Round(clamped);
        if (clamped == value) return;
        value = clamped;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        float shown = NormalizedValue;
        if (fillRect is not null) PlaceFill(fillRect, shown);
        if (handleRect is not null)
        {
            float at = Reversed ? 1f - shown : shown;
            handleRect.AnchorMin = WithAxis(Vector2.Zero, at);
            handleRect.AnchorMax = WithAxis(Vector2.One, at);
        }
    }

    private void PlaceFill(RectTransform fill, float shown)
    {
        if (fill.GameObject.GetComponent<Image>() is { Type: ImageType.Filled } filled)
        {
            filled.FillAmount = shown;
            fill.AnchorMin = Vector2.Zero;
            fill.AnchorMax = Vector2.One;
            return;
        }
        fill.AnchorMin = WithAxis(Vector2.Zero, Reversed ? 1f - shown : 0f);
        fill.AnchorMax = WithAxis(Vector2.One, Reversed ? 1f : shown);
    }

    private Vector2 WithAxis(Vector2 v, float along) => Axis == 0 ? v with { X = along } : v with { Y = along };
}
