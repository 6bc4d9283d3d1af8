/*
 * Picks the axis Relayout stacks and resizes along; the other stays untouched.
 */
namespace Vantora.Game.Menu;

public sealed partial class StackLayout
{
    public enum Direction
    {
        Horizontal = 0,
        Vertical = 1,
    }
}
