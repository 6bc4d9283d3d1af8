/*
 * Turns the arguments into a DesktopOptions or one error message. Parse walks them once: Split
 * cuts off an inline value, Apply finds the value and moves the index past one taken from the next
 * argument, and ApplyValue checks it and replaces the options with a changed copy. In these
 * helpers a null message means success, and the first message ends the parse. CheckCombination
 * runs last, when all options are known. Game options are passed on to GameOptions in both steps.
 */
using System.Globalization;
using Vantora.Game;

namespace Vantora.Desktop.CommandLine;

/// <summary>
/// Reads the game's command line. Options take their value as the next argument or after '='; an option given
/// twice, an unknown option, a stray argument or a value out of range is an error with a message saying why.
/// </summary>
public static class CommandLineParser
{
    private const int MaxFrames = 10_000_000;

    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            (string name, string? inlineValue) = Split(args[i]);
            // Arguments are handled in order, so help wins over whatever follows it, but an error
            // further left is reported first.
            if (name is "--help" or "-h") return CommandLineResult.Help();
            if (!name.StartsWith("--", StringComparison.Ordinal))
                return CommandLineResult.Fail($"unexpected argument '{args[i]}'");
            // The name is stored without its value, so "--fps=30 --fps 60" counts as a repeat.
            // Case matters.
            if (!seen.Add(name)) return CommandLineResult.Fail($"{name} is given twice");
            string? error = Apply(name, inlineValue, args, ref i, ref options);
            if (error is not null) return CommandLineResult.Fail(error);
        }
        string? conflict = CheckCombination(options, seen);
        return conflict is null ? CommandLineResult.Run(options) : CommandLineResult.Fail(conflict);
    }

    private static (string Name, string? Value) Split(string arg)
    {
        int equals = arg.IndexOf('=', StringComparison.Ordinal);
        // The first '=' splits, and a name must stand before it: "--data-dir=a=b" gives the value
        // "a=b", while "--=5" stays whole and ends as an unknown option. "--fps=" gives an empty
        // value, not null, so the next argument is not taken in its place.
        return arg.StartsWith("--", StringComparison.Ordinal) && equals > 2 ? (arg[..equals], arg[(equals + 1)..]) : (arg, null);
    }

    private static string? Apply(string name, string? inlineValue, IReadOnlyList<string> args, ref int i, ref DesktopOptions options)
    {
        if (name is "--headless" or "--fullscreen")
        {
            if (inlineValue is not null) return $"{name} takes no value";
            options = name == "--headless" ? options with { Headless = true } : options with { FullScreen = true };
            return null;
        }
        if (!IsValueOption(name)) return $"unknown option '{name}'";
        string? value = inlineValue;
        if (value is null)
        {
            // A following argument that starts with "--" is read as the next option, so such a
            // value has to be given after '='. A single dash passes here and is left to the
            // option's own check.
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return $"{name} needs a value";
            // Moves the caller's index as well, or Parse would read the value again as a stray
            // argument.
            value = args[++i];
        }
        return ApplyValue(name, value, ref options);
    }

    /// <summary>
    /// Each name here needs a case in ApplyValue, except --size, which its default branch handles.
    /// </summary>
    private static bool IsValueOption(string name) =>
        name is "--screenshot" or "--frames" or "--bench-frames" or "--data-dir" or "--size" or "--fps"
            or "--demo" or "--difficulty" or "--seed" or "--scene" or "--quality" or "--demo-hold" or "--picture-after-call"
            or "--menu-page" or "--picture-at";

    private static string? ApplyValue(string name, string value, ref DesktopOptions options)
    {
        switch (name)
        {
            case "--screenshot":
                if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return $"--screenshot writes a PNG file; '{value}' does not end in .png";
                options = options with { ScreenshotPath = value };
                return null;
            case "--data-dir":
                if (string.IsNullOrWhiteSpace(value)) return "--data-dir needs a folder";
                options = options with { DataDirectory = value };
                return null;
            case "--frames":
                if (!TryCount(value, 1, MaxFrames, out int frames)) return $"--frames takes a whole number from 1 to {MaxFrames}, not '{value}'";
                options = options with { Frames = frames };
                return null;
            case "--bench-frames":
                if (!TryCount(value, 1, MaxFrames, out int bench)) return $"--bench-frames takes a whole number from 1 to {MaxFrames}, not '{value}'";
                options = options with { BenchFrames = bench };
                return null;
            case "--demo":
            case "--difficulty":
            case "--seed":
            case "--scene":
            case "--quality":
            case "--demo-hold":
            case "--picture-after-call":
            case "--menu-page":
            case "--picture-at":
                return GameOptions.Apply(name, value, ref options);
            case "--fps":
                if (!TryCount(value, 0, 1000, out int fps)) return $"--fps takes a whole number from 0 (unlimited) to 1000, not '{value}'";
                options = options with { TargetFps = fps };
                return null;
            // Apply lets only names from IsValueOption through, so --size alone gets here. A name
            // added there without a case would be parsed as a size.
            default:
                if (!TrySize(value, out int width, out int height)) return $"--size takes WIDTHxHEIGHT with each from 64 to 16384 (such as 1136x640), not '{value}'";
                options = options with { Width = width, Height = height };
                return null;
        }
    }

    /// <summary>
    /// Works on the finished options, so the result does not depend on the order in which the two
    /// options were given.
    /// </summary>
    private static string? CheckCombination(DesktopOptions options, IReadOnlySet<string> given)
    {
        if (options.Headless && options.ScreenshotPath is not null) return "--screenshot needs the window, so it cannot be used with --headless";
        if (options.BenchFrames is not null && options.Frames is not null) return "--bench-frames and --frames both set the number of frames; give one";
        return GameOptions.CheckCombination(options, given);
    }

    /// <summary>
    /// NumberStyles.None accepts digits only: "+5", " 5" and "1,000" fail, as does a number too
    /// large for int. The out value can be set even when the result is false, as with 2000 for a
    /// limit of 1000, so use it only on true.
    /// </summary>
    internal static bool TryCount(string text, int min, int max, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;

    private static bool TrySize(string text, out int width, out int height)
    {
        // Both need a value up front, because the && chain may stop before TryCount sets them.
        width = height = 0;
        string[] parts = text.Split('x', 'X');
        // "1136x640" gives two parts and passes; "64x64x64" gives three and is refused.
        return parts.Length == 2 && TryCount(parts[0], 64, 16384, out width) && TryCount(parts[1], 64, 16384, out height);
    }
}
