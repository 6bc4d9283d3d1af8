namespace Vantora.Desktop.Tests.Smoke;

/// <summary>
/// The skeet demo in the window at both sizes: a double in flight with the arrows towards its clays, and the result
/// screen with the full sheet. The pictures are kept in the test output's "screenshots" folder for a look.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class SkeetRangeScreenshotTests : IDisposable
{
    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "screenshots");
    private readonly string data = Directory.CreateTempSubdirectory("vantora-skeet-shots-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    /// <summary>From frame 2400 on the seed's game throws the double at the third station; one clay is out of view.</summary>
    [DisplayTheory]
    [InlineData("1136x640")]
    [InlineData("1920x1080")]
    public void ADoubleInFlightShowsItsArrowAtTheEdge(string size)
    {
        string shot = TakeScreenshot($"skeet-double-{size}.png", "--size", size, "--frames", "2400");
        PngImage image = PngImage.Read(shot);
        Assert.Equal(size, $"{image.Width}x{image.Height}");
        Assert.True(GameProcess.ColourCount(image) > 200, "the picture looks blank");
        // The arrow of the second clay, light blue, near the right edge.
        int arrow = CountPixels(image, image.Width * 85 / 100, image.Width, 0, image.Height, IsSecondTargetBlue);
        Assert.True(arrow >= 20, $"{arrow} arrow pixels at the right edge");
    }

    [DisplayTheory]
    [InlineData("1136x640")]
    [InlineData("1920x1080")]
    public void TheResultScreenShowsTheFullSheet(string size)
    {
        string shot = TakeScreenshot($"skeet-result-{size}.png", "--size", size);
        PngImage image = PngImage.Read(shot);
        Assert.Equal(size, $"{image.Width}x{image.Height}");
        Assert.True(GameProcess.ColourCount(image) > 200, "the result screen looks blank");
        // The sheet's hit and miss boxes along the foot of the screen.
        int boxes = CountPixels(image, 0, image.Width, image.Height * 85 / 100, image.Height, IsHitOrMiss);
        Assert.True(boxes > 500, $"{boxes} coloured box pixels along the foot");
    }

    private static bool IsSecondTargetBlue(uint rgb)
    {
        int r = (int)(rgb >> 16), g = (int)((rgb >> 8) & 0xFF), b = (int)(rgb & 0xFF);
        return b > 200 && g > 170 && r < 150;
    }

    private static bool IsHitOrMiss(uint rgb)
    {
        int r = (int)(rgb >> 16), g = (int)((rgb >> 8) & 0xFF), b = (int)(rgb & 0xFF);
        bool green = g > 150 && r < 120 && b < 120;
        bool red = r > 190 && g < 80 && b < 70;
        return green || red;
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
        string[] args = ["--demo", "Skeet_International", "--difficulty", "Professional", "--seed", "3", "--screenshot", shot, "--data-dir", data, .. extra];
        (int exitCode, string output) = GameProcess.Run(args);
        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        Assert.True(File.Exists(shot), output);
        return shot;
    }
}
