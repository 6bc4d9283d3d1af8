using System.Diagnostics;

namespace Vantora.Desktop.Tests.Smoke;

/// <summary>Runs the built game as its own process, the way a player starts it, and collects what it printed.</summary>
internal static class GameProcess
{
    public static (int ExitCode, string Output) Run(params string[] args)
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

    /// <summary>How many different colours a grid of every fourth pixel holds: a blank or one-colour picture has few.</summary>
    public static int ColourCount(PngImage image)
    {
        var colours = new HashSet<uint>();
        for (int y = 0; y < image.Height; y += 4)
            for (int x = 0; x < image.Width; x += 4)
                colours.Add(image.Rgb(x, y));
        return colours.Count;
    }
}
