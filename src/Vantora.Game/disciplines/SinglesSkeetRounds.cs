namespace Vantora.Game.Disciplines;

/// <summary>Single targets only: high then low house from stations 0 to 6, then high from 7 and low from 8; 16 targets.</summary>
public sealed class SinglesSkeetRounds : SkeetRounds
{
    public SinglesSkeetRounds()
    {
        Rounds = new List<RoundInfo>(16);
        for (int station = 0; station <= 6; station++)
        {
            Rounds.Add(new RoundInfo(station, TargetType.H_Single));
            Rounds.Add(new RoundInfo(station, TargetType.L_Single));
        }
        Rounds.Add(new RoundInfo(7, TargetType.H_Single));
        Rounds.Add(new RoundInfo(8, TargetType.L_Single));
    }
}
