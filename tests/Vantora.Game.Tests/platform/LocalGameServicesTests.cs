using Vantora.Game.Tests.Content;

namespace Vantora.Game.Tests.Platform;

public sealed class LocalGameServicesTests : IDisposable
{
    private readonly TempDataFolder data = new();

    public void Dispose() => data.Dispose();

    /// <summary>
    /// Each call makes a fresh instance that knows only what the file holds, so Open() in an
    /// assertion checks the saved state and not memory.
    /// </summary>
    private LocalGameServices Open() => new(data.Path);

    private string FilePath => data.File("gameservices.json");

    [Fact]
    public void AvailableAndSignedInAtOnce()
    {
        LocalGameServices services = Open();
        Assert.True(services.IsAvailable);
        Assert.True(services.IsAuthenticated);

        services.SignOut();
        Assert.False(services.IsAuthenticated);
        Assert.Equal("", services.LocalPlayerName);

        // Starts as null so that a callback that was never called, or called only later, fails the
        // check just as a refusal does.
        bool? result = null;
        services.Authenticate(ok => result = ok);
        Assert.True(result);
        Assert.Equal(LocalGameServices.LocalPlayer, services.LocalPlayerName);
    }

    [Fact]
    public void AchievementProgressIsKeptAndNeverLowered()
    {
        LocalGameServices services = Open();
        services.ReportProgress("first_hit", 40);
        // A lower report is ignored: 40 stays after 25, and only the later 100 raises it.
        services.ReportProgress("first_hit", 25);
        Assert.Equal(40, services.GetAchievementProgress("first_hit"));
        services.ReportProgress("first_hit", 100);

        Assert.Equal(100, Open().GetAchievementProgress("first_hit"));
        Assert.Equal(0, Open().GetAchievementProgress("never_reported"));
    }

    [Fact]
    public void LeaderboardsKeepTheLocalBest()
    {
        LocalGameServices services = Open();
        // No score is null and not 0, so the first score is taken whatever it is; the -5 for skeet
        // would otherwise lose against a zero.
        Assert.Null(services.GetBestScore("trap"));
        services.ReportScore(20, "trap");
        services.ReportScore(13, "trap");
        services.ReportScore(-5, "skeet");

        Assert.Equal(20, Open().GetBestScore("trap"));
        Assert.Equal(-5, Open().GetBestScore("skeet"));
    }

    [Fact]
    public void SignedOutReportsFailAndStoreNothing()
    {
        LocalGameServices services = Open();
        services.SignOut();
        // Collects the answers of both callbacks: a signed-out report is refused through its
        // callback and not by an exception.
        var results = new List<bool>();
        services.ReportScore(10, "trap", results.Add);
        services.ReportProgress("first_hit", 50, results.Add);
        Assert.Equal([false, false], results);
        Assert.Null(services.GetBestScore("trap"));
    }

    [Fact]
    public void CloudValuesPersistAndSynchroniseTakesInOtherWriters()
    {
        LocalGameServices here = Open();
        here.Cloud.SetLong("Trap1", 12);
        LocalGameServices elsewhere = Open();
        Assert.Equal(12, elsewhere.Cloud.GetLong("Trap1"));

        // Beyond the range of a 32-bit integer, whose maximum is 2,147,483,647, so the value has
        // to be kept as a long all the way to the file.
        elsewhere.Cloud.SetLong("Trap1", 5_000_000_000);
        // Each instance works on its own loaded copy, so the other's write stays unseen until
        // Synchronize takes it in.
        Assert.Equal(12, here.Cloud.GetLong("Trap1"));
        here.Cloud.Synchronize();
        Assert.Equal(5_000_000_000, here.Cloud.GetLong("Trap1"));
        Assert.False(here.Cloud.HasKey("Trap2"));
        // A missing key yields the caller's default.
        Assert.Equal(-1, here.Cloud.GetLong("Trap2", -1));
    }

    [Fact]
    public void DeferredChangesAreWrittenTogetherWhenTheOutermostDeferralEndsOrOnSynchronising()
    {
        LocalGameServices services = Open();
        using (services.DeferSaves())
        {
            // The inner deferral ends on this line, but the outer one is still open, so nothing
            // may be written yet.
            using (services.DeferSaves()) services.Cloud.SetLong("Trap1", 12);
            services.ReportScore(12, "trap");
            services.ReportProgress("first_hit", 100);
            Assert.False(File.Exists(FilePath));
            Assert.True(services.HasUnsavedChanges);
        }
        // Ending the outer deferral wrote all three changes in one go, which the new instance then
        // reads back.
        Assert.False(services.HasUnsavedChanges);
        LocalGameServices reread = Open();
        Assert.Equal((12L, 12L, 100.0), (reread.Cloud.GetLong("Trap1"), reread.GetBestScore("trap"), reread.GetAchievementProgress("first_hit")));

        IDisposable deferral = services.DeferSaves()!;
        services.Cloud.SetLong("Trap2", 3);
        // Synchronising writes even though the deferral is still open.
        services.Cloud.Synchronize();
        Assert.Equal(3, Open().Cloud.GetLong("Trap2"));
        deferral.Dispose();
        // A second Dispose must not count as the end of another deferral. The next change being
        // saved at once shows that the count is back in order.
        deferral.Dispose();
        services.Cloud.SetLong("Trap3", 4);
        Assert.Equal(4, Open().Cloud.GetLong("Trap3"));
    }

    [Fact]
    public void DeferredChangesThatCannotBeWrittenStayUnsaved()
    {
        LocalGameServices services = Open();
        // The deferral is the inner using, so it ends first and tries to save while writing is
        // still denied. The failure does not throw; it leaves the changes marked as unsaved.
        using (FileAccessFaults.DenyWriting(data.Path))
        using (services.DeferSaves())
            services.Cloud.SetLong("Trap1", 12);
        Assert.True(services.HasUnsavedChanges);
        Assert.Equal(0, Open().Cloud.GetLong("Trap1"));
    }

    [Fact]
    public void DamagedFileIsSetAsideAndPlayGoesOnFromEmpty()
    {
        // Cut off in the middle, so the text does not parse as JSON at all.
        File.WriteAllText(FilePath, "{\"cloud\": {\"Trap1\": 12");
        using var log = Log.Capture();

        LocalGameServices services = Open();

        Assert.Equal(0, services.Cloud.GetLong("Trap1"));
        // The unreadable file is kept under a numbered name, which leaves the usual name free for
        // the next save.
        Assert.True(File.Exists(FilePath + ".damaged-1"));
        Assert.True(log.Contains("damaged"));
        services.Cloud.SetLong("Trap1", 3);
        Assert.Equal(3, Open().Cloud.GetLong("Trap1"));
    }

    [Fact]
    public void TheFileIsReplacedWholeAndReadableByItsOwnerOnly()
    {
        // Unix file modes do not exist on Windows, so there the test ends without checking
        // anything.
        if (OperatingSystem.IsWindows()) return;
        File.WriteAllText(FilePath, "{\"cloud\": {\"Trap1\": 12}}");
        // Starts out readable by group and others, so the owner-only mode found later must come
        // from the save.
        File.SetUnixFileMode(FilePath, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        LocalGameServices services = Open();
        services.Cloud.SetLong("Trap2", 7);

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(FilePath));
        // The temporary file used for the replacement must be gone once it has taken the place of
        // the old one.
        Assert.False(File.Exists(FilePath + AtomicFile.TempSuffix));
        Assert.Equal(12, Open().Cloud.GetLong("Trap1"));
        Assert.Equal(7, Open().Cloud.GetLong("Trap2"));
    }

    [Fact]
    public void BadEntriesOfAHandEditedFileAreSkippedAndTheRestKept()
    {
        File.WriteAllText(FilePath, """
            {
              "achievements": { "first_hit": 50, "broken": "lots" },
              "leaderboards": [1, 2],
              "cloud": { "Trap1": 12, "Trap2": 1.5, "Trap3": null }
            }
            """);
        using var log = Log.Capture();

        LocalGameServices services = Open();

        Assert.Equal(50, services.GetAchievementProgress("first_hit"));
        Assert.Equal(12, services.Cloud.GetLong("Trap1"));
        Assert.False(services.Cloud.HasKey("Trap2"));
        Assert.False(services.Cloud.HasKey("Trap3"));
        // One message per rejected item: the text under "broken", the list given for the
        // leaderboards, the fraction in Trap2 and the null in Trap3.
        Assert.Equal(4, log.Lines.Count);
        // The file parses as a whole, so it is not treated as damaged and its good entries stay in
        // use.
        Assert.False(File.Exists(FilePath + ".damaged-1"));
    }

    [Fact]
    public void WithoutADataFolderEverythingStaysInMemory()
    {
        // A null folder means there is no file to read or write; values live only as long as this
        // instance.
        var services = new LocalGameServices(dataDirectory: null);
        services.Cloud.SetLong("Trap1", 4);
        services.ReportScore(4, "trap");
        Assert.Equal(4, services.Cloud.GetLong("Trap1"));
        Assert.Empty(Directory.GetFiles(data.Path));
    }

    [Fact]
    public void PlatformScreensAreAnsweredByTheGamesOwnScreens()
    {
        LocalGameServices services = Open();
        var requests = new List<(GameServicesScreen, string?)>();
        // The request carries the board's name for leaderboards and null for achievements, and it
        // is raised during the call itself.
        services.ScreenRequested += (screen, detail) => requests.Add((screen, detail));
        services.ShowLeaderboards("trap");
        services.ShowAchievements();
        Assert.Equal([(GameServicesScreen.Leaderboards, "trap"), (GameServicesScreen.Achievements, null)], requests);
    }
}
