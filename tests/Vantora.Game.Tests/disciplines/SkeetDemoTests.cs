/*
 * Plays skeet games from start to finish and checks what the director leaves behind. Each test
 * starts a DemoGame, steps its host until the director reports Finished, and only then reads the
 * result, the scene or the mesh names. The seed fixes the play, so comparing two runs needs the
 * same rules, difficulty and seed. Play disposes its game on return, before the next one starts.
 */
namespace Vantora.Game.Tests.Disciplines;

/// <summary>The demo plays whole skeet games headless, through the same fingers a player uses.</summary>
public sealed class SkeetDemoTests
{
    private const int MaxFrames = 30_000;

    [Theory]
    [InlineData(GameRules.Skeet_Single_Targets, 16, "Skeet1")]
    [InlineData(GameRules.Skeet_International, 25, "Skeet2")]
    public void TheDemoPlaysAWholeGameHittingDoublesTooAndTheResultIsRecorded(GameRules rules, int targets, string levelKey)
    {
        using var demo = DemoGame.Start(rules, GameDifficulty.Beginner, seed: 1);
        Assert.True(demo.Host.RunUntil(() => demo.Director.Finished, MaxFrames), "the demo game did not finish");

        DemoResult result = demo.Director.Result!;
        Assert.Equal(targets, result.ScoreSheet.Length);
        // An undecided entry would be neither hit nor miss and leave the sum short of the target
        // count.
        Assert.Equal(targets, result.Total + result.Misses);
        Assert.InRange(result.Total, 1, targets);
        Assert.True(result.WasHighscore);
        Assert.Equal(result.Total, GameManager.Instance!.GetHighscore(levelKey));
        SkeetScoreSheet sheet = demo.FindInScene<SkeetScoreSheet>()!;
        Assert.Equal(targets, sheet.TrapsHost!.Transform.ChildCount);
        Assert.True(demo.FindInScene<GameFinished>()!.GameObject.ActiveSelf);
        // Of these two rule sets only the international one throws doubles; one hit within a pair
        // is enough.
        if (rules == GameRules.Skeet_International) Assert.Contains(DoubleTargets(demo), t => result.ScoreSheet[t] == '1');
    }

    [Fact]
    public void AProfessionalDemoMissesSomeAndTheSameSeedPlaysTheSameGame()
    {
        DemoResult first = Play(3);
        Assert.InRange(first.Total, 5, 22);
        Assert.Equal(first.ToJson(), Play(3).ToJson());
    }

    [Fact]
    public void AGameNobodyWatchesNeverBuildsTheFieldsMeshes()
    {
        using var demo = DemoGame.Start(GameRules.Skeet_Single_Targets, GameDifficulty.Beginner, seed: 2);
        Assert.True(demo.Host.RunUntil(() => demo.Director.Finished, MaxFrames));

        HashSet<string> unbuilt = demo.UnbuiltMeshNames();
        // A superset check lets further meshes stay unbuilt; the joined names serve as the failure
        // message.
        Assert.True(unbuilt.IsSupersetOf(new HashSet<string> { "Sky", "Field", "Stations", "Fence", "Hills", "Trees", "HighHouse", "LowHouse" }), string.Join(", ", unbuilt));
    }

    /// <summary>The sheet's entries that belong to doubles.</summary>
    private static IEnumerable<int> DoubleTargets(DemoGame demo)
    {
        SkeetRounds rounds = demo.FindInScene<SkeetGameState>()!.Rounds;
        // Counts clays, not rounds: the single in round 0 takes entry 0, so the double in round 1
        // yields 1 and 2.
        int target = 0;
        foreach (SkeetRounds.RoundInfo round in rounds.Rounds)
        {
            for (int i = 0; i < round.TargetCount; i++, target++)
                if (round.TargetCount == 2) yield return target;
        }
    }

    private static DemoResult Play(int seed)
    {
        using var demo = DemoGame.Start(GameRules.Skeet_International, GameDifficulty.Professional, seed);
        Assert.True(demo.Host.RunUntil(() => demo.Director.Finished, MaxFrames));
        return demo.Director.Result!;
    }
}
