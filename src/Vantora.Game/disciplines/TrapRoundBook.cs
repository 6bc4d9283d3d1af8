namespace Vantora.Game.Disciplines;

/// <summary>
/// The bookkeeping of one trap round: the clays whose result is still open, the shots already accounted for, and
/// which shot or landing decides a miss. It knows nothing of the scene, so a target is anything with an identity.
/// </summary>
public sealed class TrapRoundBook<TTarget> where TTarget : class
{
    // Made at their working size, so the first throws and hits of a game do not grow them.
    private readonly List<TTarget> expected = new(4);
    private readonly List<int> accountedShots = new(4);

    public TrapRoundBook(GameRules rules) => Rules = rules;

    public GameRules Rules { get; set; }

    /// <summary>The round's clays whose result is not yet decided; the aim helper's candidates in double trap.</summary>
    public List<TTarget> Expected => expected;

    /// <summary>Shots of this round already accounted for: they killed an expected clay, or flew out of bounds.</summary>
    public IReadOnlyList<int> AccountedShots => accountedShots;

    private bool IsDoubleTrap => Rules == GameRules.Double_Trap;

    /// <summary>Shots that must have flown out of bounds before a round without a kill is closed.</summary>
    public int ShotsClosingRound => TrapGameState.ShellsPerRound(Rules);

    /// <summary>The round starting at sheet index <paramref name="firstTarget"/> is complete once the score's cursor reaches this.</summary>
    public int RoundBound(int firstTarget) => firstTarget + (IsDoubleTrap ? 2 : 1);

    /// <summary>Whether the score's cursor shows every target of the round recorded.</summary>
    public bool IsRecorded(int scoreCursor, int firstTarget) => scoreCursor >= RoundBound(firstTarget);

    /// <summary>Forgets the round: no clay open, no shot accounted.</summary>
    public void Clear()
    {
        expected.Clear();
        accountedShots.Clear();
    }

    public void Expect(TTarget clay) => expected.Add(clay);

    public bool IsExpected(TTarget clay) => expected.Contains(clay);

    /// <summary>
    /// A kill of <paramref name="clay"/> by shot <paramref name="shotId"/>: false for a clay already decided. A counted
    /// kill ends the round when it was the second shot or no clay is left open.
    /// </summary>
    public bool AccountKill(TTarget clay, int shotId, out bool endsRound)
    {
        endsRound = false;
        if (!expected.Contains(clay)) return false;
        accountedShots.Add(shotId);
        expected.Remove(clay);
        endsRound = shotId == 1 || expected.Count == 0;
        return true;
    }

    /// <summary>An open clay that landed or left the range is decided; false for one already decided.</summary>
    public bool Settle(TTarget clay) => expected.Remove(clay);

    /// <summary>
    /// Every shot cloud flies out of bounds in the end, also one that killed. A shot that killed nothing decides a
    /// miss, except the first of two shots in two-shot trap, which waits for the second; <paramref name="ammo"/> is
    /// the shells still loaded.
    /// </summary>
    public OutOfBoundsVerdict AccountShotOutOfBounds(int shotId, int ammo)
    {
        if (accountedShots.Contains(shotId) || expected.Count == 0) return default;
        accountedShots.Add(shotId);

        bool decides = Rules != GameRules.Trap25shots2 || (ammo <= 0 && accountedShots.Count != 1);
        bool lastShot = decides && (Rules is GameRules.Trap or GameRules.Trap25shots1
                                    || (Rules == GameRules.Trap25shots2 && ammo == 0));
        bool closes = accountedShots.Count == ShotsClosingRound;
        if (closes) expected.Clear();
        return new OutOfBoundsVerdict(true, decides, lastShot, closes);
    }
}
