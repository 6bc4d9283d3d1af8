namespace Vantora.Server.Data;

/// <summary>What a piece of write work answers, and whether what it wrote is kept.</summary>
public readonly record struct WriteOutcome<T>(T Value, bool Commit)
{
    public static WriteOutcome<T> Keep(T value) => new(value, true);

    public static WriteOutcome<T> Drop(T value) => new(value, false);
}
