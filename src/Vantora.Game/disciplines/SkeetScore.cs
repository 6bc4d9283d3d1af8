using System.Text;

namespace Vantora.Game.Disciplines;

/// <summary>
/// The per-target score sheet of trap and skeet: one entry per target of the game in shooting order, a cursor on
/// the first target of the current round, and observers that draw it. Trap records at the cursor and moves it on
/// (target −1); skeet records the first or second target of the round (0 or 1) and moves the cursor itself.
/// </summary>
public sealed partial class SkeetScore : IScore
{
    public readonly TrapState[] ResultList;

    public int CurrentTrap;

    private readonly List<IObserver> observers = new();

    public SkeetScore(int trapCount)
    {
        ResultList = new TrapState[trapCount];
        Reset();
    }

    public void RegisterObserver(IObserver observer) => observers.Add(observer);

    public void UnregisterObserver(IObserver observer) => observers.Remove(observer);

    public void Hit(int targetInRound) => Record(targetInRound, TrapState.Hit);

    public void Miss(int targetInRound) => Record(targetInRound, TrapState.Missed);

    private void Record(int targetInRound, TrapState state)
    {
        int index = CurrentTrap + Math.Max(0, targetInRound);
        if (index < ResultList.Length)
        {
            SetTrapState(index, state);
            if (state == TrapState.Hit) NotifyTotal(TotalScore());
        }
        if (targetInRound < 0) CurrentTrap++;
    }

    public void Proceed(int traps) => CurrentTrap += traps;

    /// <summary>Clears the results of the <paramref name="traps"/> entries from the cursor on (a round shot again).</summary>
    public void UndoTraps(int traps)
    {
        for (int i = 0; i < traps; i++) SetTrapState(CurrentTrap + i, TrapState.Default);
    }

    public void SetCurrentTrap(int trap) => CurrentTrap = trap;

    public bool WasTrapHit(int trap) => trap >= 0 && trap < ResultList.Length && ResultList[trap] == TrapState.Hit;

    public void SetTrapState(int trap, TrapState state)
    {
        ResultList[trap] = state;
        for (int i = 0; i < observers.Count; i++) observers[i].StateChangedForTrap(trap, state);
    }

    /// <summary>Clears the sheet for a new game: every entry back to undecided, total 0, cursor at the start.</summary>
    public void Reset()
    {
        for (int i = 0; i < ResultList.Length; i++) SetTrapState(i, TrapState.Default);
        NotifyTotal(0);
        CurrentTrap = 0;
    }

    private void NotifyTotal(int total)
    {
        for (int i = 0; i < observers.Count; i++) observers[i].TotalScoreChanged(total);
    }

    public int TotalScore() => Count(TrapState.Hit);

    public int Misses() => Count(TrapState.Missed);

    private int Count(TrapState state)
    {
        int count = 0;
        foreach (TrapState entry in ResultList)
            if (entry == state) count++;
        return count;
    }

    public string ScoreSheet()
    {
        var sheet = new StringBuilder(ResultList.Length);
        foreach (TrapState entry in ResultList)
        {
            if (entry == TrapState.Hit) sheet.Append('1');
            else if (entry == TrapState.Missed) sheet.Append('0');
        }
        return sheet.ToString();
    }
}
