namespace Vantora.Game.Disciplines;

public sealed partial class SkeetScore
{
    /// <summary>Something that draws the sheet: told of every entry written and of every new total after a hit or reset.</summary>
    public interface IObserver
    {
        void StateChangedForTrap(int trap, TrapState state);

        void TotalScoreChanged(int score);
    }
}
