/*
 * Checks how settings, protected settings and secrets behave when access to their files is
 * refused. A game session is the scope of folder.Start(), and disposing it is the shutdown that
 * writes what is still unsaved. Two tests fill the stores, run PlayOnce against a blocked file,
 * then compare values, log lines and bytes on disk. The last test blocks writing to the folder
 * instead, in a folder that nothing has filled.
 */
namespace Vantora.Engine.Tests.Storage;

/// <summary>
/// A data file that cannot be read (no permission) is not a damaged file: it is left exactly as it is, its store
/// runs in memory, and the game says once that it cannot save.
/// </summary>
public sealed class UnreadableFileTests : IDisposable
{
    private readonly TempDataFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// No Save call is needed here: ending the session puts the three values on disk, and the tests
    /// rely on those files existing afterwards.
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

    private Dictionary<string, byte[]> Contents() => folder.Files().ToDictionary(name => name, name => File.ReadAllBytes(folder.File(name)));

    /// <summary>Reads every store, changes every store, and shuts down: as a short game would.</summary>
    private (float Volume, int Trap1, string? Token) PlayOnce()
    {
        // The explicit saves and the shutdown each give a blocked store a chance to complain, so a
        // single log line afterwards proves that it does not repeat itself. The reads come first,
        // because the later writes would hide what was loaded.
        using (folder.Start())
        {
            var seen = (Settings.GetFloat("SoundVolumeLevel", 0.7f), ProtectedSettings.GetInt("Trap1"), Secrets.Get("FBAccessToken"));
            Settings.SetFloat("SoundVolumeLevel", 0.9f);
            ProtectedSettings.SetInt("Trap1", 14);
            Secrets.Set("FBAccessToken", "token-2");
            Settings.Save();
            ProtectedSettings.Save();
            return seen;
        }
    }

    [Theory]
    [InlineData(StorageSystem.SettingsFileName)]
    [InlineData(StorageSystem.ProtectedSettingsFileName)]
    [InlineData(StorageSystem.ProtectedSettingsKeyFileName)]
    [InlineData(StorageSystem.SecretsFileName)]
    [InlineData(StorageSystem.SecretsKeyFileName)]
    public void AnUnreadableFileIsLeftAloneAndItsStoreSaysOnceItCannotSave(string unreadable)
    {
        FillEveryStore();
        Dictionary<string, byte[]> before = Contents();
        using var log = Log.Capture();

        (float volume, int trap1, string? token) seen;
        // The denial covers the whole session, shutdown included, and ends before the bytes are
        // compared, since that comparison has to read the same file.
        using (FileAccessFaults.DenyReading(folder.File(unreadable))) seen = PlayOnce();

        bool settings = unreadable == StorageSystem.SettingsFileName;
        // The prefix matches both the data file and the key file, so a store whose key cannot be
        // read is expected to give defaults just as if its data were blocked.
        bool protectedStore = unreadable.StartsWith("protected-settings", StringComparison.Ordinal);
        bool secrets = unreadable.StartsWith("secrets", StringComparison.Ordinal);
        Assert.Equal(settings ? 0.7f : 0.4f, seen.volume);
        Assert.Equal(protectedStore ? 0 : 12, seen.trap1);
        Assert.Equal(secrets ? null : "token", seen.token);
        string line = Assert.Single(log.Lines);
        Assert.Contains(unreadable, line);
        Assert.Contains("cannot be saved", line);
        // Equal name lists show that no extra file, such as a set-aside copy, has appeared.
        Assert.Equal(before.Keys.Order(), Contents().Keys.Order());
        // For a key file this gives the data file it belongs to, which must not be rewritten
        // either. A name without ".key" stays as it is.
        string storeFile = unreadable.Replace(".key", ".json");
        Assert.Equal(before[storeFile], File.ReadAllBytes(folder.File(storeFile)));
        Assert.Equal(before[unreadable], File.ReadAllBytes(folder.File(unreadable)));

        (float volume, int trap1, string? token) after = PlayOnce();
        // With reading allowed again, the blocked store still has its first values (0.4, 12,
        // "token"), while the other two kept what the blocked session saved.
        Assert.Equal(settings ? 0.4f : 0.9f, after.volume);
        Assert.Equal(protectedStore ? 12 : 14, after.trap1);
        Assert.Equal(secrets ? "token" : "token-2", after.token);
    }

    [PermissionsFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void AFileOfMode000IsLeftAsItIs()
    {
        FillEveryStore();
        string path = folder.File(StorageSystem.ProtectedSettingsFileName);
        byte[] before = File.ReadAllBytes(path);
        File.SetUnixFileMode(path, UnixFileMode.None);
        using var log = Log.Capture();

        (_, int trap1, _) = PlayOnce();

        Assert.Equal(0, trap1);
        Assert.Contains("cannot be saved", Assert.Single(log.Lines));
        Assert.Equal(UnixFileMode.None, File.GetUnixFileMode(path));
        // The test itself needs read permission back before it can compare the bytes.
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.False(File.Exists(path + ".damaged-1"));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenSaysSoOncePerFileHoweverOftenTheGameSaves()
    {
        using var log = Log.Capture();
        using (FileAccessFaults.DenyWriting(folder.Path))
        using (folder.Start())
        {
            for (int i = 0; i < 5; i++)
            {
                Settings.SetInt("GraphicsQualityLevel", i);
                Assert.False(Settings.Save());
                ProtectedSettings.SetInt("Trap1", i);
                Assert.False(ProtectedSettings.Save());
            }
        }

        // Ten failed saves give two lines, one per file. Secrets are not touched here and add
        // none.
        Assert.Equal(2, log.Lines.Count);
        Assert.Contains(log.Lines, line => line.Contains(StorageSystem.SettingsFileName));
        Assert.Contains(log.Lines, line => line.Contains(StorageSystem.ProtectedSettingsFileName));
        Assert.Empty(folder.Files());
    }
}
