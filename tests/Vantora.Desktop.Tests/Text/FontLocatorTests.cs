/*
 * Checks how FontLocator picks a regular sans font from a list of folders, finds its bold face and
 * orders the folders it searches. Touch builds small font trees under a temporary root that
 * Dispose deletes.
 */
namespace Vantora.Desktop.Tests.Text;

public sealed class FontLocatorTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("vantora-fonts-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Creates an empty file along with its parent folders and returns its full path. Being empty,
    /// it can only be found by its name and place, not by font data.
    /// </summary>
    private string Touch(params string[] parts)
    {
        string path = Path.Combine([root, .. parts]);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "");
        return path;
    }

    [Fact]
    public void DejaVuSansWinsOverOtherSansFontsWhereverItLies()
    {
        // The other font lies in the folder listed first, so DejaVu Sans can win only if the
        // font's name outranks folder order. It also lies two levels down, so subfolders have to
        // be searched.
        Touch("user", "LiberationSans-Regular.ttf");
        string dejavu = Touch("system", "truetype", "dejavu", "DejaVuSans.ttf");
        string[] folders = [Path.Combine(root, "user"), Path.Combine(root, "system")];

        Assert.Equal(dejavu, FontLocator.FindSansFont(folders));
    }

    [Fact]
    public void AnotherCommonSansFontIsTakenWhenDejaVuIsMissingAndNothingIsNull()
    {
        string liberation = Touch("system", "liberation", "LiberationSans-Regular.ttf");
        // A folder that does not exist is passed over without an exception, and the search goes on
        // to the next.
        Assert.Equal(liberation, FontLocator.FindSansFont([Path.Combine(root, "missing"), Path.Combine(root, "system")]));
        Assert.Null(FontLocator.FindSansFont([Path.Combine(root, "missing")]));
    }

    [Theory]
    [InlineData("DejaVuSans.ttf", "DejaVuSans-Bold.ttf")]
    [InlineData("LiberationSans-Regular.ttf", "LiberationSans-Bold.ttf")]
    [InlineData("FreeSans.ttf", "FreeSansBold.ttf")]
    public void TheBoldFaceIsFoundBesideTheRegularOne(string regular, string bold)
    {
        // The naming differs by family: Liberation drops "-Regular" for "-Bold", while FreeSans
        // adds "Bold" without a hyphen.
        string regularPath = Touch(regular);
        string boldPath = Touch(bold);
        Assert.Equal(boldPath, FontLocator.FindBoldBeside(regularPath));
    }

    [Fact]
    public void UserFoldersComeBeforeTheSystemOnes()
    {
        IReadOnlyList<string> folders = FontLocator.SearchFolders("/home/p", "/home/p/.data");
        Assert.Equal("/home/p/.data/fonts", folders[0]);
        Assert.True(IndexOf(folders, "/home/p/.local/share/fonts") < IndexOf(folders, "/usr/share/fonts"));
    }

    private static int IndexOf(IReadOnlyList<string> list, string item)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] == item) return i;
        return -1;
    }
}
