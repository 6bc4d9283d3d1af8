namespace Vantora.Game.Hud;

/// <summary>
/// Draws the indicators of an <see cref="OffScreenIndicators"/> on the HUD: while an indicator's object is out of
/// the view, an arrow at the screen's edge points towards it, in its style's colour with its label beside it; an
/// indicator shown also on screen rings its object where it is in view. Each slot draws one indicator, in list order.
/// </summary>
public sealed class OffScreenIndicatorView : Behaviour
{
    public OffScreenIndicators? Indicators;
    public Camera? ViewCamera;

    /// <summary>The slots, one per indicator drawn, each a holder with an arrow, a ring and a label (see <see cref="OffScreenIndicatorSlot"/>).</summary>
    public OffScreenIndicatorSlot[] Slots = [];

    /// <summary>How far in from the screen's edge the arrows sit, in canvas units.</summary>
    public float EdgeInset = 44f;

    private Canvas? canvas;

    protected override void LateUpdate()
    {
        canvas ??= GetComponentInParent<Canvas>();
        if (canvas is null || ViewCamera is null || Indicators is null) return;
        IReadOnlyList<OffScreenIndicator> list = Indicators.Indicators;
        Vector2 size = canvas.CanvasSize;
        float scale = canvas.ScaleFactor;
        for (int i = 0; i < Slots.Length; i++)
        {
            OffScreenIndicator? indicator = i < list.Count ? list[i] : null;
            if (indicator is null || !indicator.Target.GameObject.ActiveInHierarchy) Slots[i].Hide();
            else Draw(Slots[i], indicator, size, scale);
        }
    }

    private void Draw(OffScreenIndicatorSlot slot, OffScreenIndicator indicator, Vector2 size, float scale)
    {
        Vector3 screen = ViewCamera!.WorldToScreenPoint(indicator.Target.Position);
        var point = new Vector2(screen.X / scale, screen.Y / scale);
        OffScreenIndicatorStyle style = Indicators!.StyleOf(indicator.IndicatorId);
        bool inView = screen.Z > 0f && point.X >= 0f && point.Y >= 0f && point.X <= size.X && point.Y <= size.Y;
        if (inView)
        {
            if (indicator.ShowOnScreen) slot.ShowRing(point, style);
            else slot.Hide();
            return;
        }
        Vector2 centre = size * 0.5f;
        Vector2 towards = point - centre;
        // Behind the eye the projection comes out mirrored through the centre.
        if (screen.Z <= 0f) towards = -towards;
        if (towards.LengthSquared() < 1e-6f) towards = new Vector2(0f, -1f);
        slot.ShowArrow(EdgePoint(centre, towards), MathF.Atan2(towards.Y, towards.X) * Mathf.Rad2Deg, style);
    }

    /// <summary>Where the line from the centre in direction <paramref name="towards"/> meets the inset edge of the screen.</summary>
    private Vector2 EdgePoint(Vector2 centre, Vector2 towards)
    {
        float halfWidth = MathF.Max(1f, centre.X - EdgeInset), halfHeight = MathF.Max(1f, centre.Y - EdgeInset);
        float reach = MathF.Min(
            MathF.Abs(towards.X) < 1e-6f ? float.MaxValue : halfWidth / MathF.Abs(towards.X),
            MathF.Abs(towards.Y) < 1e-6f ? float.MaxValue : halfHeight / MathF.Abs(towards.Y));
        return centre + towards * reach;
    }
}
