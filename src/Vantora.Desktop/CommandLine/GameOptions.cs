/*
 * Turns the value of one game option at a time into a changed copy of the options record, then
 * checks the finished record for options that don't go together. Both entry points report a
 * problem as a message and success as null. Apply has to run for each option before
 * CheckCombination, which looks at the final record and at the set of option names given. Numbers
 * are read with the invariant culture, so a decimal point works the same under any locale.
 */
using System.Globalization;
using Vantora.Game;

namespace Vantora.Desktop.CommandLine;

/// <summary>The options that choose what the game plays: the demo's rules, difficulty and seed, the scene, the quality.</summary>
internal static class GameOptions
{
    /// <summary>The rules the demo can play: the game's trap disciplines.</summary>
    private static readonly GameRules[] DemoRules = PlayableGames.DemoRules;

    private static readonly GameDifficulty[] Difficulties = PlayableGames.Difficulties;

    /// <summary>
    /// Replaces options with a copy only once the value has passed its check, so a failed call
    /// leaves the record as it was. When an option is repeated, the later value wins.
    /// </summary>
    public static string? Apply(string name, string value, ref DesktopOptions options)
    {
        switch (name)
        {
            case "--demo":
                if (!TryName(value, DemoRules, out GameRules rules)) return $"--demo plays {Names(DemoRules)}, not '{value}'";
                options = options with { Demo = rules };
                return null;
            case "--difficulty":
                if (!TryName(value, Difficulties, out GameDifficulty difficulty)) return $"--difficulty is one of {Names(Difficulties)}, not '{value}'";
                options = options with { Difficulty = difficulty };
                return null;
            case "--seed":
                // A sign is accepted but spaces are not: -5 is a valid seed, while " 5" or a
                // number beyond the int range is refused.
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed)) return $"--seed takes a whole number, not '{value}'";
                options = options with { Seed = seed };
                return null;
            case "--scene":
                if (!CommandLineParser.TryCount(value, 0, 99, out int scene)) return $"--scene takes a build index from 0 to 99, not '{value}'";
                options = options with { Scene = scene };
                return null;
            case "--demo-hold":
                if (!TryPoint(value, out Vector2 hold)) return $"--demo-hold takes X,Y in pixels from -640 to 640 (such as 0,-80), not '{value}'";
                options = options with { DemoHold = hold };
                return null;
            case "--menu-page":
                if (MenuPages.PathTo(value) is null) return $"--menu-page opens one of the menu's pages ({string.Join(", ", MenuPages.All.Select(p => p.Name))}), not '{value}'";
                options = options with { MenuPage = value };
                return null;
            case "--picture-after-call":
                if (!TrySeconds(value, out float seconds)) return $"--picture-after-call takes seconds from 0 to 10, not '{value}'";
                options = options with { PictureAfterCall = seconds };
                return null;
            case "--picture-at":
                // The moment must match exactly, case included, unlike the names for --demo and
                // --difficulty.
                if (Array.IndexOf(DemoMoments.Names, value) < 0) return $"--picture-at takes one of {string.Join(", ", DemoMoments.Names)}, not '{value}'";
                options = options with { PictureAt = value };
                return null;
            // Any name without a case above is read as --quality, so callers must pass no other
            // names, and a new option needs its own case.
            default:
                if (!CommandLineParser.TryCount(value, 0, 4, out int quality)) return $"--quality takes a level from 0 (fastest) to 4 (beautiful), not '{value}'";
                options = options with { Quality = quality };
                return null;
        }
    }

    /// <summary>
    /// Returns the first conflict found, or null. Difficulty and DemoHold have non-null defaults,
    /// so the record can't show whether they were typed; given, which holds names with their
    /// leading dashes, tells that.
    /// </summary>
    public static string? CheckCombination(DesktopOptions options, IReadOnlySet<string> given)
    {
        if (options.Demo is null && given.Contains("--difficulty")) return "--difficulty chooses the demo's difficulty, so it needs --demo";
        if (options.Demo is not null && options.Scene is not null) return "--demo opens the trap range itself, so it cannot be used with --scene";
        // No scene, or the main menu's own index, passes beside --menu-page; another index is
        // refused.
        if (options.MenuPage is not null && (options.Demo is not null || options.Scene is not (null or BuildIndices.MainMenu)))
            return "--menu-page opens a page of the main menu, so it cannot be used with --demo or another --scene";
        if (options.Demo is null && given.Contains("--demo-hold")) return "--demo-hold steers the demo's shooter, so it needs --demo";
        if ((options.Demo is null || options.ScreenshotPath is null) && given.Contains("--picture-after-call"))
            return "--picture-after-call times a demo's picture, so it needs --demo and --screenshot";
        if ((options.Demo is null || options.ScreenshotPath is null) && given.Contains("--picture-at"))
            return "--picture-at times a demo's picture, so it needs --demo and --screenshot";
        return null;
    }

    /// <summary>
    /// No sign is allowed, so -1 already fails to parse. NaN fails both comparisons and is refused
    /// too.
    /// </summary>
    private static bool TrySeconds(string text, out float seconds) =>
        float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out seconds) && seconds >= 0f && seconds <= 10f;

    /// <summary>
    /// Reads "0,-80" as (0, -80). A pair outside the range is still written to point, so use it
    /// only when the result is true.
    /// </summary>
    private static bool TryPoint(string text, out Vector2 point)
    {
        point = Vector2.Zero;
        string[] parts = text.Split(',');
        if (parts.Length != 2) return false;
        const NumberStyles Number = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint;
        if (!float.TryParse(parts[0], Number, CultureInfo.InvariantCulture, out float x)) return false;
        if (!float.TryParse(parts[1], Number, CultureInfo.InvariantCulture, out float y)) return false;
        point = new Vector2(x, y);
        return MathF.Abs(x) <= 640f && MathF.Abs(y) <= 640f;
    }

    /// <summary>
    /// Compares with the names of the allowed values instead of parsing the enum, so "trap" finds
    /// Trap, while a numeric value or a member outside the list is refused.
    /// </summary>
    private static bool TryName<T>(string text, T[] allowed, out T value) where T : struct, Enum
    {
        foreach (T candidate in allowed)
            if (string.Equals(candidate.ToString(), text, StringComparison.OrdinalIgnoreCase))
            {
                value = candidate;
                return true;
            }
        value = default;
        return false;
    }

    private static string Names<T>(T[] values) where T : struct, Enum => string.Join(", ", values);
}
