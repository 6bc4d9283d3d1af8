namespace Vantora.Game.Hud;

public sealed partial class TrapDisplay
{
    /// <summary>The look of one marker: plain, highlighted as next (also by house in skeet), hit or missed.</summary>
    public enum DisplayState
    {
        Default = 0,
        Highlight = 1,
        Highlighted_HighHouse = 2,
        Highlighted_LowHouse = 3,
        Hit = 4,
        Miss = 5,
    }
}
