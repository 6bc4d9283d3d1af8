/*
 * Plays whole demo games whose data folder is changed or locked while they run, and checks what
 * the end of the game reports and stores. The other copy is played by a second set of stores
 * opened on the same folder. Results are read back through newly created stores, so they show what
 * reached the folder and not what the running game remembers.
 */
namespace Vantora.Game.Tests.Disciplines;

/// <summary>A whole demo game finishing while another copy of the game on the same data folder finished better.</summary>
public sealed class SharedFolderGameEndTests
{
    /// <summary>
    /// With this seed the demo scores between 1 and 14, so the other copy's 15 stays the best. The
    /// best is kept as the higher value, but the hit counter is a sum: 15 plus the demo's total.
    /// </summary>
    [Fact]
    public void AScoreBeatenByAnotherCopyMeanwhileIsNoHighscoreAndBothCopiesResultsStay()
    {
        using var demo = DemoGame.Start(GameRules.Trap, GameDifficulty.Beginner, seed: 3);
        // The other copy must write only after the range is open, so that its results arrive in
        // the middle of the game.
        Assert.True(demo.Host.RunUntil(() => demo.FindInScene<TrapGameState>() is not null, 600), "the trap range never opened");
        AnotherCopyFinishes(demo.DataDirectory, score: 15, hits: 15);

        Assert.True(demo.Host.RunUntil(() => demo.Director.Finished, 30_000), "the demo game did not finish");

        DemoResult result = demo.Director.Result!;
        Assert.InRange(result.Total, 1, 14);
        Assert.False(result.WasHighscore);
        Assert.True(result.Saved);
        Assert.Equal(15, GameManager.Instance!.GetHighscore("Trap1"));
        var services = new LocalGameServices(demo.DataDirectory);
        Assert.Equal(15 + result.Total, services.Cloud.GetLong(CounterKeys.TrapTargetsHit));
        Assert.Equal(15, services.GetBestScore("trap_1"));
        Assert.Equal(15, ProtectedStore(demo.DataDirectory).GetInt("Trap1"));
    }

    [Fact]
    public void TheAchievementCountsTheHitsAnotherCopyAddedMeanwhileAlsoWithoutANewHighscore()
    {
        using var demo = DemoGame.Start(GameRules.Trap, GameDifficulty.Beginner, seed: 3);
        Assert.True(demo.Host.RunUntil(() => demo.FindInScene<TrapGameState>() is not null, 600), "the trap range never opened");
        // A best of this copy's own that the game cannot beat: its end saves nothing before it counts the hits.
        GameManager.Instance!.SetHighscore("Trap1", 15);
        // Adds 15 hits behind the running game's back. Progress worked out from a count remembered
        // earlier would miss them.
        var elsewhere = new LocalGameServices(demo.DataDirectory);
        elsewhere.Cloud.SetLong(CounterKeys.TrapTargetsHit, elsewhere.Cloud.GetLong(CounterKeys.TrapTargetsHit) + 15);

        Assert.True(demo.Host.RunUntil(() => demo.Director.Finished, 30_000), "the demo game did not finish");

        DemoResult result = demo.Director.Result!;
        Assert.False(result.WasHighscore);
        var services = new LocalGameServices(demo.DataDirectory);
        Assert.Equal(15 + result.Total, services.Cloud.GetLong(CounterKeys.TrapTargetsHit));
        EndOfGameRow row = EndOfGameTable.For(GameRules.Trap, GameDifficulty.Beginner)!;
        Assert.Equal(row.ProgressFor(15 + result.Total), services.GetAchievementProgress(row.Achievement), 5);
    }

    /// <summary>
    /// Writing is denied only while the game plays, after a normal start. The result still says the
    /// score beat the known best, but the JSON reports no highscore because nothing was saved.
    /// </summary>
    [Fact]
    public void AGameOnAFolderThatCannotBeWrittenSaysItSavedNothingAndClaimsNoHighscore()
    {
        using var demo = DemoGame.Start(GameRules.Trap, GameDifficulty.Beginner, seed: 3);
        using (FileAccessFaults.DenyWriting(demo.DataDirectory))
            Assert.True(demo.Host.RunUntil(() => demo.Director.Finished, 30_000), "the demo game did not finish");

        DemoResult result = demo.Director.Result!;
        Assert.True(result.Total > 0);
        Assert.True(result.WasHighscore);
        Assert.False(result.Saved);
        Assert.Contains("\"highscore\":false,\"saved\":false", result.ToJson());
    }

    /// <summary>
    /// Leaves the traces of a finished game in the protected settings, the cloud values and the
    /// leaderboard. The hits are added to the stored count and not written over it, as the counter
    /// is shared.
    /// </summary>
    private static void AnotherCopyFinishes(string folder, int score, int hits)
    {
        ProtectedSettingsStore store = ProtectedStore(folder);
        store.SetInt("Trap1", score);
        Assert.True(store.Save());
        var services = new LocalGameServices(folder);
        services.Cloud.SetLong("Trap1", score);
        services.Cloud.SetLong(CounterKeys.TrapTargetsHit, services.Cloud.GetLong(CounterKeys.TrapTargetsHit) + hits);
        services.ReportScore(score, "trap_1");
    }

    /// <summary>
    /// The settings file and its key file must come from the same folder.
    /// </summary>
    private static ProtectedSettingsStore ProtectedStore(string folder) =>
        new(Path.Combine(folder, StorageSystem.ProtectedSettingsFileName), Path.Combine(folder, StorageSystem.ProtectedSettingsKeyFileName));
}
