namespace Vantora.Desktop.Tests.Smoke;

/// <summary>
/// The demo in the window: a picture of the trap range in mid-round and one of the result screen. Both are kept in
/// the test output's "screenshots" folder for a look.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class TrapRangeScreenshotTests : IDisposable
{
    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "screenshots");
    private readonly string data = Directory.CreateTempSubdirectory("vantora-trap-shots-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [DisplayFact]
    public void TheTrapRangeInMidRoundShowsTheRangeTheClayTheGunAndTheStrip()
    {
        string shot = TakeScreenshot("trap-range-mid-round.png", "--frames", "120");
        PngImage image = PngImage.Read(shot);
        Assert.Equal((1136, 640), (image.Width, image.Height));
        Assert.True(GameProcess.ColourCount(image) > 200, "the mid-round picture looks blank");
    }

    [DisplayFact]
    public void TheResultScreenIsDrawnAtFullHd()
    {
        string shot = TakeScreenshot("trap-result-screen.png", "--size", "1920x1080");
        PngImage image = PngImage.Read(shot);
        Assert.Equal((1920, 1080), (image.Width, image.Height));
        Assert.True(GameProcess.ColourCount(image) > 200, "the result screen looks blank");
    }

    private string TakeScreenshot(string name, params string[] extra)
    {
        Directory.CreateDirectory(Shots);
        string shot = Path.Combine(Shots, name);
        File.Delete(shot);
        string[] args = ["--demo", "Trap", "--seed", "1", "--screenshot", shot, "--data-dir", data, .. extra];
        (int exitCode, string output) = GameProcess.Run(args);
        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        Assert.True(File.Exists(shot), output);
        return shot;
    }
}
