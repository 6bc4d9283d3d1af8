/*
 * Covers the plain settings store and the static Settings, ProtectedSettings and Secrets that sit
 * on the stores of a running engine. Some tests open a SettingsStore directly on a file; others
 * start and dispose the engine on a temporary folder, where disposal does the saving. A file that
 * can't be understood as a whole is set aside and replaced by defaults, while one bad entry costs
 * only itself. Without a path or a data folder, values live in memory.
 */
namespace Vantora.Engine.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempDataFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void SettingsSurviveARestartWithoutAnExplicitSave()
    {
        // Nothing here calls Save, so the values reach the disk only through the shutdown at the
        // end of this block.
        using (folder.Start())
        {
            Settings.SetInt("GraphicsQualityLevel", 3);
            Settings.SetFloat("SoundVolumeLevel", 0.35f);
            Settings.SetString("PlayerName", "Ann \"quick\" Ørsted");
            ProtectedSettings.SetInt("Trap1", 21);
            Secrets.Set("FBAccessToken", "token-1");
        }

        using (folder.Start())
        {
            // The defaults passed here differ from the stored values, so a lost value can't pass
            // as a kept one.
            Assert.Equal(3, Settings.GetInt("GraphicsQualityLevel", -1));
            Assert.Equal(0.35f, Settings.GetFloat("SoundVolumeLevel", 0.7f));
            Assert.Equal("Ann \"quick\" Ørsted", Settings.GetString("PlayerName"));
            Assert.Equal(21, ProtectedSettings.GetInt("Trap1"));
            Assert.Equal("token-1", Secrets.Get("FBAccessToken"));
            Assert.Equal(-1, Settings.GetInt("Missing", -1));
        }
    }

    [Theory]
    [InlineData(0.7f)]
    [InlineData(-0f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void FloatsComeBackBitForBit(float value)
    {
        var store = new SettingsStore(folder.File("settings.json"));
        store.SetFloat("f", value);
        Assert.True(store.Save());

        float back = new SettingsStore(folder.File("settings.json")).GetFloat("f", 123f);
        // Bits are compared because -0 and 0 are equal as numbers. The default of 123 would show
        // up if the value had not been stored.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back));
    }

    [Fact]
    public void AValueReadAsAnotherTypeGivesTheDefault()
    {
        // A null path gives a store without a file, which is enough for checking types.
        var store = new SettingsStore(null);
        store.SetFloat("k", 1.5f);
        Assert.Equal(7, store.GetInt("k", 7));
        Assert.Equal("d", store.GetString("k", "d"));
        Assert.True(store.HasKey("k"));

        // A key holds one value of one type: the int replaces the float, so reading a float now
        // gives the default.
        store.SetInt("k", 2);
        Assert.Equal(2, store.GetInt("k"));
        Assert.Equal(9f, store.GetFloat("k", 9f));
    }

    [Fact]
    public void DeletedKeysStayDeletedAfterARestart()
    {
        using (folder.Start())
        {
            Settings.SetInt("a", 1);
            Settings.SetInt("b", 2);
            // Saving first puts "a" on disk, so the deletion has to remove it from the file.
            // Otherwise it would simply never have been written.
            Assert.True(Settings.Save());
            Settings.DeleteKey("a");
        }
        using (folder.Start())
        {
            Assert.False(Settings.HasKey("a"));
            Assert.Equal(2, Settings.GetInt("b"));
            Settings.DeleteAll();
        }
        using (folder.Start()) Assert.False(Settings.HasKey("b"));
    }

    [Fact]
    public void WithoutADataFolderValuesLiveInMemoryOnly()
    {
        using var host = new HeadlessHost();
        Settings.SetInt("a", 1);
        ProtectedSettings.SetInt("Trap1", 5);
        Secrets.Set("FBAccessToken", "t");
        // Saving reports success even though there is no folder to write to.
        Assert.True(host.World.GetSystem<StorageSystem>().SaveAll());
        Assert.Equal(1, Settings.GetInt("a"));
        Assert.Equal(5, ProtectedSettings.GetInt("Trap1"));
        Assert.Equal("t", Secrets.Get("FBAccessToken"));
    }

    [Fact]
    public void SaveReplacesTheFileWholeAndLeavesNoTempBehind()
    {
        string path = folder.File("settings.json");
        var first = new SettingsStore(path);
        first.SetInt("a", 1);
        first.Save();
        // The leftover must neither be read as settings nor get in the way of the next save.
        File.WriteAllText(path + ".tmp", "half a write from a crash");

        var second = new SettingsStore(path);
        Assert.Equal(1, second.GetInt("a"));
        second.SetInt("a", 2);
        Assert.True(second.Save());

        // The lock file stays in the folder after the lock is released; only the temp file has to
        // be gone.
        Assert.Equal([DataFolderLock.FileName, "settings.json"], folder.Files());
        Assert.Equal(2, new SettingsStore(path).GetInt("a"));
    }

    /// <summary>
    /// The cases run from an empty file and cut-off JSON to valid JSON of the wrong shape: an array
    /// at the root, no version, version 2, and values given as an array. Each makes the whole file
    /// count as damaged.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"version\": 1, \"values\": {\"a\": {\"type\": \"int\", \"val")]
    [InlineData("\u0001\u00ff garbage \u0000\u0000")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"values\": {}}")]
    [InlineData("{\"version\": 2, \"values\": {}}")]
    [InlineData("{\"version\": 1, \"values\": []}")]
    public void ADamagedFileGivesDefaultsALogLineAndIsKeptAside(string contents)
    {
        string path = folder.File("settings.json");
        File.WriteAllText(path, contents);
        using var log = Log.Capture();

        using (folder.Start())
        {
            Assert.Equal(-1, Settings.GetInt("a", -1));
            // The store stays usable after the damage, and shutdown writes a new settings.json
            // that the last line reads.
            Settings.SetInt("b", 2);
        }

        Assert.Single(log.Lines);
        Assert.Contains("damaged", log.Lines[0]);
        Assert.Equal(contents, File.ReadAllText(path + ".damaged-1"));
        using (folder.Start()) Assert.Equal(2, Settings.GetInt("b"));
    }

    /// <summary>
    /// In turn: a word for an int, a fraction for an int, an unknown type, an unknown word for a
    /// float, and an entry that isn't an object.
    /// </summary>
    [Theory]
    [InlineData("{ \"type\": \"int\", \"value\": \"high\" }")]
    [InlineData("{ \"type\": \"int\", \"value\": 1.5 }")]
    [InlineData("{ \"type\": \"colour\", \"value\": 1 }")]
    [InlineData("{ \"type\": \"float\", \"value\": \"sideways\" }")]
    [InlineData("5")]
    public void AValueOfTheWrongShapeCostsOnlyThatValueAndTheFileStays(string badEntry)
    {
        string path = folder.File("settings.json");
        // With two dollar signs single braces are plain text, and only the doubled ones insert the
        // bad entry.
        string contents = $$"""
            { "version": 1, "values": {
                "SoundVolumeLevel": { "type": "float", "value": 0.25 },
                "GraphicsQualityLevel": {{badEntry}} } }
            """;
        File.WriteAllText(path, contents);
        using var log = Log.Capture();

        var store = new SettingsStore(path);

        Assert.Equal(0.25f, store.GetFloat("SoundVolumeLevel", 0.7f));
        Assert.Equal(-1, store.GetInt("GraphicsQualityLevel", -1));
        Assert.Single(log.Lines);
        Assert.Contains("GraphicsQualityLevel", log.Lines[0]);
        // Opening the store doesn't rewrite the file, so the bad entry is still there to be
        // inspected.
        Assert.Equal(contents, File.ReadAllText(path));
        Assert.False(File.Exists(path + ".damaged-1"));
    }

    [Fact]
    public void EachDamagedFileGetsItsOwnPlaceAside()
    {
        string path = folder.File("settings.json");
        File.WriteAllText(path, "first");
        // Opening is enough to set the damaged file aside; no save is needed.
        _ = new SettingsStore(path);
        File.WriteAllText(path, "second");
        _ = new SettingsStore(path);

        Assert.Equal("first", File.ReadAllText(path + ".damaged-1"));
        // The number goes up when a name is taken, so the second file doesn't overwrite the first.
        Assert.Equal("second", File.ReadAllText(path + ".damaged-2"));
    }
}
