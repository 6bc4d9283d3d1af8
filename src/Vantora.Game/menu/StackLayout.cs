namespace Vantora.Game.Menu;

/// <summary>
/// Stacks the screen elements under its object in a row (towards +x) or a column (towards +y), each followed by
/// <see cref="Margin"/>, and sizes its own element to fit them, the margin after the last one included. Users that
/// add or resize children call <see cref="Relayout"/> again.
/// </summary>
public sealed partial class StackLayout : Behaviour
{
    public Direction LayoutDirection = Direction.Horizontal;

    public float Margin;

    protected override void Start() => Relayout();

    public void Relayout()
    {
        Vector2 offset = Vector2.Zero;
        Transform own = Transform;
        for (int i = 0; i < own.ChildCount; i++)
        {
            if (own.GetChild(i) is not RectTransform child)
            {
                Log.Error("StackLayout: Game object not supported");
                continue;
            }
            offset = Place(child, offset);
        }
        FitToChildren(offset);
    }

    private Vector2 Place(RectTransform child, Vector2 offset)
    {
        Vector2 position = child.AnchoredPosition;
        Vector2 size = child.Size;
        if (LayoutDirection == Direction.Vertical)
        {
            child.AnchoredPosition = new Vector2(position.X, offset.Y);
            return offset with { Y = offset.Y + size.Y + Margin };
        }
        child.AnchoredPosition = new Vector2(offset.X, position.Y);
        return offset with { X = offset.X + size.X + Margin };
    }

    private void FitToChildren(Vector2 extent)
    {
        if (GameObject.RectTransform is not { } rect) return;
        Vector2 size = rect.Size;
        rect.Size = LayoutDirection == Direction.Vertical ? size with { Y = extent.Y } : size with { X = extent.X };
    }
}
