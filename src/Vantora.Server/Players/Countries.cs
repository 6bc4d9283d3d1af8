using System.Reflection;

namespace Vantora.Server.Players;

/// <summary>The country names a player may choose: the names of the game's flags. An empty
/// country (none chosen) is allowed too.</summary>
public static class Countries
{
    private static readonly HashSet<string> Names = Load();

    public static bool IsAllowed(string country) => country.Length == 0 || Names.Contains(country);

    public static IReadOnlyCollection<string> All => Names;

    private static HashSet<string> Load()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("Vantora.Server.Players.countries.txt")
            ?? throw new InvalidOperationException("the country list is missing from the server");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .ToHashSet(StringComparer.Ordinal);
    }
}
