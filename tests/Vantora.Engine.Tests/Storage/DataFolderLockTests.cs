/*
 * Covers the lock that copies of the game take on a shared data folder. While it is held, TryTake
 * answers null and Take waits for its time limit and then throws; disposing the holder frees it.
 * SettingsStore relies on the same lock, both to save and to clear away a leftover temp file when
 * it opens.
 */
namespace Vantora.Engine.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempDataFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ASecondHolderWaitsItsBoundedTimeThenFailsAndGetsTheLockOnceItIsFree()
    {
        using (DataFolderLock.Take(folder.Path))
        {
            Assert.Null(DataFolderLock.TryTake(folder.Path));
            var waited = System.Diagnostics.Stopwatch.StartNew();
            var refused = Assert.Throws<IOException>(() => DataFolderLock.Take(folder.Path, TimeSpan.FromMilliseconds(100)));
            // The limit is 100 ms; accepting 90 leaves room for timer rounding.
            Assert.True(waited.ElapsedMilliseconds >= 90, $"gave up after {waited.ElapsedMilliseconds} ms");
            Assert.Contains("locked by another copy", refused.Message);
        }
        using DataFolderLock? free = DataFolderLock.TryTake(folder.Path);
        Assert.NotNull(free);
    }

    [Fact]
    public async Task ASaveWaitsForTheOtherHolderAndThenGoesThrough()
    {
        var store = new SettingsStore(folder.File("settings.json"));
        store.SetInt("a", 1);
        DataFolderLock held = DataFolderLock.Take(folder.Path);
        // The lock is released from another thread, because Save blocks this one. Save has to keep
        // trying for longer than these 200 ms to return true.
        var release = Task.Delay(200).ContinueWith(_ => held.Dispose());

        Assert.True(store.Save());

        await release;
        Assert.Equal(1, new SettingsStore(folder.File("settings.json")).GetInt("a"));
    }

    [Fact]
    public void AStaleTempIsLeftAloneWhileAnotherCopyHoldsTheLock()
    {
        string path = folder.File("settings.json");
        File.WriteAllText(path + ".tmp", "another copy's write in progress");

        // Opening a store succeeds even while the lock is held, but the temp file may belong to a
        // write in progress and has to stay.
        using (DataFolderLock.Take(folder.Path)) _ = new SettingsStore(path);
        Assert.True(File.Exists(path + ".tmp"));

        _ = new SettingsStore(path);
        Assert.False(File.Exists(path + ".tmp"));
    }
}
