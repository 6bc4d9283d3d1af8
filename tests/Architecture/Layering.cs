namespace Vantora.Testing.Architecture;

/// <summary>Checks on the dependencies of a module, each failing with the offending references listed.</summary>
public static class Layering
{
    /// <summary>The references from types in <paramref name="from"/> namespaces to types in <paramref name="to"/> namespaces.</summary>
    public static IReadOnlyList<string> Violations(IEnumerable<Dependency> dependencies, string[] from, string[] to) =>
        [.. dependencies
            .Where(d => Within(d.FromNamespace, from) && Within(d.ToNamespace, to))
            .Select(d => d.ToString())
            .Order(StringComparer.Ordinal)];

    /// <summary>True when <paramref name="name"/> is one of <paramref name="namespaces"/> or lies inside one.</summary>
    public static bool Within(string name, string[] namespaces) =>
        namespaces.Any(n => n == "*" || name == n || name.StartsWith(n + ".", StringComparison.Ordinal));

    /// <summary>A failure message listing at most the first 20 offending lines.</summary>
    public static string Report(string rule, IReadOnlyList<string> offending) =>
        $"{rule}: {offending.Count} wrong-way reference(s)\n  " + string.Join("\n  ", offending.Take(20));
}
