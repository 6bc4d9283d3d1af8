/*
 * Takes pictures of the main menu by starting the game as a separate process and judges them by
 * their pixels. The trap page test first plays two headless demos, whose progress reaches the menu
 * through the shared data folder. TakeScreenshot checks the exit code and the picture's size,
 * after which the tests count colours to see that something was drawn.
 */
namespace Vantora.Desktop.Tests.Smoke;

/// <summary>
/// The main menu in the window: its title page, and the trap page after the tutorial and a trap game played by the
/// demo, with that game's record and stars and the locks of the harder games. The pictures are kept in the test output's "screenshots" folder.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class MainMenuScreenshotTests : IDisposable
{
    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "screenshots");
    /// <summary>
    /// New for each test case, so progress saved in one case cannot open pages or add records in
    /// another.
    /// </summary>
    private readonly string data = Directory.CreateTempSubdirectory("vantora-menu-shots-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [DisplayTheory]
    [InlineData("1136x640")]
    [InlineData("1920x1080")]
    public void TheTitlePageIsDrawn(string size)
    {
        PngImage image = TakeScreenshot($"menu-title-{size}.png", size, "Title Page");
        Assert.True(GameProcess.ColourCount(image) > 50, "the title page looks blank");
    }

    [DisplayTheory]
    [InlineData("1136x640")]
    [InlineData("1920x1080")]
    public void TheTrapPageShowsTheRecordItsStarsAndTheLocks(string size)
    {
        // Trap opens once the tutorial is done.
        (int tutorialExit, string tutorialOutput) = GameProcess.Run("--demo", "Tutorial", "--headless", "--data-dir", data);
        // The trap game depends on this run, so a failure is reported here with the process's own
        // output.
        Assert.True(tutorialExit == 0, $"the tutorial demo failed with {tutorialExit}: {tutorialOutput}");
        (int exitCode, string output) = GameProcess.Run("--demo", "Trap", "--difficulty", "Beginner", "--seed", "1", "--headless", "--data-dir", data);
        Assert.True(exitCode == 0, $"the demo game failed with {exitCode}: {output}");

        // Uses the same data folder as the two demos; with another one the record and its stars
        // would be missing.
        PngImage image = TakeScreenshot($"menu-trap-page-{size}.png", size, "Trap Page");
        Assert.True(GameProcess.ColourCount(image) > 50, "the trap page looks blank");
        int starPixels = Count(image, rgb => Near(rgb, 0xE3, 0x6C, 0x11));
        Assert.True(starPixels > 100, $"{starPixels} pixels of earned stars");
        int padlockPixels = Count(image, rgb => Near(rgb, 0xA8, 0xAD, 0xA3));
        Assert.True(padlockPixels > 100, $"{padlockPixels} pixels of padlocks");
    }

    /// <summary>
    /// Splits the 0xRRGGBB value and lets each channel be up to 11 away, so a red of 0xE3 (227)
    /// accepts 216 to 238 and slightly blended pixels still count.
    /// </summary>
    private static bool Near(uint rgb, int r, int g, int b) =>
        Math.Abs((int)(rgb >> 16) - r) < 12 && Math.Abs((int)((rgb >> 8) & 0xFF) - g) < 12 && Math.Abs((int)(rgb & 0xFF) - b) < 12;

    /// <summary>
    /// Looks at every pixel, whereas ColourCount takes every fourth in each direction, so the
    /// thresholds of 100 are true pixel counts.
    /// </summary>
    private static int Count(PngImage image, Func<uint, bool> counts)
    {
        int found = 0;
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
                if (counts(image.Rgb(x, y))) found++;
        return found;
    }

    private PngImage TakeScreenshot(string name, string size, string page)
    {
        Directory.CreateDirectory(Shots);
        string shot = Path.Combine(Shots, name);
        // Removes the picture of an earlier run, so a game that writes none cannot pass with the
        // old one; File.Delete does nothing if the file is missing.
        File.Delete(shot);
        (int exitCode, string output) = GameProcess.Run("--menu-page", page, "--size", size, "--screenshot", shot, "--data-dir", data);
        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        PngImage image = PngImage.Read(shot);
        // The picture must have exactly the size asked for with --size.
        Assert.Equal(size, $"{image.Width}x{image.Height}");
        return image;
    }
}
