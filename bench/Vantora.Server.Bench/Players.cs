/*
 * Creates the accounts for the runs and draws random score sheets.
 */
namespace Vantora.Server.Bench;

public static class Players
{
    public static async Task<List<BenchPlayer>> CreateAsync(BenchClient client, int count, string prefix)
    {
        // Storing by index keeps the players in number order, whichever call finishes first.
        var players = new BenchPlayer[count];
        await Bounded.ForEachAsync(Enumerable.Range(0, count), 32, async i => players[i] = await client.NewPlayerAsync($"{prefix}{i:D4}"));
        return [.. players];
    }

    /// <summary>
    /// Next(10) is below 7 for 70% of draws, so 25 characters hold 17.5 ones on average.
    /// </summary>
    public static string Sheet(Random random, int length = 25) =>
        new(Enumerable.Range(0, length).Select(_ => random.Next(10) < 7 ? '1' : '0').ToArray());
}
