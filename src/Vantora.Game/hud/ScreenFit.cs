namespace Vantora.Game.Hud;

/// <summary>
/// Shrinks a centred element so that it fits the window between a band kept free at the bottom (and one at the top),
/// and moves it into the middle of the room left, so a card laid out for a wide screen also fits a small or a
/// portrait window. It never grows the element.
/// </summary>
public sealed class ScreenFit : Behaviour
{
    public float ReservedTop;
    public float ReservedBottom;
    public float Margin = 8f;

    private Vector2 fittedFor;

    protected override void LateUpdate()
    {
        if (GameObject.RectTransform is not { } rect || GetComponentInParent<Canvas>() is not { } canvas) return;
        Vector2 size = canvas.CanvasSize;
        if (size == fittedFor) return;
        fittedFor = size;
        float roomHeight = size.Y - ReservedTop - ReservedBottom - 2f * Margin;
        float roomWidth = size.X - 2f * Margin;
        float scale = MathF.Max(0.1f, MathF.Min(1f, MathF.Min(roomWidth / rect.Size.X, roomHeight / rect.Size.Y)));
        rect.LocalScale = new Vector3(scale, scale, 1f);
        rect.AnchoredPosition = new Vector2(0f, 0.5f * (ReservedBottom - ReservedTop));
    }
}
