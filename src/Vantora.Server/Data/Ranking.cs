namespace Vantora.Server.Data;

/// <summary>Walks a best-first list giving shared places to equal values:
/// 90, 80, 80, 70 rank 1, 2, 2, 4.</summary>
public sealed class Ranking
{
    private long count;
    private long previous;
    private int rank;

    public int Next(long value)
    {
        count++;
        if (count == 1 || value != previous) rank = (int)count;
        previous = value;
        return rank;
    }
}
