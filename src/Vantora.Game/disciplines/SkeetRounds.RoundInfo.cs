namespace Vantora.Game.Disciplines;

public partial class SkeetRounds
{
    /// <summary>
    /// One round: the station it is shot from (0 to 7 in shooting order, 8 for the eighth station's second
    /// position, facing the low house) and what it throws.
    /// </summary>
    public sealed class RoundInfo
    {
        public int Station;
        public TargetType Type;

        public RoundInfo(int station, TargetType type)
        {
            Station = station;
            Type = type;
        }

        public int TargetCount => Type is TargetType.HL_Double or TargetType.LH_Double ? 2 : 1;
    }
}
