namespace Vantora.Server.Bench;

public static class Bounded
{
    /// <summary>Runs <paramref name="work"/> over the items with at most <paramref name="width"/> at once.</summary>
    public static Task ForEachAsync<T>(IEnumerable<T> items, int width, Func<T, Task> work) =>
        Parallel.ForEachAsync(items, new ParallelOptions { MaxDegreeOfParallelism = width }, async (item, _) => await work(item));
}
