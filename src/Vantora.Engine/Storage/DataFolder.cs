namespace Vantora.Engine.Storage;

/// <summary>Where the game keeps its settings and saved data on this machine.</summary>
public static class DataFolder
{
    public const string AppFolderName = "vantora";

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>
    /// The data folder: <paramref name="overrideDir"/> when given (the command line's data folder option), else
    /// "$XDG_DATA_HOME/vantora", else "~/.local/share/vantora". The folder is created (owner-only) when missing.
    /// </summary>
    public static string Resolve(string? overrideDir) =>
        Resolve(overrideDir, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string Resolve(string? overrideDir, Func<string, string?> environment, string home)
    {
        string folder = Path.GetFullPath(Choose(overrideDir, environment("XDG_DATA_HOME"), home));
        Create(folder);
        return folder;
    }

    /// <summary>Creates <paramref name="folder"/> and missing parents owner-only; an existing folder is left as it is.</summary>
    internal static void Create(string folder)
    {
        if (Directory.Exists(folder)) return;
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
        else Directory.CreateDirectory(folder, OwnerOnly);
    }

    private static string Choose(string? overrideDir, string? xdgDataHome, string home)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir)) return overrideDir;
        // The base directory convention ignores relative values of the variable.
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
            return Path.Combine(xdgDataHome, AppFolderName);
        return Path.Combine(home, ".local", "share", AppFolderName);
    }
}
