using System.Diagnostics;

namespace Vantora.Desktop.Tests.Smoke;

/// <summary>Runs the built game as its own process, the way a player starts it, and collects what it printed.</summary>
internal static class GameProcess
{
    public static (int ExitCode, string Output) Run(params string[] args) => RunProgram("Vantora.dll", args);

    /// <summary>Runs another program built beside the tests, such as the bench with its own scenes in the game's window.</summary>
    public static (int ExitCode, string Output) RunProgram(string program, params string[] args)
    {
        Finished run = Start(program, args).WaitForExit();
        return (run.ExitCode, run.Output + run.Errors);
    }

    /// <summary>Starts the game and returns at once, so several copies can run side by side.</summary>
    public static Running Start(params string[] args) => Start("Vantora.dll", args);

    private static Running Start(string program, string[] args)
    {
        string game = Path.Combine(AppContext.BaseDirectory, program);
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(game);
        foreach (string arg in args) start.ArgumentList.Add(arg);
        Process process = Process.Start(start)!;
        return new Running(process, process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
    }

    /// <summary>A started copy of the game with its two output streams being collected.</summary>
    public sealed class Running(Process process, Task<string> stdout, Task<string> stderr)
    {
        public Finished WaitForExit()
        {
            using (process)
            {
                if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
                {
                    process.Kill(entireProcessTree: true);
                    return new Finished(-1, "", "timed out");
                }
                return new Finished(process.ExitCode, stdout.Result, stderr.Result);
            }
        }
    }

    /// <summary>What a copy of the game printed on standard output and on standard error, and how it ended.</summary>
    public sealed record Finished(int ExitCode, string Output, string Errors);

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
