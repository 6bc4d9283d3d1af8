namespace Vantora.Game.Arcade;

public sealed partial class SlidingTargetInfo
{
    public enum Direction
    {
        /// <summary>From the path's start (t = 0) to its end.</summary>
        LeftToRight = 0,

        /// <summary>From the path's end (t = 1) back to its start.</summary>
        RightToLeft = 1,
    }
}
