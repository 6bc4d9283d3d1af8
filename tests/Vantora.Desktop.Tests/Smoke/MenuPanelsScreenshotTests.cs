namespace Vantora.Desktop.Tests.Smoke;

/// <summary>
/// The menu's panels drawn in the window at the reference size and at full HD, each on the bench's scene of its own:
/// the settings page, both rules sheets, the expired-version dialog and the game services' two screens. The pictures
/// are kept in the test output's "screenshots" folder for a look.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class MenuPanelsScreenshotTests : IDisposable
{
    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "screenshots");
    private readonly string data = Directory.CreateTempSubdirectory("vantora-panel-shots-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [DisplayTheory]
    [InlineData(91, "settings-page", "1136x640")]
    [InlineData(91, "settings-page", "1920x1080")]
    [InlineData(92, "trap-rules", "1136x640")]
    [InlineData(92, "trap-rules", "1920x1080")]
    [InlineData(93, "skeet-rules", "1136x640")]
    [InlineData(94, "expired-dialog", "1920x1080")]
    [InlineData(95, "achievements", "1136x640")]
    [InlineData(96, "leaderboards", "1920x1080")]
    public void APanelIsDrawnWithItsCardAndWriting(int scene, string name, string size)
    {
        Directory.CreateDirectory(Shots);
        string shot = Path.Combine(Shots, $"menu-{name}-{size}.png");
        File.Delete(shot);

        (int exitCode, string output) = GameProcess.RunProgram("Vantora.Bench.dll",
            "window", "--scene", scene.ToString(System.Globalization.CultureInfo.InvariantCulture), "--size", size,
            "--screenshot", shot, "--data-dir", data);

        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        PngImage image = PngImage.Read(shot);
        Assert.Equal(size, $"{image.Width}x{image.Height}");
        Assert.True(GameProcess.ColourCount(image) > 40, "the picture looks blank");
        // The card is dark; its writing is cream or amber on it, around the middle of the picture.
        int writing = 0;
        for (int y = image.Height / 8; y < image.Height * 7 / 8; y++)
            for (int x = image.Width / 4; x < image.Width * 3 / 4; x++)
                if (IsLight(image.Rgb(x, y))) writing++;
        Assert.True(writing > 200, $"{writing} pixels of writing on the card");
    }

    private static bool IsLight(uint rgb) => (rgb >> 16) > 0xD0 && ((rgb >> 8) & 0xFF) > 0xB0;
}
