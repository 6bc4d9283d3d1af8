/*
 * Plays complete demo hunts and checks the outcome and its repeatability. Both tests start a
 * DemoGame with a fixed seed and run frames until the director reports it has finished, then read
 * its Result.
 */
namespace Vantora.Game.Tests.Arcade;

/// <summary>The demo plays a whole pigeon hunt headless, through the same fingers a player uses.</summary>
public sealed class PigeonDemoTests
{
    /// <summary>
    /// Bounds each run, so a hunt that never ends fails with a message instead of hanging.
    /// </summary>
    private const int MaxFrames = 12_000;

    [Fact]
    public void TheDemoHuntsForTheWholeTimeAndItsScoreIsStoredAsTheHighscore()
    {
        using var demo = DemoGame.Start(GameRules.PigeonArcade, GameDifficulty.Beginner, seed: 1);

        Assert.True(demo.Host.RunUntil(() => demo.Director.Finished, MaxFrames), "the hunt did not finish");

        DemoResult result = demo.Director.Result!;
        Assert.True(result.Total > 0, "the demo shot no pigeon");
        Assert.True(result.WasHighscore && result.Saved);
        Assert.Equal(-1, result.Misses);
        Assert.Equal(result.Total, GameManager.Instance!.GetHighscore(HighscoreKeys.PigeonHunt));
        // A loose check that score and shots belong together: within a factor of three either way,
        // with the lower bound rounded down by integer division.
        Assert.InRange(demo.Director.Shooter!.ShotsFired, result.Total / 3, result.Total * 3);
        GameFinished screen = demo.FindInScene<GameFinished>()!;
        Assert.Equal(result.Total.ToString(), screen.FinalScore!.Content);
    }

    [Fact]
    public void TheSameSeedHuntsTheSameGame()
    {
        // The first game is disposed before the second starts, so equal strings also show that
        // nothing left over from one run alters the next.
        Assert.Equal(Play(4), Play(4));
    }

    private static string Play(int seed)
    {
        using var demo = DemoGame.Start(GameRules.PigeonArcade, GameDifficulty.Beginner, seed);
        Assert.True(demo.Host.RunUntil(() => demo.Director.Finished, MaxFrames), "the hunt did not finish");
        DemoResult result = demo.Director.Result!;
        // Including shots and frame count exposes runs that differ but happen to reach the same
        // score.
        return $"{result.Total} {demo.Director.Shooter!.ShotsFired} {result.Frames}";
    }
}
