namespace Vantora.Desktop.Fonts;

/// <summary>
/// Finds a TrueType sans font on the machine: the usual font folders (as fontconfig searches them) for DejaVu Sans
/// first, then other common sans fonts.
/// </summary>
public static class FontLocator
{
    private static readonly string[] PreferredFiles =
    [
        "DejaVuSans.ttf",
        "LiberationSans-Regular.ttf",
        "NotoSans-Regular.ttf",
        "FreeSans.ttf",
        "Ubuntu-R.ttf",
        "Cantarell-Regular.ttf",
        "OpenSans-Regular.ttf",
        "Arial.ttf",
        "arial.ttf",
    ];

    /// <summary>The folders searched, most specific first.</summary>
    public static IReadOnlyList<string> SearchFolders(string? home, string? xdgDataHome)
    {
        var folders = new List<string>();
        if (!string.IsNullOrEmpty(xdgDataHome)) folders.Add(Path.Combine(xdgDataHome, "fonts"));
        if (!string.IsNullOrEmpty(home))
        {
            folders.Add(Path.Combine(home, ".local", "share", "fonts"));
            folders.Add(Path.Combine(home, ".fonts"));
        }
        folders.Add("/usr/share/fonts/truetype/dejavu");
        folders.Add("/usr/local/share/fonts");
        folders.Add("/usr/share/fonts");
        return folders;
    }

    /// <summary>The path of the best sans font found, or null when none is installed.</summary>
    public static string? FindSansFont() => FindSansFont(SearchFolders(
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetEnvironmentVariable("XDG_DATA_HOME")));

    public static string? FindSansFont(IReadOnlyList<string> folders)
    {
        foreach (string file in PreferredFiles)
            foreach (string folder in folders)
            {
                string? found = FindFile(folder, file);
                if (found is not null) return found;
            }
        return null;
    }

    private static string? FindFile(string folder, string file)
    {
        if (!Directory.Exists(folder)) return null;
        string direct = Path.Combine(folder, file);
        if (File.Exists(direct)) return direct;
        try
        {
            var options = new EnumerationOptions { RecurseSubdirectories = true, MaxRecursionDepth = 4, IgnoreInaccessible = true };
            return Directory.EnumerateFiles(folder, file, options).FirstOrDefault();
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>The bold face next to a regular one (DejaVuSans.ttf → DejaVuSans-Bold.ttf), or null.</summary>
    public static string? FindBoldBeside(string regularPath)
    {
        string folder = Path.GetDirectoryName(regularPath) ?? ".";
        string name = Path.GetFileNameWithoutExtension(regularPath);
        string stem = name.EndsWith("-Regular", StringComparison.Ordinal) ? name[..^"-Regular".Length] : name.TrimEnd('R').TrimEnd('-');
        foreach (string candidate in new[] { stem + "-Bold.ttf", stem + "Bold.ttf", stem + "-B.ttf", stem + "bd.ttf" })
        {
            string path = Path.Combine(folder, candidate);
            if (File.Exists(path)) return path;
        }
        return null;
    }
}
