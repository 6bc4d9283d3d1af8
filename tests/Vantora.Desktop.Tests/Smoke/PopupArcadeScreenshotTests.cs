namespace Vantora.Desktop.Tests.Smoke;

/// <summary>
/// The pop-up arcade in the window with the demo playing: pictures ten seconds into a game, with a plate standing
/// where the shooter swings, at both window sizes; once more with the demo holding off the plates, so that they
/// stand, time out and fall. Kept in the test output's "screenshots" folder for a look.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class PopupArcadeScreenshotTests : IDisposable
{
    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "screenshots");
    private readonly string data = Directory.CreateTempSubdirectory("vantora-popup-shots-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [DisplayTheory]
    [InlineData("1136x640", "0,0")]
    [InlineData("1920x1080", "0,0")]
    [InlineData("1920x1080", "0,-60")]
    public void MidGameAPlateStandsOverItsGuardAgainstTheBank(string size, string hold)
    {
        string name = hold == "0,0" ? $"popup-mid-game-{size}.png" : $"popup-plates-left-standing-{size}.png";
        string shot = TakeScreenshot(name, "--size", size, "--frames", "600", "--demo-hold", hold);
        PngImage image = PngImage.Read(shot);
        Assert.Equal(size, $"{image.Width}x{image.Height}");
        Assert.True(GameProcess.ColourCount(image) > 200, "the picture looks blank");
        // Between the clouds and the near grass only the standing plates' faces are this white (the distance posts
        // far down the sides are a few pixels each).
        int face = CountPixels(image, image.Height * 47 / 100, image.Height * 66 / 100, IsPlateFace);
        int least = 40 * image.Height * image.Height / (640 * 640);
        Assert.True(face >= least, $"{face} pixels of plate face around the horizon, fewer than {least}");
    }

    private static bool IsPlateFace(uint rgb)
    {
        int r = (int)(rgb >> 16), g = (int)((rgb >> 8) & 0xFF), b = (int)(rgb & 0xFF);
        return r > 215 && g > 215 && b > 195;
    }

    private static int CountPixels(PngImage image, int top, int bottom, Func<uint, bool> counts)
    {
        int found = 0;
        for (int y = top; y < bottom; y++)
            for (int x = 0; x < image.Width; x++)
                if (counts(image.Rgb(x, y))) found++;
        return found;
    }

    private string TakeScreenshot(string name, params string[] extra)
    {
        Directory.CreateDirectory(Shots);
        string shot = Path.Combine(Shots, name);
        File.Delete(shot);
        string[] args = ["--demo", "PopupArcade", "--seed", "1", "--screenshot", shot, "--data-dir", data, .. extra];
        (int exitCode, string output) = GameProcess.Run(args);
        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        Assert.True(File.Exists(shot), output);
        return shot;
    }
}
