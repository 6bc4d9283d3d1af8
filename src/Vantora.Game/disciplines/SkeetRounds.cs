namespace Vantora.Game.Disciplines;

/// <summary>The fixed sequence of rounds of a skeet game; the subclasses fill it for their rules.</summary>
public partial class SkeetRounds
{
    public List<RoundInfo> Rounds = null!;

    public int GetRoundCount() => Rounds.Count;

    /// <summary>The number of targets: one per single, two per double.</summary>
    public int GetTrapCount()
    {
        int count = 0;
        foreach (RoundInfo round in Rounds) count += round.TargetCount;
        return count;
    }

    /// <summary>The round at <paramref name="round"/>; past the end a filler double at station 0, so callers may look one round ahead.</summary>
    public RoundInfo GetRoundInfo(int round) =>
        round >= 0 && round < Rounds.Count ? Rounds[round] : new RoundInfo(0, TargetType.HL_Double);
}
