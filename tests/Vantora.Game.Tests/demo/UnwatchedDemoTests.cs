namespace Vantora.Game.Tests.Demo;

/// <summary>
/// A run nobody watches leaves out what only the picture needs, and must still play every game exactly as a watched
/// one: the same hits, misses and sheet on the same frame.
/// </summary>
public sealed class UnwatchedDemoTests
{
    private const int MaxFrames = 60_000;

    [Theory]
    [InlineData(GameRules.Trap25shots1, GameDifficulty.Intermediate, 2)]
    [InlineData(GameRules.Double_Trap, GameDifficulty.Professional, 1)]
    [InlineData(GameRules.Skeet_International, GameDifficulty.Professional, 3)]
    [InlineData(GameRules.PopupArcade, GameDifficulty.Beginner, 1)]
    [InlineData(GameRules.PigeonArcade, GameDifficulty.Beginner, 1)]
    [InlineData(GameRules.Tutorial, GameDifficulty.Beginner, 1)]
    public void AnUnwatchedDemoPlaysTheSameGameFrameForFrame(GameRules rules, GameDifficulty difficulty, int seed)
    {
        Assert.Equal(Play(rules, difficulty, seed, skipsPresentation: false), Play(rules, difficulty, seed, skipsPresentation: true));
    }

    private static string Play(GameRules rules, GameDifficulty difficulty, int seed, bool skipsPresentation)
    {
        using var demo = DemoGame.Start(rules, difficulty, seed, skipsPresentation);
        Assert.True(demo.Host.RunUntil(() => demo.Director.Finished, MaxFrames), $"the {rules} demo did not finish");
        return demo.Director.Result!.ToJson();
    }
}
