using Vantora.Engine;

namespace Vantora.Desktop.Hosting;

/// <summary>
/// The executable from its arguments to its exit code: 0 when done, 1 when running failed, 2 for a bad command line
/// (with a message saying what is wrong).
/// </summary>
public static class ProgramRunner
{
    public const int Success = 0;
    public const int Failure = 1;
    public const int BadCommandLine = 2;

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error) => Run(args, output, error, extraScenes: null);

    /// <summary>
    /// Runs the game with <paramref name="extraScenes"/> registering scenes of a tool's own next to the game's (the
    /// frame-time bench's test range is one), so that --scene can open them.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, Action<World>? extraScenes)
    {
        CommandLineResult parsed = CommandLineParser.Parse(args);
        if (parsed.ShowHelp)
        {
            output.Write(UsageText.Text);
            return Success;
        }
        DesktopOptions? options = parsed.Options;
        string? problem = parsed.Error ?? (options is null ? "nothing to run" : CheckPaths(options));
        if (problem is not null || options is null) return Refuse(problem ?? "nothing to run", error);
        string dataDirectory;
        try
        {
            dataDirectory = DataFolder.Resolve(options.DataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Refuse($"cannot use the data folder '{options.DataDirectory}': {e.Message}", error);
        }
        // A demo's standard output is its one JSON line, so a script can read it; every other line goes to the error stream.
        TextWriter hostOutput = options.Demo is null ? output : error;
        try
        {
            if (options.Headless)
            {
                using GameStart game = GameStart.Create(options, dataDirectory, extraScenes);
                using var host = new HeadlessHost(game.World);
                int ran = new FrameRun(host, options, game.Demo).RunHeadless(hostOutput);
                return Finish(ran, game.Demo, options, output, error);
            }
            // The world is built on a worker thread while the window opens on this one; each is a good part of the start.
            Task<GameStart> starting = Task.Run(() => GameStart.Create(options, dataDirectory, extraScenes));
            int exitCode = WindowHost.Run(starting, options, hostOutput, error);
            using GameStart started = starting.GetAwaiter().GetResult();
            return Finish(exitCode, started.Demo, options, output, error);
        }
        catch (UnknownSceneException unknown)
        {
            return Refuse($"--scene {unknown.Scene}: the game has no scene with this number", error);
        }
    }

    private static int Finish(int exitCode, DemoRun? demo, DesktopOptions options, TextWriter output, TextWriter error) =>
        demo is null || exitCode != Success ? exitCode : ReportDemo(demo, options, output, error);

    /// <summary>
    /// Prints the demo's result line. A demo cut short by --frames, --bench-frames, --picture-after-call or --picture-at (a
    /// screenshot in mid-game, a benchmark) has none to print; one that stopped by itself before its game was over failed.
    /// </summary>
    private static int ReportDemo(DemoRun demo, DesktopOptions options, TextWriter output, TextWriter error)
    {
        if (demo.Result is not { } result)
        {
            if (options.FrameLimit is not null || options.PictureAfterCall is not null || options.PictureAt is not null) return Success;
            error.WriteLine("vantora: the demo stopped before its game was over");
            return Failure;
        }
        output.WriteLine(result.ToJson());
        return Success;
    }

    /// <summary>What the file system says against the paths given, or null when they can be used.</summary>
    public static string? CheckPaths(DesktopOptions options)
    {
        if (options.DataDirectory is { } data && File.Exists(data)) return $"--data-dir '{data}' is a file, not a folder";
        if (options.ScreenshotPath is { } shot)
        {
            string folder = Path.GetDirectoryName(Path.GetFullPath(shot)) ?? ".";
            if (!Directory.Exists(folder)) return $"--screenshot: the folder '{folder}' does not exist";
            if (Directory.Exists(shot)) return $"--screenshot '{shot}' is a folder";
        }
        return null;
    }

    private static int Refuse(string problem, TextWriter error)
    {
        error.WriteLine($"vantora: {problem}");
        error.WriteLine("Try 'vantora --help' for the options.");
        return BadCommandLine;
    }
}
