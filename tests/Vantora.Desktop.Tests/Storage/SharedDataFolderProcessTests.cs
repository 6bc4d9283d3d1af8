/*
 * Checks that two game processes sharing one data folder do not lose each other's results.
 * StartDemo launches a headless demo with a given seed; the test lets two of them overlap, reads
 * the total each prints as a line of JSON, and compares the files left in the folder with the sum
 * and the maximum of those totals.
 */
using System.Text.Json;
using Vantora.Desktop.Tests.Smoke;
using Vantora.Engine;

namespace Vantora.Desktop.Tests.Storage;

/// <summary>Two copies of the built game playing headless demos at the same time on one data folder.</summary>
public sealed class SharedDataFolderProcessTests : IDisposable
{
    private readonly TempDataFolder data = new();

    private readonly string folder;

    public SharedDataFolderProcessTests() => folder = data.Path;

    public void Dispose() => data.Dispose();

    private GameProcess.Running StartDemo(int seed) =>
        GameProcess.Start("--demo", "Trap", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--headless", "--data-dir", folder);

    [Fact]
    public void TwoDemosFinishingTogetherOnOneFolderKeepBothResults()
    {
        GameProcess.Running first = StartDemo(3);
        // The second demo starts before the first is waited for; otherwise the two would run one
        // after the other and never compete for the files.
        GameProcess.Running second = StartDemo(5);
        GameProcess.Finished[] runs = [first.WaitForExit(), second.WaitForExit()];

        int[] totals = new int[runs.Length];
        for (int i = 0; i < runs.Length; i++)
        {
            Assert.True(runs[i].ExitCode == 0, runs[i].Errors);
            string line = Assert.Single(runs[i].Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            using JsonDocument json = JsonDocument.Parse(line);
            Assert.True(json.RootElement.GetProperty("saved").GetBoolean());
            totals[i] = json.RootElement.GetProperty("total").GetInt32();
        }
        // Different totals let the checks on the best score tell which run's value was kept.
        Assert.NotEqual(totals[0], totals[1]);

        using JsonDocument services = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(folder, "gameservices.json")));
        JsonElement cloud = services.RootElement.GetProperty("cloud");
        // Counters add up while best scores keep the higher run: totals of 18 and 21 must leave 39
        // here and 21 below. If one process overwrote the other's count, only 18 or 21 would
        // remain.
        Assert.Equal(totals.Sum(), cloud.GetProperty("TrapTargetsHit").GetInt64());
        Assert.Equal(totals.Max(), cloud.GetProperty("Trap1").GetInt64());
        Assert.Equal(totals.Max(), services.RootElement.GetProperty("leaderboards").GetProperty("trap_1").GetInt64());
        Assert.Equal(totals.Sum(), services.RootElement.GetProperty("achievements").GetProperty("trap_buster").GetDouble());
        var highscores = new ProtectedSettingsStore(Path.Combine(folder, StorageSystem.ProtectedSettingsFileName));
        Assert.Equal(totals.Max(), highscores.GetInt("Trap1"));
        Assert.Empty(Directory.GetFiles(folder, "*.damaged-*"));
    }
}
