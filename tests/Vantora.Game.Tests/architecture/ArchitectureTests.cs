/*
 * Guards the structure of the game's code by reflection and by comparing source folders with
 * namespaces. The layering tests collect the forbidden dependencies into a list and fail with a
 * report of them, while the hook test creates every engine system and compares what it implements
 * with what it declares. No scene is started.
 */
using System.Reflection;
using Vantora.Testing.Architecture;

namespace Vantora.Game.Tests.Architecture;

public sealed class ArchitectureTests
{
    private static readonly Assembly Game = typeof(GameAssembly).Assembly;

    /// <summary>The game's rules: what a scene is made of lives in content, and the rules never reach into it.</summary>
    private static readonly string[] Rules =
        ["Vantora.Game.Core", "Vantora.Game.Shooting", "Vantora.Game.Targets", "Vantora.Game.Disciplines", "Vantora.Game.Hud", "Vantora.Game.Menu", "Vantora.Game.Arcade", "Universe"];

    [Fact]
    public void TheGameNeverNamesTheWindowLibraryOrTheDesktop()
    {
        IReadOnlyList<string> wrong = Layering.Violations(TypeDependencies.Of(Game), ["*"], ["Raylib_cs", "Vantora.Desktop"]);

        Assert.True(wrong.Count == 0, Layering.Report("game -> window library or desktop", wrong));
        // The first check goes by namespace, this one by referenced module, and the names differ:
        // the namespace is Raylib_cs, the module Raylib-cs.
        Assert.Empty(TypeDependencies.ReferencedModules(Game).Intersect(["Raylib-cs", "Vantora"]));
    }

    /// <summary>The frame loop calls only the hooks a system declares: one it implements but leaves out would never run.</summary>
    [Fact]
    public void EverySystemDeclaresTheFrameHooksItImplements()
    {
        (string Name, SystemHooks Hook)[] hooks =
            [(nameof(IEngineSystem.BeforeUpdate), SystemHooks.BeforeUpdate), (nameof(IEngineSystem.FixedStep), SystemHooks.FixedStep), (nameof(IEngineSystem.AfterLateUpdate), SystemHooks.AfterLateUpdate)];
        var wrong = new List<string>();
        Type[] systems = [.. new[] { typeof(World).Assembly, Game }.SelectMany(a => a.GetTypes())
            .Where(t => t is { IsClass: true, IsAbstract: false } && typeof(IEngineSystem).IsAssignableFrom(t))];
        foreach (Type system in systems)
        {
            InterfaceMapping map = system.GetInterfaceMap(typeof(IEngineSystem));
            // Hooks can only be read from an instance. The constructor may be private but must
            // take no arguments, or the test throws.
            var declared = ((IEngineSystem)Activator.CreateInstance(system, nonPublic: true)!).Hooks;
            foreach ((string name, SystemHooks hook) in hooks)
            {
                int at = Array.FindIndex(map.InterfaceMethods, m => m.Name == name);
                // A hook that a class leaves out maps to the interface's own default method. Any
                // other declaring type, a base class included, means that it is implemented.
                bool implemented = map.TargetMethods[at].DeclaringType != typeof(IEngineSystem);
                if (implemented && !declared.HasFlag(hook)) wrong.Add($"{system.Name} implements {name} but does not declare it");
            }
        }

        // Without a minimum, a search that found no systems would pass with an empty list of
        // faults.
        Assert.True(systems.Length >= 10, $"only {systems.Length} systems found");
        Assert.Empty(wrong);
    }

    [Fact]
    public void TheRulesNeverNameTheContent()
    {
        // Only this direction is forbidden; content may name the rules.
        IReadOnlyList<string> wrong = Layering.Violations(TypeDependencies.Of(Game), Rules, ["Vantora.Game.Content"]);

        Assert.True(wrong.Count == 0, Layering.Report("rules -> content", wrong));
    }

    [Fact]
    public void EveryNamespaceFollowsItsFolder()
    {
        IReadOnlyList<string> wrong = [.. NamespaceFolders.Mismatches("src/Vantora.Game", "Vantora.Game", "Universe"),
            .. NamespaceFolders.Mismatches("tests/Vantora.Game.Tests", "Vantora.Game.Tests")];

        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void EveryNamespaceIsImportedByTheProjectsBuiltOnIt()
    {
        Assert.Empty(NamespaceFolders.NotImported("src/Vantora.Game", "Universe"));
    }
}
