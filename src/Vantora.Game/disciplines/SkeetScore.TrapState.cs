namespace Vantora.Game.Disciplines;

public sealed partial class SkeetScore
{
    /// <summary>The result of one target on the sheet.</summary>
    public enum TrapState
    {
        /// <summary>Not decided yet.</summary>
        Default = 0,
        Missed = 1,
        Hit = 2,
    }
}
