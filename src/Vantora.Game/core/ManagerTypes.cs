using System.Reflection;
using Vantora.Game;

namespace Universe;

/// <summary>
/// Enumerates the concrete manager classes in a fixed order: the game's own module first, then every other loaded
/// module that builds on the game (tools and tests), by name; within a module in the module's own type order.
/// </summary>
internal static class ManagerTypes
{
    public static IEnumerable<Type> Discover()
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
        string gameName = game.GetName().Name!;
        yield return game;
        IEnumerable<Assembly> dependents = AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => a != game && !a.IsDynamic && References(a, gameName))
            .OrderBy(a => a.FullName, StringComparer.Ordinal);
        foreach (Assembly module in dependents) yield return module;
    }

    private static bool References(Assembly assembly, string name) =>
        assembly.GetReferencedAssemblies().Any(r => r.Name == name);
}
