/*
 * Plays trap games through the demo director until it finishes, then compares its result with the
 * stored highscore, the end screen and the machines thrown. The long theory also listens to the
 * static TargetsReleased event to note the station at each release, and has to unsubscribe even
 * when the wait fails. Play runs a professional game for a given seed, which lets two runs be
 * compared as JSON.
 */
namespace Vantora.Game.Tests.Disciplines;

/// <summary>The demo plays whole trap games headless, through the same fingers a player uses.</summary>
public sealed class TrapDemoTests
{
    private const int MaxFrames = 30_000;

    [Theory]
    [InlineData(GameRules.Trap, 15, "Trap1", "Beginner Olympic Trap (15 traps/1 shot)")]
    [InlineData(GameRules.Trap25shots1, 25, "Trap8", "Beginner Olympic Trap (25 traps/1 shot)")]
    [InlineData(GameRules.Trap25shots2, 25, "Trap7", "Beginner Olympic Trap (25 traps/2 shot)")]
    [InlineData(GameRules.Double_Trap, 30, "Trap2", "Beginner Double Trap")]
    public void TheDemoPlaysAWholeGameAndTheResultIsRecordedAndShown(GameRules rules, int targets, string levelKey, string title)
    {
        using var demo = DemoGame.Start(rules, GameDifficulty.Beginner, seed: 1);
        HeadlessHost host = demo.Host;
        DemoDirector director = demo.Director;
        var stations = new List<int>();
        TrapGameState? state = null;
        // Dereferences state, so the wait below has to find the game state before the first
        // release.
        void NoteStation() => stations.Add(state!.CurrentStation);
        GameStateBase.TargetsReleased += NoteStation;
        try
        {
            Assert.True(host.RunUntil(() => (state ??= demo.FindInScene<TrapGameState>()) is not null && director.Finished, MaxFrames),
                "the demo game did not finish");
        }
        finally
        {
            // The event is static and would otherwise keep this handler, and the state it
            // captures, alive into later tests.
            GameStateBase.TargetsReleased -= NoteStation;
        }

        DemoResult result = director.Result!;
        Assert.Equal(targets, result.ScoreSheet.Length);
        Assert.Equal(targets, result.Total + result.Misses);
        // Integer division sets the floor: 7 of 15, 12 of 25, 15 of 30.
        Assert.InRange(result.Total, targets / 2, targets);
        Assert.Equal(result.Total > 0, result.WasHighscore);
        Assert.Equal(result.Total, GameManager.Instance!.GetHighscore(levelKey));
        // Two-shot rules can use more shells than clays, hence a lower bound only.
        Assert.True(director.Shooter!.ShotsFired >= targets);

        GameFinished screen = demo.FindInScene<GameFinished>()!;
        Assert.Equal(title, screen.GameType!.Content);
        Assert.Equal(result.Total.ToString(), screen.FinalScore!.Content);
        Assert.Equal(result.Misses.ToString(), screen.Misses!.Content);
        Assert.Equal(result.Total.ToString(), screen.Highscore!.Content);

        if (rules == GameRules.Trap) AssertEveryMachineThrewOnceFromItsStation(state!, stations);
    }

    [Fact]
    public void TheDemosAimIsGoodButHumanAndTheSameSeedPlaysTheSameGame()
    {
        DemoResult first = Play(5);
        Assert.InRange(first.Total, 7, 14);
        Assert.Equal(first.ToJson(), Play(5).ToJson());
    }

    [Fact]
    public void AGameNobodyWatchesNeverBuildsTheMeshesOnlyDrawingNeeds()
    {
        using var demo = DemoGame.Start(GameRules.Trap, GameDifficulty.Beginner, seed: 2);
        Assert.True(demo.Host.RunUntil(() => demo.Director.Finished, MaxFrames));

        HashSet<string> unbuilt = demo.UnbuiltMeshNames();
        Assert.True(unbuilt.IsSupersetOf(new HashSet<string> { "Sky", "Field", "Stripes", "StationsAndTrench", "Fences", "Hills", "TreeLine", "LeftHand", "OverUnder" }), string.Join(", ", unbuilt));
    }

    private static void AssertEveryMachineThrewOnceFromItsStation(TrapGameState state, List<int> stations)
    {
        // Sorted, the throws must read 0 to 14, which rules out a repeated or missing machine.
        Assert.Equal(Enumerable.Range(0, 15), state.ThrownTraps.Order());
        Assert.Equal([0, 1, 2, 3, 4, 0, 1, 2, 3, 4, 0, 1, 2, 3, 4], stations);
        // Three machines belong to each station, 0 to 2 to station 0 and 12 to 14 to station 4, so
        // dividing by 3 gives the station.
        for (int i = 0; i < 15; i++) Assert.Equal(stations[i], state.ThrownTraps[i] / 3);
    }

    private static DemoResult Play(int seed)
    {
        using var demo = DemoGame.Start(GameRules.Trap, GameDifficulty.Professional, seed);
        Assert.True(demo.Host.RunUntil(() => demo.Director.Finished, MaxFrames));
        return demo.Director.Result!;
    }
}
