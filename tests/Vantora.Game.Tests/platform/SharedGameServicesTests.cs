/*
 * Runs one or more LocalGameServices over a single temporary folder and checks what reaches
 * gameservices.json. Tests open services with Open, feed them results through FinishTrapGame, and
 * often open a further instance at the end, because that one shows what is in the file while the
 * earlier ones show what they hold in memory. Where warnings are counted, the log capture has to
 * start before the steps that cause them.
 */
using Vantora.Game.Tests.Content;

namespace Vantora.Game.Tests.Platform;

/// <summary>
/// The local game services' file through the cases that used to lose results: two copies of the game on one data
/// folder, a file that cannot be read, damaged files, a write cut short, and warnings that repeat.
/// </summary>
public sealed class SharedGameServicesTests : IDisposable
{
    private readonly TempDataFolder data = new();

    public void Dispose() => data.Dispose();

    /// <summary>
    /// Builds a new instance over the same folder, so two calls act as two running copies of the
    /// game.
    /// </summary>
    private LocalGameServices Open() => new(data.Path);

    private string FilePath => data.File("gameservices.json");

    /// <summary>What a finished trap game reports: the counter grown by its hits, its progress, its leaderboard score and highscore.</summary>
    private static void FinishTrapGame(LocalGameServices services, int hits)
    {
        ICloudKeyValueStore cloud = services.Cloud;
        // The new total is worked out from this instance's own view of the counter, which may lag
        // behind the file when another copy has saved since.
        cloud.SetLong(CounterKeys.TrapTargetsHit, cloud.GetLong(CounterKeys.TrapTargetsHit) + hits);
        services.ReportProgress("trap_buster", Math.Min(100, cloud.GetLong(CounterKeys.TrapTargetsHit)));
        if (cloud.GetLong("Trap1") < hits) cloud.SetLong("Trap1", hits);
        services.ReportScore(hits, "trap_1");
    }

    [Fact]
    public void TwoCopiesOnOneFolderKeepBothResults()
    {
        LocalGameServices first = Open();
        LocalGameServices second = Open();

        FinishTrapGame(first, 14);
        FinishTrapGame(second, 12);
        FinishTrapGame(first, 5);

        LocalGameServices reopened = Open();
        // The sum of the three games, 14 + 12 + 5, although second was opened before the first 14
        // had been stored.
        Assert.Equal(31, reopened.Cloud.GetLong(CounterKeys.TrapTargetsHit));
        Assert.Equal(14, reopened.Cloud.GetLong("Trap1"));
        Assert.Equal(14, reopened.GetBestScore("trap_1"));
        Assert.Equal(31, reopened.GetAchievementProgress("trap_buster"));
        // Second took in the 14 when it saved its own 12. The later 5 from first is not in its
        // view, since reading a value does not fetch the file again.
        Assert.Equal(26, second.Cloud.GetLong(CounterKeys.TrapTargetsHit));
        Assert.False(first.HasUnsavedChanges || second.HasUnsavedChanges);
    }

    [Fact]
    public void SynchronisingTakesInTheOtherCopysResultsWithoutLosingOwnOnes()
    {
        LocalGameServices first = Open();
        LocalGameServices second = Open();
        FinishTrapGame(second, 9);

        first.Cloud.Synchronize();

        Assert.Equal(9, first.Cloud.GetLong(CounterKeys.TrapTargetsHit));
        Assert.Equal(9, first.GetBestScore("trap_1"));
        // Adds to the 9 just taken in, so the file must end at 9 + 4 = 13 and not at 4.
        FinishTrapGame(first, 4);
        Assert.Equal(13, Open().Cloud.GetLong(CounterKeys.TrapTargetsHit));
    }

    [Fact]
    public void AnUnreadableFileIsLeftAloneAndTheGameSaysOnceItCannotSave()
    {
        FinishTrapGame(Open(), 11);
        byte[] before = File.ReadAllBytes(FilePath);
        // Starts after the first game has been saved, so the single line counted below comes from
        // the time when reading is denied.
        using var log = Log.Capture();

        LocalGameServices services;
        using (FileAccessFaults.DenyReading(FilePath))
        {
            services = Open();
            FinishTrapGame(services, 7);
            FinishTrapGame(services, 3);
            services.Cloud.Synchronize();
        }

        // The 11 in the file could not be read, so this instance counts from zero: 7 + 3 = 10.
        Assert.Equal(10, services.Cloud.GetLong(CounterKeys.TrapTargetsHit));
        Assert.True(services.HasUnsavedChanges);
        string line = Assert.Single(log.Lines);
        Assert.Contains("cannot be saved", line);
        Assert.Equal(before, File.ReadAllBytes(FilePath));
        // The pattern would also match a temp file or a damaged copy, so an unreadable file must
        // not be treated as a damaged one.
        Assert.Equal(["gameservices.json"], Directory.GetFiles(data.Path, "gameservices*").Select(Path.GetFileName));
        Assert.Equal(11, Open().Cloud.GetLong(CounterKeys.TrapTargetsHit));
    }

    [Fact]
    public void EachDamagedFileGetsItsOwnNumberedPlaceAside()
    {
        File.WriteAllText(FilePath, "first damage");
        // Opening moves the first damaged text aside and this write puts a good file in its place.
        // The next line overwrites that file, which is why Trap1 reads 0 at the end and not 3.
        Open().Cloud.SetLong("Trap1", 3);
        File.WriteAllText(FilePath, "{ \"second\": damage");
        LocalGameServices services = Open();

        Assert.Equal("first damage", File.ReadAllText(FilePath + ".damaged-1"));
        Assert.Equal("{ \"second\": damage", File.ReadAllText(FilePath + ".damaged-2"));
        Assert.Equal(0, services.Cloud.GetLong("Trap1"));
    }

    [Fact]
    public void ATempLeftByAWriteCutShortIsCleanedUpAndTheFileKept()
    {
        FinishTrapGame(Open(), 8);
        // Half an entry, as a write that stopped midway would leave it. The real file beside it is
        // whole and must win.
        File.WriteAllText(FilePath + ".tmp", "{ \"cloud\": { \"Trap");

        LocalGameServices services = Open();

        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.Equal(8, services.Cloud.GetLong(CounterKeys.TrapTargetsHit));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenSaysSoOnceHoweverManyResultsComeIn()
    {
        using var log = Log.Capture();
        // Opened while the folder can still be written, so the one warning has to come from the
        // saves.
        LocalGameServices services = Open();
        using (FileAccessFaults.DenyWriting(data.Path))
            for (int game = 0; game < 4; game++) FinishTrapGame(services, 10);

        Assert.Single(log.Lines);
        Assert.True(services.HasUnsavedChanges);
        Assert.Equal(40, services.Cloud.GetLong(CounterKeys.TrapTargetsHit));

        // The first save that succeeds must carry the results held back as well: 4 × 10 + 1 = 41.
        FinishTrapGame(services, 1);
        Assert.False(services.HasUnsavedChanges);
        Assert.Equal(41, Open().Cloud.GetLong(CounterKeys.TrapTargetsHit));
    }

    [Fact]
    public void AHandEditedEntryIsNamedOnceHoweverOftenTheFileIsRead()
    {
        // Trap2 holds text where a number belongs. It earns one warning over three reads, the
        // opening and two synchronisings, and does not cost Trap1 its value.
        File.WriteAllText(FilePath, """{ "cloud": { "Trap1": 12, "Trap2": "lots" } }""");
        using var log = Log.Capture();

        LocalGameServices services = Open();
        services.Cloud.Synchronize();
        services.Cloud.Synchronize();

        Assert.Single(log.Lines);
        Assert.Equal(12, services.Cloud.GetLong("Trap1"));
    }
}
