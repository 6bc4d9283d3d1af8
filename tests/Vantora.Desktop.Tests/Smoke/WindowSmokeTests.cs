/*
 * Starts the game with a frame limit and a screenshot path, then checks the exit code, the
 * picture's size and that it is not blank. Screenshot and game data both go into a temporary
 * folder that Dispose deletes.
 */
namespace Vantora.Desktop.Tests.Smoke;

/// <summary>Runs the built game in its window on the current display and checks the screenshot it leaves.</summary>
[Collection(DisplayCollection.Name)]
public sealed class WindowSmokeTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vantora-smoke-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayFact]
    public void TheWindowRuns120FramesAndSavesAScreenshotOfItsSize()
    {
        string shot = Path.Combine(folder, "shots", "frame.png");
        Directory.CreateDirectory(Path.GetDirectoryName(shot)!);

        (int exitCode, string output) = GameProcess.Run("--screenshot", shot, "--frames", "120", "--data-dir", Path.Combine(folder, "data"));

        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        PngImage image = PngImage.Read(shot);
        // No size is passed, so this is the window's default.
        Assert.Equal((1136, 640), (image.Width, image.Height));
        int colours = GameProcess.ColourCount(image);
        // A blank or single-coloured frame would have far fewer colours.
        Assert.True(colours > 50, $"the screenshot shows only {colours} colours");
    }
}
