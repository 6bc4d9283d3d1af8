/*
 * Checks what a save does when the file has changed since the store was opened. Protected values
 * are merged: a key that only one copy changed keeps that change, and a key that both changed
 * keeps the higher score. Plain settings keep what was written last. The tests open stores a and b
 * on the same files, save them in turn and read the result through a third store or through b
 * itself.
 */
namespace Vantora.Engine.Tests.Storage;

/// <summary>Two copies of the game on one data folder: each opened its stores before the other saved.</summary>
public sealed class SharedDataFolderTests : IDisposable
{
    private readonly TempDataFolder folder = new();

    public void Dispose() => folder.Dispose();

    private ProtectedSettingsStore OpenProtected() =>
        new(folder.File(StorageSystem.ProtectedSettingsFileName), folder.File(StorageSystem.ProtectedSettingsKeyFileName));

    /// <summary>
    /// Saves through a store of its own, so that a and b both load these scores as their starting
    /// point.
    /// </summary>
    private void StoreHighscores(params (string Key, int Score)[] scores)
    {
        ProtectedSettingsStore store = OpenProtected();
        foreach ((string key, int score) in scores) store.SetInt(key, score);
        Assert.True(store.Save());
    }

    [Theory]
    [InlineData(10, 15, 12, 15)] // both beat the old best: the better one stays, whichever saved last
    [InlineData(10, 12, 15, 15)]
    [InlineData(10, 10, 12, 12)] // only the second copy changed it
    [InlineData(10, 7, 10, 7)]   // only the first copy changed it, even to a lower value on purpose
    public void HighscoresKeepTheBestOfBothCopies(int before, int first, int second, int kept)
    {
        StoreHighscores(("Trap1", before), ("Skeet1", 3));
        ProtectedSettingsStore a = OpenProtected();
        ProtectedSettingsStore b = OpenProtected();

        a.SetInt("Trap1", first);
        Assert.True(a.Save());
        // Writing the number already held is no change. In the last row b sets 10 over 10, so the
        // 7 saved by a stays; counted as a change, the higher 10 would win.
        b.SetInt("Trap1", second);
        // Only b changes Skeet1, from 3 to 4, so its value must be kept whatever happens to Trap1.
        b.SetInt("Skeet1", 4);
        Assert.True(b.Save());

        ProtectedSettingsStore reopened = OpenProtected();
        Assert.Equal(kept, reopened.GetInt("Trap1"));
        Assert.Equal(4, reopened.GetInt("Skeet1"));
        // Saving also brings the merged result back into b's memory, so it shows the kept score
        // without being reopened.
        Assert.Equal(kept, b.GetInt("Trap1"));
    }

    [Fact]
    public void EachCopyKeepsTheKeysOnlyTheOtherOneSet()
    {
        ProtectedSettingsStore a = OpenProtected();
        ProtectedSettingsStore b = OpenProtected();
        a.SetInt("Trap1", 11);
        a.Save();
        b.SetInt("Skeet2", 22);
        b.Save();
        // This store was opened before Skeet2 existed, and its second save must not drop that key
        // from the file.
        a.SetInt("Trap3", 33);
        a.Save();

        ProtectedSettingsStore reopened = OpenProtected();
        Assert.Equal([11, 22, 33], new[] { reopened.GetInt("Trap1"), reopened.GetInt("Skeet2"), reopened.GetInt("Trap3") });
    }

    [Fact]
    public void BothCopiesStartingOnANewFolderShareOneKey()
    {
        // Neither copy finds a key when it opens. The save by a makes one, and b has to sign with
        // that key, or one of the two values would fail its check later.
        ProtectedSettingsStore a = OpenProtected();
        ProtectedSettingsStore b = OpenProtected();
        a.SetInt("Trap1", 5);
        b.SetInt("Trap2", 6);
        Assert.True(a.Save());
        using var log = Log.Capture();
        Assert.True(b.Save());

        ProtectedSettingsStore reopened = OpenProtected();
        Assert.Equal(5, reopened.GetInt("Trap1"));
        Assert.Equal(6, reopened.GetInt("Trap2"));
        // A value that failed its check during b's save or the reopening would have left a line
        // here.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void PlainSettingsKeepTheLastWriters()
    {
        string path = folder.File(StorageSystem.SettingsFileName);
        var a = new SettingsStore(path);
        var b = new SettingsStore(path);
        a.SetFloat("SoundVolumeLevel", 0.3f);
        a.Save();
        // The store still has the state from before a's save, and its own 0.5 replaces the 0.3 in
        // the file.
        b.SetFloat("SoundVolumeLevel", 0.5f);
        b.Save();

        Assert.Equal(0.5f, new SettingsStore(path).GetFloat("SoundVolumeLevel"));
    }
}
