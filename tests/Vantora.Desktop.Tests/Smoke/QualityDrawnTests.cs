using System.Globalization;
using System.Text.RegularExpressions;
using Vantora.Engine;

namespace Vantora.Desktop.Tests.Smoke;

/// <summary>
/// The quality the player has is the one drawn from the start: the level stored in the settings, or on a first start
/// the automatic choice (from timing this machine), decides the scene's resolution and its smoothing.
/// </summary>
public sealed class QualityDrawnTests : IDisposable
{
    private const int Width = 1920, Height = 1080;
    private const int Beautiful = 4;

    private readonly string folder = Directory.CreateTempSubdirectory("vantora-quality-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayFact]
    public void AFirstStartRatesThisMachineAndDrawsTheLevelChosenFromIt()
    {
        string output = Start(storedLevel: null);
        Match rating = Regex.Match(output, @"device rating: (\d+\.\d)");
        Assert.True(rating.Success, output);
        // The window times the rating's work on this machine: the fixed headless answer would read 200.0.
        Assert.NotEqual("200.0", rating.Groups[1].Value);
        Match chosen = Regex.Match(output, @"automatic quality: \w+ \((\d)\)");
        Assert.True(chosen.Success, output);
        int level = int.Parse(chosen.Groups[1].Value, CultureInfo.InvariantCulture);
        AssertDrawnAt(level, output);
    }

    [DisplayFact]
    public void AStoredFastestLevelDrawsTheSceneSmallerAndUnsmoothed() =>
        AssertDrawnAt(0, Start(storedLevel: 0));

    private string Start(int? storedLevel)
    {
        string data = Path.Combine(folder, $"data-{storedLevel}");
        Directory.CreateDirectory(data);
        if (storedLevel is { } level)
        {
            var settings = new SettingsStore(Path.Combine(data, StorageSystem.SettingsFileName));
            settings.SetInt("GraphicsQualityLevel", level);
            Assert.True(settings.Save());
        }
        (int exitCode, string output) = GameProcess.Run("--scene", "6", "--size", $"{Width}x{Height}", "--bench-frames", "40", "--data-dir", data);
        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        return output;
    }

    private static void AssertDrawnAt(int level, string output)
    {
        (int width, int height) = RenderScale.SceneSize(RenderScale.For(level, Width, Height), Width, Height);
        string smoothed = level == Beautiful ? ", edges smoothed" : "";
        string line = output.Split('\n').First(l => l.Contains(" frames of ", StringComparison.Ordinal)).TrimEnd();
        Assert.EndsWith($"the scene drawn at {width}x{height}{smoothed}", line);
    }
}
