namespace Vantora.Desktop.Tests.Hosting;

public sealed class ProgramRunnerTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vantora-desktop-").FullName;
    private readonly StringWriter output = new();
    private readonly StringWriter error = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private int Run(params string[] args) => ProgramRunner.Run(args, output, error);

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
    public void ADataFolderThatIsAFileIsRefused()
    {
        string file = Path.Combine(folder, "settings.txt");
        File.WriteAllText(file, "");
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
    public void HeadlessRunsTheTestRangeAndBenchmarksIt()
    {
        string data = Path.Combine(folder, "data");
        Assert.Equal(0, Run("--headless", "--bench-frames", "40", "--data-dir", data));
        Assert.Matches(@"^bench: 30 frames of the test range \(headless\) at 1136x640: median \d+\.\d\d ms, 99th percentile \d+\.\d\d ms", output.ToString());
        Assert.True(Directory.Exists(data));
        Assert.Equal("", error.ToString());
    }
}
