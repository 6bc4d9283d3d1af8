using System.Diagnostics;

namespace Vantora.Bench.Menu;

/// <summary>
/// How long a player waits for the main menu: from starting the game's process to the menu showing its first page,
/// headless and (with a display) in the window, for the built game and, when it has been published, for the
/// ahead-of-time build in bin/vantora. Each is started a few times; the first start pays for a cold disk cache.
/// </summary>
internal sealed class MenuStartBench : IBenchmark
{
    private const int Starts = 5;
    private const string MenuShown = "Main menu shows ";
    private static readonly TimeSpan GiveUp = TimeSpan.FromSeconds(60);

    public string Name => "menu-start";

    public string Description => "process start to the main menu's first page, headless and in the window";

    public void Run()
    {
        string built = Path.Combine(AppContext.BaseDirectory, "Vantora.dll");
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        Measure("built game, headless", host, [built, "--headless", "--frames", "100000"]);
        if (display) Measure("built game, window  ", host, [built, "--frames", "100000"]);
        if (FindPublished() is { } published)
        {
            Measure("published, headless ", published, ["--headless", "--frames", "100000"]);
            if (display) Measure("published, window   ", published, ["--frames", "100000"]);
        }
        else
        {
            Console.WriteLine("menu start: no published build in bin/vantora (tools/publish.sh writes it) to measure");
        }
    }

    private static void Measure(string what, string program, string[] args)
    {
        var times = new List<double>();
        for (int i = 0; i < Starts; i++)
            if (TimeToMenu(program, args) is { } seconds) times.Add(seconds);
        if (times.Count == 0)
        {
            Console.WriteLine($"menu start, {what}: the menu never showed");
            return;
        }
        double[] sorted = [.. times.Order()];
        Console.WriteLine($"menu start, {what}: median {sorted[sorted.Length / 2] * 1000:0} ms, best {sorted[0] * 1000:0} ms, " +
            $"first {times[0] * 1000:0} ms ({times.Count} starts)");
    }

    /// <summary>Seconds from starting the process until it logs that the menu shows a page, or null.</summary>
    private static double? TimeToMenu(string program, string[] args)
    {
        string data = Directory.CreateTempSubdirectory("vantora-menu-start-").FullName;
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string arg in args) start.ArgumentList.Add(arg);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(data);
        var clock = Stopwatch.StartNew();
        using var shown = new ManualResetEventSlim();
        double seconds = 0;
        using Process process = new() { StartInfo = start };
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is null || !line.Data.StartsWith(MenuShown, StringComparison.Ordinal) || shown.IsSet) return;
            seconds = clock.Elapsed.TotalSeconds;
            shown.Set();
        };
        try
        {
            process.Start();
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            return shown.Wait(GiveUp) ? seconds : null;
        }
        finally
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Directory.Delete(data, recursive: true);
        }
    }

    private static string? FindPublished()
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Vantora.slnx"))) continue;
            string published = Path.Combine(dir.FullName, "bin", "vantora", "Vantora");
            return File.Exists(published) ? published : null;
        }
        return null;
    }
}
