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

    /// <summary>The demo holds the bead well under the clay, so the clay flies on whole past the picture.</summary>
    [DisplayTheory]
    [InlineData("1136x640", "0.5")]
    [InlineData("1136x640", "1.2")]
    [InlineData("1920x1080", "0.5")]
    [InlineData("1920x1080", "1.2")]
    public void AClayInFlightShowsOrangeAgainstTheSky(string size, string seconds)
    {
        string shot = TakeScreenshot($"trap-clay-{size}-{seconds}s.png", "--size", size, "--demo-hold", "0,-80", "--picture-after-call", seconds);
        PngImage image = PngImage.Read(shot);
        Assert.Equal(size, $"{image.Width}x{image.Height}");
        Assert.True(GameProcess.ColourCount(image) > 200, "the picture looks blank");
        // Between the score strip and the horizon, only the clay's dome is orange.
        int clay = CountPixels(image, 0, image.Width, image.Height * 12 / 100, image.Height * 55 / 100, IsClayOrange);
        Assert.True(clay >= 3, $"{clay} clay-orange pixels in the sky");
    }

    [DisplayFact]
    public void AfterAFarMissTheHitPanelSaysWhichWayTheShotWent()
    {
        string shot = TakeScreenshot("trap-far-miss-panel.png", "--demo-hold", "0,-80", "--picture-after-call", "2.5");
        PngImage image = PngImage.Read(shot);
        // The range has faded down for the walk to the next station; the panel shows over it.
        Assert.True(GameProcess.ColourCount(image) > 50, "the picture looks blank");
        // The panel's foot, where the miss is written in cream on the dark panel.
        int writing = CountPixels(image, 950, 1115, 335, 372, rgb => (rgb >> 16) > 0xC8 && ((rgb >> 8) & 0xFF) > 0xBE && (rgb & 0xFF) > 0x96);
        Assert.True(writing > 30, $"{writing} pixels of writing at the panel's foot");
    }

    private static bool IsClayOrange(uint rgb)
    {
        int r = (int)(rgb >> 16), g = (int)((rgb >> 8) & 0xFF), b = (int)(rgb & 0xFF);
        return r > 150 && b < 100 && r - g > 50;
    }

    private static int CountPixels(PngImage image, int left, int right, int top, int bottom, Func<uint, bool> counts)
    {
        int found = 0;
        for (int y = top; y < bottom; y++)
            for (int x = left; x < right; x++)
                if (counts(image.Rgb(x, y))) found++;
        return found;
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
