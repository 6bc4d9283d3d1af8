/*
 * Checks the three stores together on one data folder, through full starts and shutdowns of the
 * engine. FillEveryStore puts one value in each, after which the tests damage one file, look at
 * file permissions or list what is left in the folder.
 */
namespace Vantora.Engine.Tests.Storage;

/// <summary>How the three stores of a data folder live together.</summary>
public sealed class StorageSystemTests : IDisposable
{
    private readonly TempDataFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Disposing the engine writes the three data files and the two key files, so the folder is
    /// complete when this returns.
    /// </summary>
    private void FillEveryStore()
    {
        using (folder.Start())
        {
            Settings.SetFloat("SoundVolumeLevel", 0.4f);
            ProtectedSettings.SetInt("Trap1", 12);
            Secrets.Set("FBAccessToken", "token");
        }
    }

    [Theory]
    [InlineData(StorageSystem.SettingsFileName)]
    [InlineData(StorageSystem.ProtectedSettingsFileName)]
    [InlineData(StorageSystem.SecretsFileName)]
    public void ADamagedFileCostsOnlyItsOwnStore(string damagedFile)
    {
        FillEveryStore();
        // The same cut-off JSON is used for each file, so the outcome differs only by which store
        // it belongs to.
        File.WriteAllText(folder.File(damagedFile), "{\"version\": 1, \"val");
        using var log = Log.Capture();

        using (folder.Start())
        {
            // The store with the damaged file gives its default (0.7, 0 or null), and the other
            // two keep what was saved.
            Assert.Equal(damagedFile == StorageSystem.SettingsFileName ? 0.7f : 0.4f,
                Settings.GetFloat("SoundVolumeLevel", 0.7f));
            Assert.Equal(damagedFile == StorageSystem.ProtectedSettingsFileName ? 0 : 12, ProtectedSettings.GetInt("Trap1"));
            Assert.Equal(damagedFile == StorageSystem.SecretsFileName ? null : "token", Secrets.Get("FBAccessToken"));
        }

        // A single line means that the undamaged stores had nothing to report.
        Assert.Single(log.Lines);
        Assert.True(File.Exists(folder.File(damagedFile + ".damaged-1")));
    }

    [Theory]
    [InlineData(StorageSystem.SettingsFileName)]
    [InlineData(StorageSystem.ProtectedSettingsFileName)]
    [InlineData(StorageSystem.ProtectedSettingsKeyFileName)]
    [InlineData(StorageSystem.SecretsFileName)]
    [InlineData(StorageSystem.SecretsKeyFileName)]
    public void EveryFileIsReadableByItsOwnerOnly(string fileName)
    {
        // Windows has no Unix file modes, so the test ends there without checking anything.
        if (OperatingSystem.IsWindows()) return;
        FillEveryStore();
        // Equality also rules out rights for the group and for others. The key files are listed
        // along with the data files because they must be just as private.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(folder.File(fileName)));
    }

    [Fact]
    public void ShutdownLeavesOnlyTheStoresFilesBehind()
    {
        FillEveryStore();
        // The list is exact and in the order Files returns: the lock file stays, and a leftover
        // temp file or a copy set aside would fail the test.
        Assert.Equal([StorageSystem.ProtectedSettingsFileName, StorageSystem.ProtectedSettingsKeyFileName,
            DataFolderLock.FileName, StorageSystem.SecretsFileName, StorageSystem.SecretsKeyFileName, StorageSystem.SettingsFileName],
            folder.Files());
    }
}
