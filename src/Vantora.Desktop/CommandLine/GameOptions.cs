using System.Globalization;
using Vantora.Game;

namespace Vantora.Desktop;

/// <summary>The options that choose what the game plays: the demo's rules, difficulty and seed, the scene, the quality.</summary>
internal static class GameOptions
{
    /// <summary>The rules the demo can play: the trap disciplines.</summary>
    private static readonly GameRules[] DemoRules = [GameRules.Trap, GameRules.Trap25shots1, GameRules.Trap25shots2, GameRules.Double_Trap];

    private static readonly GameDifficulty[] Difficulties = [GameDifficulty.Beginner, GameDifficulty.Intermediate, GameDifficulty.Professional];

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
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed)) return $"--seed takes a whole number, not '{value}'";
                options = options with { Seed = seed };
                return null;
            case "--scene":
                if (!CommandLineParser.TryCount(value, 0, 99, out int scene)) return $"--scene takes a build index from 0 to 99, not '{value}'";
                options = options with { Scene = scene };
                return null;
            default:
                if (!CommandLineParser.TryCount(value, 0, 4, out int quality)) return $"--quality takes a level from 0 (fastest) to 4 (beautiful), not '{value}'";
                options = options with { Quality = quality };
                return null;
        }
    }

    public static string? CheckCombination(DesktopOptions options, IReadOnlySet<string> given)
    {
        if (options.Demo is null && given.Contains("--difficulty")) return "--difficulty chooses the demo's difficulty, so it needs --demo";
        if (options.Demo is not null && options.Scene is not null) return "--demo opens the trap range itself, so it cannot be used with --scene";
        return null;
    }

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
