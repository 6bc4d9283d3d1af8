namespace Vantora.Game.Hud;

/// <summary>
/// One drawn indicator: a holder at the canvas' lower left corner, moved to the indicator's place, with an arrow
/// that turns towards the object, a ring for an object in view and a label in the style's text.
/// </summary>
public sealed class OffScreenIndicatorSlot : Behaviour
{
    public RectTransform? Holder;
    public Image? Arrow;
    public Image? Ring;
    public Text? Label;

    /// <summary>A dark plate under the label, so that it reads against sky and grass alike; it carries the label.</summary>
    public Image? LabelBack;

    /// <summary>The label sits this far from the arrow's point, back towards the screen's centre.</summary>
    public float LabelSetBack = 30f;

    private bool shown = true;

    public void Hide() => SetShown(false);

    public void ShowArrow(Vector2 point, float degrees, OffScreenIndicatorStyle style)
    {
        SetShown(true);
        if (Holder is null) return;
        Holder.AnchoredPosition = point;
        if (Arrow is not null)
        {
            Arrow.Enabled = true;
            Arrow.Color = style.Colour;
            Arrow.Transform.LocalRotation = Rotation.Euler(0f, 0f, degrees);
        }
        if (Ring is not null) Ring.Enabled = false;
        float radians = degrees * Mathf.Deg2Rad;
        SetLabel(style, -new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * LabelSetBack);
    }

    public void ShowRing(Vector2 point, OffScreenIndicatorStyle style)
    {
        SetShown(true);
        if (Holder is null) return;
        Holder.AnchoredPosition = point;
        if (Arrow is not null) Arrow.Enabled = false;
        if (Ring is not null)
        {
            Ring.Enabled = true;
            Ring.Color = style.Colour;
        }
        SetLabel(style, new Vector2(0f, LabelSetBack));
    }

    private void SetLabel(OffScreenIndicatorStyle style, Vector2 offset)
    {
        if (Label is null) return;
        Label.Content = style.Label;
        Label.Color = style.Colour;
        if (LabelBack is not null) LabelBack.Enabled = true;
        RectTransform? moved = LabelBack?.RectTransform ?? Label.RectTransform;
        moved.AnchoredPosition = offset;
    }

    private void SetShown(bool value)
    {
        if (shown == value) return;
        shown = value;
        if (Arrow is not null) Arrow.Enabled = value && Arrow.Enabled;
        if (Ring is not null) Ring.Enabled = value && Ring.Enabled;
        if (Label is not null) Label.Enabled = value;
        if (LabelBack is not null) LabelBack.Enabled = value;
    }
}
