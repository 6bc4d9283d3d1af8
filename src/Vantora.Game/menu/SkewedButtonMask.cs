namespace Vantora.Game.Menu;

/// <summary>
/// Lets a slanted button be pressed only where its picture is not transparent, so two slanted buttons side by side
/// each take the touches on their own face. A picture whose pixels cannot be read leaves the whole rectangle pressable.
/// </summary>
public sealed class SkewedButtonMask : Behaviour, ICanvasRaycastFilter
{
    public const string UnreadableMessage =
        "Mask texture not readable, set your sprite to Texture Type 'Advanced' and check 'Read/Write Enabled'";

    public Sprite? _sprite;

    protected override void Start() => _sprite = GetComponent<Image>()?.Sprite;

    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera)
    {
        if (_sprite is null || GameObject.RectTransform is not { } rect) return true;
        if (_sprite.Texture.IsReleased)
        {
            Log.Error(UnreadableMessage);
            Destroy(this);
            return false;
        }
        if (!rect.ScreenPointToLocalPoint(screenPoint, out Vector2 local)) return false;
        Vector2 size = rect.Rect.Size;
        if (size.X <= 0f || size.Y <= 0f) return false;
        Vector2 pivot = rect.Pivot;
        float u = (local.X + pivot.X * size.X) / size.X;
        float v = (local.Y + pivot.Y * size.Y) / size.Y;
        Rect area = _sprite.Rect;
        int x = (int)MathF.Floor(area.X + area.Width * u);
        int y = (int)MathF.Floor(area.Y + area.Height * v);
        if (x < area.X || y < area.Y || x >= area.XMax || y >= area.YMax) return false;
        return _sprite.Texture.GetPixel(x, y).A > 0f;
    }
}
