/*
 * Checks which directory is chosen for the data folder, that it exists afterwards and that only
 * its owner has access. Resolve is handed the override, an environment lookup and the home path,
 * so the cases don't depend on the machine's own settings.
 */
namespace Vantora.Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempDataFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(null, null, "home/.local/share/vantora")]
    [InlineData(null, "", "home/.local/share/vantora")]
    [InlineData(null, "relative/data", "home/.local/share/vantora")]
    [InlineData(null, "<root>/xdg", "xdg/vantora")]
    [InlineData("<root>/chosen", "<root>/xdg", "chosen")]
    public void TheFolderFollowsTheOverrideThenXdgThenHome(string? overrideDir, string? xdgDataHome, string expected)
    {
        // Attribute arguments must be constants, so "<root>" marks where the temporary folder's
        // path goes; null stays null.
        string Rooted(string? path) => path?.Replace("<root>", folder.Path)!;
        string home = folder.File("home");

        string resolved = DataFolder.Resolve(Rooted(overrideDir),
            name => name == "XDG_DATA_HOME" ? Rooted(xdgDataHome) : null, home);

        // An override is used as it is, while the other two sources get a "vantora" folder beneath
        // them. An empty or relative XDG_DATA_HOME counts as not set and falls through to home.
        Assert.Equal(Path.Combine(folder.Path, expected), resolved);
        Assert.True(Directory.Exists(resolved));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute,
                File.GetUnixFileMode(resolved));
    }
}
