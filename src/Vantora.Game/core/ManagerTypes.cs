using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using Vantora.Game;

namespace Universe;

/// <summary>
/// Enumerates the concrete manager classes in a fixed order: the game's own module first, then every other loaded
/// module that builds on the game (tools and tests), by name; within a module in the module's own type order.
/// </summary>
internal static class ManagerTypes
{
    // Every game start asks, and the answer changes only when a module is loaded; walking every type of every module
    // each time cost as much as building a scene's interface.
    private static Type[]? found;

    static ManagerTypes() => AppDomain.CurrentDomain.AssemblyLoad += (_, _) => found = null;

    public static IReadOnlyList<Type> Discover() => found ??= Search().ToArray();

    private static IEnumerable<Type> Search()
    {
        foreach (Assembly module in Modules())
            foreach (Type type in Universe.GetLoadableTypes(module))
                if (IsManagerClass(type)) yield return type;
    }

    private static bool IsManagerClass(Type type) =>
        typeof(IManager).IsAssignableFrom(type) && type is { IsAbstract: false, IsInterface: false, ContainsGenericParameters: false };

    private static IEnumerable<Assembly> Modules()
    {
        Assembly game = GameAssembly.Module;
        yield return game;
        foreach (Assembly module in RuntimeFeature.IsDynamicCodeSupported ? Dependents(game) : CompiledDependents(game))
            yield return module;
    }

    private static IEnumerable<Assembly> Dependents(Assembly game)
    {
        string gameName = game.GetName().Name!;
        return AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => a != game && !a.IsDynamic && References(a, gameName))
            .OrderBy(a => a.FullName, StringComparer.Ordinal);
    }

    // A program compiled ahead of time cannot list a module's references; it holds no tools or tests, so the only
    // module in it that builds on the game is the executable.
    private static IEnumerable<Assembly> CompiledDependents(Assembly game) =>
        Assembly.GetEntryAssembly() is { } executable && executable != game ? [executable] : [];

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Asked only where modules are loaded as they are, untrimmed.")]
    private static bool References(Assembly assembly, string name) =>
        assembly.GetReferencedAssemblies().Any(r => r.Name == name);
}
