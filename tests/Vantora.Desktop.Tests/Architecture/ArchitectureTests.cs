/*
 * Guards the layering from two sides: TypeDependencies and Layering examine the compiled modules,
 * while NamespaceFolders compares the source tree with its declared namespaces and imports. The
 * source checks need the repository on disk above the running tests.
 */
using System.Reflection;
using Vantora.Testing.Architecture;

namespace Vantora.Desktop.Tests.Architecture;

public sealed class ArchitectureTests
{
    /// <summary>
    /// One type from each module is enough to find its assembly.
    /// </summary>
    private static readonly Assembly Engine = typeof(World).Assembly;
    private static readonly Assembly Game = typeof(GameAssembly).Assembly;

    [Theory]
    [InlineData("engine")]
    [InlineData("game")]
    public void OnlyTheDesktopNamesTheWindowLibraryOrTheDesktop(string layer)
    {
        Assembly module = layer == "engine" ? Engine : Game;

        // The star takes in types of every namespace. The targets are namespaces, hence Raylib_cs
        // here, while the test below looks for the module name Raylib-cs.
        IReadOnlyList<string> wrong = Layering.Violations(TypeDependencies.Of(module), ["*"], ["Raylib_cs", "Vantora.Desktop"]);

        Assert.True(wrong.Count == 0, Layering.Report($"{layer} -> window library or desktop", wrong));
    }

    [Fact]
    public void TheDesktopIsTheOnlyModuleOnTheWindowLibrary()
    {
        // Also proves the module name is right; with a misspelt name the check below would pass
        // without testing anything.
        Assert.Contains("Raylib-cs", TypeDependencies.ReferencedModules(typeof(ProgramRunner).Assembly));
        Assert.DoesNotContain("Raylib-cs", TypeDependencies.ReferencedModules(Engine).Concat(TypeDependencies.ReferencedModules(Game)));
    }

    [Fact]
    public void EveryNamespaceFollowsItsFolder()
    {
        IReadOnlyList<string> wrong = [.. NamespaceFolders.Mismatches("src/Vantora.Desktop", "Vantora.Desktop"),
            .. NamespaceFolders.Mismatches("tests/Vantora.Desktop.Tests", "Vantora.Desktop.Tests")];

        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void EveryNamespaceIsImportedByTheProjectsBuiltOnIt()
    {
        Assert.Empty(NamespaceFolders.NotImported("src/Vantora.Desktop"));
    }
}
