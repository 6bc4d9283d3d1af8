namespace Vantora.Game.Arcade;

public sealed partial class StationaryGameState
{
    /// <summary>Where a pop-up game stands: waiting for the first pull, under way, or out of energy.</summary>
    public enum State
    {
        Started = 0,
        Playing = 1,
        Finished = 2,
    }
}
