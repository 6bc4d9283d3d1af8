/*
 * Finds the program's benchmarks by reflection once and serves the same instances to the command
 * line's listing, its lookup by name and its run of them all.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Vantora.Bench;

/// <summary>Every benchmark of this program, by name.</summary>
internal static class BenchmarkCatalog
{
    public static IReadOnlyList<IBenchmark> All { get; } = Discover();

    public static IBenchmark? Find(string name) =>
        All.FirstOrDefault(b => string.Equals(b.Name, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// Each class found needs a parameterless constructor, of any visibility; without one
    /// CreateInstance throws and the catalog fails to initialise, so not even the other benchmarks
    /// can be listed or run.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Published ahead of time, the program keeps every type of its own (TrimmerRootAssembly).")]
    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = "Published ahead of time, the program keeps every type of its own (TrimmerRootAssembly).")]
    private static IBenchmark[] Discover() =>
        typeof(BenchmarkCatalog).Assembly.GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => (IBenchmark)Activator.CreateInstance(t, nonPublic: true)!)
            .OrderBy(b => b.Name, StringComparer.Ordinal)
            .ToArray();
}
