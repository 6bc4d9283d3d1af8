/*
 * Plays complete pop-up games with the scripted demo player and checks what is left when the
 * director reports the end. One test compares the result with the state, the stored highscore and
 * the closing screen; the other plays one seed twice through Play, which starts and disposes a
 * fresh game each time.
 */
namespace Vantora.Game.Tests.Arcade;

/// <summary>The demo plays whole pop-up games headless, through the same fingers a player uses.</summary>
public sealed class PopupDemoTests
{
    /// <summary>
    /// A limit on the run, so that a game that never ends fails the test instead of hanging it.
    /// </summary>
    private const int MaxFrames = 60_000;

    [Fact]
    public void TheDemoShootsPlatesUntilItsEnergyRunsOutAndTheScoreIsKeptAsTheHighscore()
    {
        using var demo = DemoGame.Start(GameRules.PopupArcade, GameDifficulty.Beginner, seed: 1);
        Assert.True(demo.Host.RunUntil(() => demo.Director.Finished, MaxFrames), "the demo game did not finish");

        DemoResult result = demo.Director.Result!;
        Assert.True(result.Total > 0, "the demo knocked over no plate");
        Assert.True(result.WasHighscore);
        Assert.Equal(result.Total, GameManager.Instance!.GetHighscore(HighscoreKeys.PopupArcade));
        Assert.True(demo.Director.Shooter!.ShotsFired >= result.Total);

        StationaryGameState state = demo.FindInScene<StationaryGameState>()!;
        Assert.Equal(StationaryGameState.State.Finished, state.GameState);
        Assert.True(state.energyRemaining <= 0f);
        Assert.All(state.Targets, plate => Assert.False(plate.IsUp));

        GameFinished screen = demo.FindInScene<GameFinished>()!;
        Assert.Equal(PopupRangeScene.Title, screen.GameType!.Content);
        Assert.Equal(result.Total.ToString(), screen.FinalScore!.Content);
        Assert.Equal(result.Total.ToString(), screen.Highscore!.Content);
    }

    [Fact]
    public void TheSameSeedPlaysTheSameGameAndAGoodShotLastsMinutes()
    {
        DemoResult first = Play(4);
        // The results are compared as JSON, so a difference in any written value fails, not only
        // one in the total.
        Assert.Equal(first.ToJson(), Play(4).ToJson());
        // A broad band for seed 4, not an exact score.
        Assert.InRange(first.Total, 40, 160);
    }

    private static DemoResult Play(int seed)
    {
        using var demo = DemoGame.Start(GameRules.PopupArcade, GameDifficulty.Beginner, seed);
        Assert.True(demo.Host.RunUntil(() => demo.Director.Finished, MaxFrames));
        return demo.Director.Result!;
    }
}
