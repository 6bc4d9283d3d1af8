namespace Vantora.Desktop.Tests.Smoke;

/// <summary>
/// The tutorial's demo in the window: the coach showing swing and lead, and a sliding target being tracked with its
/// ring filling. Both are kept in the test output's "screenshots" folder for a look.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class TutorialScreenshotTests : IDisposable
{
    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "screenshots");
    private readonly string data = Directory.CreateTempSubdirectory("vantora-tutorial-shots-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [DisplayFact]
    public void TheCoachShowsSwingAndLeadOnHisBoardAboveTheBubble()
    {
        PngImage image = PngImage.Read(TakeScreenshot("tutorial-coach-lead.png", "coach-lead"));
        Assert.Equal((1136, 640), (image.Width, image.Height));
        Assert.True(GameProcess.ColourCount(image) > 200, "the picture looks blank");
        // The board stands over the middle of the screen; its drawing is in amber and clay orange on the dark board.
        int drawing = CountPixels(image, 400, 736, 150, 420, IsWarm);
        Assert.True(drawing > 400, $"{drawing} warm pixels on the coach's board");
    }

    [DisplayFact]
    public void ASlidingTargetIsTrackedWithItsRingFilling()
    {
        PngImage image = PngImage.Read(TakeScreenshot("tutorial-sliding-target.png", "tracking"));
        Assert.True(GameProcess.ColourCount(image) > 200, "the picture looks blank");
        // The ring rides on the target the gun follows, near the middle of the screen.
        int ring = CountPixels(image, 368, 768, 160, 480, IsWarm);
        Assert.True(ring > 100, $"{ring} ring pixels around the target");
    }

    private static bool IsWarm(uint rgb)
    {
        int r = (int)(rgb >> 16), b = (int)(rgb & 0xFF);
        return r > 190 && b < 110 && r - b > 120;
    }

    private static int CountPixels(PngImage image, int left, int right, int top, int bottom, Func<uint, bool> counts)
    {
        int found = 0;
        for (int y = top; y < bottom; y++)
            for (int x = left; x < right; x++)
                if (counts(image.Rgb(x, y))) found++;
        return found;
    }

    private string TakeScreenshot(string name, string moment)
    {
        Directory.CreateDirectory(Shots);
        string shot = Path.Combine(Shots, name);
        File.Delete(shot);
        string[] args = ["--demo", "Tutorial", "--seed", "1", "--screenshot", shot, "--picture-at", moment, "--data-dir", data];
        (int exitCode, string output) = GameProcess.Run(args);
        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        Assert.True(File.Exists(shot), output);
        return shot;
    }
}
