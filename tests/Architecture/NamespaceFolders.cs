using System.Text.RegularExpressions;

namespace Vantora.Testing.Architecture;

/// <summary>
/// Compares each source file's namespace with the folder it sits in: the project's root namespace followed by one
/// part per folder, the folder's name with a capital first letter (<c>content/ranges/trap</c> is
/// <c>Content.Ranges.Trap</c>).
/// </summary>
public static partial class NamespaceFolders
{
    /// <summary>Every file of <paramref name="project"/> (a folder under the repository) whose namespace is not its folder's.</summary>
    public static IReadOnlyList<string> Mismatches(string project, string rootNamespace, params string[] keptNamespaces)
    {
        string root = Path.Combine(RepositoryRoot(), project);
        var wrong = new List<string>();
        foreach (string file in SourceFiles(root))
        {
            Match declared = NamespaceLine().Match(File.ReadAllText(file));
            if (!declared.Success) continue;
            string actual = declared.Groups[1].Value;
            string expected = Expected(root, file, rootNamespace);
            if (keptNamespaces.Contains(actual, StringComparer.Ordinal)) continue;
            if (!string.Equals(actual, expected, StringComparison.OrdinalIgnoreCase))
                wrong.Add($"{Path.GetRelativePath(RepositoryRoot(), file)}: namespace {actual}, folder says {expected}");
        }
        return wrong;
    }

    /// <summary>
    /// The namespaces declared in <paramref name="project"/> that its <c>Namespaces.props</c> does not import, so
    /// that the projects built on it would not see them.
    /// </summary>
    public static IReadOnlyList<string> NotImported(string project, params string[] keptNamespaces)
    {
        string root = Path.Combine(RepositoryRoot(), project);
        HashSet<string> imported = [.. UsingItem().Matches(File.ReadAllText(Path.Combine(root, "Namespaces.props"))).Select(m => m.Groups[1].Value)];
        return [.. SourceFiles(root)
            .Select(file => NamespaceLine().Match(File.ReadAllText(file)))
            .Where(declared => declared.Success)
            .Select(declared => declared.Groups[1].Value)
            .Distinct()
            .Where(name => !imported.Contains(name) && !keptNamespaces.Contains(name))
            .Order(StringComparer.Ordinal)];
    }

    private static string Expected(string root, string file, string rootNamespace)
    {
        string folder = Path.GetRelativePath(root, Path.GetDirectoryName(file)!);
        if (folder == ".") return rootNamespace;
        IEnumerable<string> parts = folder.Split(Path.DirectorySeparatorChar).Select(p => char.ToUpperInvariant(p[0]) + p[1..]);
        return string.Join('.', parts.Prepend(rootNamespace));
    }

    private static IEnumerable<string> SourceFiles(string root) =>
        Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !Path.GetRelativePath(root, f).Split(Path.DirectorySeparatorChar).Any(p => p is "bin" or "obj"))
            .Order(StringComparer.Ordinal);

    /// <summary>The folder holding the solution, found upwards from the running tests.</summary>
    public static string RepositoryRoot()
    {
        for (DirectoryInfo? folder = new(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Vantora.slnx"))) return folder.FullName;
        throw new DirectoryNotFoundException($"no Vantora.slnx above {AppContext.BaseDirectory}");
    }

    [GeneratedRegex(@"<Using\s+Include=""([\w.]+)""")]
    private static partial Regex UsingItem();

    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*[;{]", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();
}
