/*
 * Parses dotted versions and compares a client's with the configured minimum, which the command
 * line reads with the same parser.
 */
using Vantora.Server.Hosting;

namespace Vantora.Server.Functions;

/// <summary>Compares the game's version with the oldest one the service still serves.</summary>
public sealed class ClientVersions(ServerOptions options)
{
    public bool NeedsUpdate(string clientVersion)
    {
        if (options.MinClientVersion is null) return false;
        // A version that cannot be parsed counts as outdated.
        return !TryParse(clientVersion, out var version) || version < options.MinClientVersion;
    }

    public static bool TryParse(string text, out Version version)
    {
        version = new Version(0, 0);
        if (text.Length is 0 or > 32) return false;
        string[] parts = text.Split('.');
        // Nine digits at most keep each part within an int.
        if (parts.Length > 4 || parts.Any(p => p.Length == 0 || !p.All(char.IsAsciiDigit) || p.Length > 9)) return false;
        int[] numbers = parts.Select(int.Parse).Concat(Enumerable.Repeat(0, 4 - parts.Length)).ToArray();
        version = new Version(numbers[0], numbers[1], numbers[2], numbers[3]);
        return true;
    }
}
