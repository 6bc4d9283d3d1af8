using System.Diagnostics;

namespace Vantora.Desktop.Tests.Smoke;

/// <summary>Runs the built game in its window on the current display and checks the screenshot it leaves.</summary>
public sealed class WindowSmokeTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vantora-smoke-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayFact]
    public void TheWindowRuns120FramesAndSavesAScreenshotOfItsSize()
    {
        string shot = Path.Combine(folder, "shots", "frame.png");
        Directory.CreateDirectory(Path.GetDirectoryName(shot)!);

        (int exitCode, string output) = RunGame("--screenshot", shot, "--frames", "120", "--data-dir", Path.Combine(folder, "data"));

        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        PngImage image = PngImage.Read(shot);
        Assert.Equal((1136, 640), (image.Width, image.Height));
        var colours = new HashSet<uint>();
        for (int y = 0; y < image.Height; y += 4)
            for (int x = 0; x < image.Width; x += 4)
                colours.Add(image.Rgb(x, y));
        Assert.True(colours.Count > 50, $"the screenshot shows only {colours.Count} colours");
    }

    private static (int ExitCode, string Output) RunGame(params string[] args)
    {
        string game = Path.Combine(AppContext.BaseDirectory, "Vantora.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(game);
        foreach (string arg in args) start.ArgumentList.Add(arg);
        using Process process = Process.Start(start)!;
        Task<string> stdout = process.StandardOutput.ReadToEndAsync();
        Task<string> stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "timed out");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
