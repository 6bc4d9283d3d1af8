/*
 * Runs whole command lines through ProgramRunner inside the test process and checks the exit code,
 * the two text streams and the data folder. A run that succeeds returns 0 and writes its result to
 * the output writer; a refused one returns 2 and explains itself on the error writer. xUnit
 * creates a new instance for each test case, so the writers and the temporary folder start empty,
 * and Dispose removes the folder with what the runs saved in it.
 */
using Vantora.Desktop.Tests.Smoke;
using Vantora.Engine;

namespace Vantora.Desktop.Tests.Hosting;

[Collection(DisplayCollection.Name)]
public sealed class ProgramRunnerTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vantora-desktop-").FullName;
    private readonly StringWriter output = new();
    private readonly StringWriter error = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Leaves out the optional scene registration, so only the game's own scenes exist. The writers
    /// keep their text from one call to the next within a test.
    /// </summary>
    private int Run(params string[] args) => ProgramRunner.Run(args, output, error);

    /// <summary>
    /// The third line is well formed; it is refused because the picture's folder does not exist.
    /// </summary>
    [Theory]
    [InlineData("--frames", "x")]
    [InlineData("--nonsense")]
    [InlineData("--screenshot", "/no/such/folder/shot.png")]
    public void ABadCommandLineExitsWithTwoAndAMessage(params string[] args)
    {
        Assert.Equal(2, Run(args));
        Assert.StartsWith("vantora: ", error.ToString());
        Assert.Contains("--help", error.ToString());
        Assert.Equal("", output.ToString());
    }

    [Fact]
    public void OneSeedPlaysOneGameAtEveryWindowSizeAndQualityLevel()
    {
        // Collects distinct results: two sizes times three quality levels make six runs, which
        // must all fall into one entry.
        var sheets = new HashSet<string>();
        string[] sizes = ["1136x640", "1920x1080"];
        string[] qualities = ["0", "2", "4"];
        foreach ((string size, string quality) in sizes.SelectMany(size => qualities.Select(quality => (size, quality))))
        {
            // Drops the previous run's text, so the last line read below can only come from this
            // run.
            output.GetStringBuilder().Clear();
            // A folder for each run keeps one game's saved record from reaching the next.
            string data = Path.Combine(folder, $"data-{size}-{quality}");
            Assert.Equal(0, Run("--headless", "--demo", "Trap", "--difficulty", "Professional", "--seed", "2", "--size", size, "--quality", quality, "--data-dir", data));
            string[] lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            using var json = System.Text.Json.JsonDocument.Parse(lines[^1]);
            System.Text.Json.JsonElement result = json.RootElement;
            // The frame count is part of the entry, so games with equal sheets but different
            // lengths count as different.
            sheets.Add($"{result.GetProperty("scoreSheet").GetString()} in {result.GetProperty("frames").GetInt32()} frames");
        }
        Assert.Single(sheets);
    }

    [Fact]
    public void AHeadlessDemoPlaysAWholeGameAndPrintsOneJsonLine()
    {
        Assert.Equal(0, Run("--headless", "--demo", "Trap", "--seed", "1", "--data-dir", Path.Combine(folder, "data")));
        // Assert.Single returns the only line and fails if the run printed anything besides it.
        string line = Assert.Single(output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        using var json = System.Text.Json.JsonDocument.Parse(line);
        System.Text.Json.JsonElement result = json.RootElement;
        Assert.Equal("Trap", result.GetProperty("rules").GetString());
        Assert.Equal("Beginner", result.GetProperty("difficulty").GetString());
        Assert.Equal(15, result.GetProperty("scoreSheet").GetString()!.Length);
        int total = result.GetProperty("total").GetInt32();
        // Hits and misses must add up to the 15 characters of the score sheet.
        Assert.Equal(15, total + result.GetProperty("misses").GetInt32());
        // The data folder is new, so any total above 0 is a highscore, while a total of 0 is not.
        Assert.Equal(total > 0, result.GetProperty("highscore").GetBoolean());
        Assert.True(result.GetProperty("saved").GetBoolean());
        // These lower bounds catch a demo that stops before its game has been played through.
        Assert.True(result.GetProperty("frames").GetInt32() > 1000);
        Assert.True(result.GetProperty("seconds").GetDouble() > 30);
    }

    [Fact]
    public void ADemoOnAFolderThatCannotBeWrittenSaysItSavedNothingAndClaimsNoHighscore()
    {
        string data = Directory.CreateDirectory(Path.Combine(folder, "read-only")).FullName;
        // Writing is denied for this run only; the checks and the clean-up come after the using
        // statement has ended.
        using (Vantora.Engine.Storage.FileAccessFaults.DenyWriting(data))
            Assert.Equal(0, Run("--headless", "--demo", "Trap", "--seed", "1", "--data-dir", data));

        using var json = System.Text.Json.JsonDocument.Parse(output.ToString());
        // The total is above 0, so the missing highscore below comes from the failed save and not
        // from an empty score.
        Assert.True(json.RootElement.GetProperty("total").GetInt32() > 0);
        Assert.False(json.RootElement.GetProperty("saved").GetBoolean());
        Assert.False(json.RootElement.GetProperty("highscore").GetBoolean());
        Assert.Empty(Directory.GetFileSystemEntries(data));
    }

    [Fact]
    public void ASceneThatDoesNotExistIsRefusedWithAMessage()
    {
        // 42 is refused because no such scene is registered, not because of how the number is
        // written.
        Assert.Equal(2, Run("--headless", "--scene", "42", "--frames", "5", "--data-dir", Path.Combine(folder, "data")));
        Assert.Contains("--scene 42", error.ToString());
        Assert.Contains("no scene", error.ToString());
        Assert.Equal("", output.ToString());
    }

    [Fact]
    public void ADataFolderThatIsAFileIsRefused()
    {
        string file = Path.Combine(folder, "settings.txt");
        File.WriteAllText(file, "");
        // The path exists but names a file, so it cannot serve as the data folder.
        Assert.Equal(2, Run("--headless", "--data-dir", file));
        Assert.Contains("is a file", error.ToString());
    }

    [Fact]
    public void HelpPrintsTheOptionsAndSucceeds()
    {
        Assert.Equal(0, Run("--help"));
        foreach (string option in new[] { "--headless", "--screenshot FILE", "--frames N", "--bench-frames N", "--data-dir DIR" })
            Assert.Contains(option, output.ToString());
    }

    [Fact]
    public void HeadlessRunsAToolsOwnSceneAndBenchmarksIt()
    {
        string data = Path.Combine(folder, "data");
        // The fourth argument registers scene 90 in the world before the run looks it up.
        Assert.Equal(0, ProgramRunner.Run(["--headless", "--scene", "90", "--bench-frames", "60", "--data-dir", data], output, error, RegisterBenchRange));
        // Of the 60 frames asked for, 50 are reported. The times vary from run to run, so the
        // pattern fixes only their form, with a point and two decimals.
        Assert.Matches(@"^bench: 50 frames of BenchRange \(headless\) at 1136x640: median \d+\.\d\d ms, 99th percentile \d+\.\d\d ms", output.ToString());
        Assert.True(Directory.Exists(data));
        Assert.Equal("", error.ToString());
    }

    [Fact]
    public void TheGameAloneHasNoSceneOfATools()
    {
        // The same scene number as in the benchmark test, but without the registration, so it has
        // to be refused.
        Assert.Equal(2, Run("--headless", "--scene", "90", "--frames", "5", "--data-dir", Path.Combine(folder, "data")));
        Assert.Contains("--scene 90: the game has no scene", error.ToString());
    }

    /// <summary>A tool's scene where the frame-time bench puts its test range: a camera on an empty range.</summary>
    private static void RegisterBenchRange(World world) =>
        world.Scenes.Register(90, "BenchRange", static () => new GameObject("Main Camera").AddComponent<Camera>().IsMain = true);
}
