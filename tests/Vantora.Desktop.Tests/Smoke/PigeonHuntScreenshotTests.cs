namespace Vantora.Desktop.Tests.Smoke;

/// <summary>
/// The pigeon hunt's demo in the window, pictured a moment after its first shot, when the flock breaks up and flies
/// off, at both window sizes. The pictures are kept in the test output's "screenshots" folder for a look.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class PigeonHuntScreenshotTests : IDisposable
{
    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "screenshots");
    private readonly string data = Directory.CreateTempSubdirectory("vantora-pigeon-shots-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [DisplayTheory]
    [InlineData("1136x640")]
    [InlineData("1920x1080")]
    public void AFlockBreakingUpAfterTheFirstShotShowsAgainstTheSky(string size)
    {
        Directory.CreateDirectory(Shots);
        string shot = Path.Combine(Shots, $"pigeon-hunt-{size}.png");
        File.Delete(shot);
        string[] args = ["--demo", "PigeonArcade", "--seed", "1", "--screenshot", shot, "--data-dir", data, "--size", size, "--picture-after-call", "1.7"];

        (int exitCode, string output) = GameProcess.Run(args);

        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        PngImage image = PngImage.Read(shot);
        Assert.Equal(size, $"{image.Width}x{image.Height}");
        Assert.True(GameProcess.ColourCount(image) > 200, "the picture looks blank");
        // In the sky either side of the barrel, above the trees, only the birds are dark.
        int top = image.Height * 15 / 100, bottom = image.Height * 62 / 100;
        int birds = CountPixels(image, image.Width / 10, image.Width * 46 / 100, top, bottom, IsDark)
            + CountPixels(image, image.Width * 54 / 100, image.Width * 9 / 10, top, bottom, IsDark);
        Assert.True(birds >= 5, $"{birds} dark pixels of birds in the sky");
    }

    private static bool IsDark(uint rgb) => (rgb >> 16) < 110 && ((rgb >> 8) & 0xFF) < 110 && (rgb & 0xFF) < 130;

    private static int CountPixels(PngImage image, int left, int right, int top, int bottom, Func<uint, bool> counts)
    {
        int found = 0;
        for (int y = top; y < bottom; y++)
            for (int x = left; x < right; x++)
                if (counts(image.Rgb(x, y))) found++;
        return found;
    }
}
