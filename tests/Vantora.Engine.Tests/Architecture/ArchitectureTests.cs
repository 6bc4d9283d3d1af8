/*
 * Guards the engine's place at the bottom of the layers by inspecting its compiled assembly and
 * the source folders. The helpers return lists of offenders, so a rule holds when its list is
 * empty.
 */
using System.Reflection;
using Vantora.Testing.Architecture;

namespace Vantora.Engine.Tests.Architecture;

public sealed class ArchitectureTests
{
    private static readonly Assembly Engine = typeof(World).Assembly;

    [Fact]
    public void TheEngineNeverNamesTheGameTheDesktopOrTheWindowLibrary()
    {
        // Looks at the dependencies of single types, so a failure can name the offenders.
        IReadOnlyList<string> wrong = Layering.Violations(TypeDependencies.Of(Engine), ["*"], ["Vantora.Game", "Vantora.Desktop", "Raylib_cs", "Universe"]);

        Assert.True(wrong.Count == 0, Layering.Report("engine -> game, desktop or window library", wrong));
    }

    [Fact]
    public void TheEngineIsBuiltOnNoneOfTheModulesAboveIt()
    {
        // These are assembly names, unlike the namespaces above: Raylib-cs is the module,
        // Raylib_cs its namespace.
        string[] above = ["Vantora.Game", "Vantora", "Raylib-cs"];

        Assert.Empty(TypeDependencies.ReferencedModules(Engine).Intersect(above));
    }

    [Fact]
    public void EveryNamespaceFollowsItsFolder()
    {
        IReadOnlyList<string> wrong = [.. NamespaceFolders.Mismatches("src/Vantora.Engine", "Vantora.Engine"),
            .. NamespaceFolders.Mismatches("tests/Vantora.Engine.Tests", "Vantora.Engine.Tests")];

        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void EveryNamespaceIsImportedByTheProjectsBuiltOnIt()
    {
        Assert.Empty(NamespaceFolders.NotImported("src/Vantora.Engine"));
    }
}
