using Xunit.Abstractions;

namespace Vantora.Game.Tests.Arcade;

/// <summary>The demo plays the whole tutorial headless, through the fingers a player uses: taps through the coach, shoots every level.</summary>
public sealed class TutorialDemoTests(ITestOutputHelper output)
{
    private const int MaxFrames = 60 * 60 * 8;

    [Fact]
    public void TheScriptedPlayerFinishesTheTutorialAndEndsInTheMenuWithTheTutorialRecorded()
    {
        using var demo = DemoGame.Start(GameRules.Tutorial, GameDifficulty.Beginner, seed: 1);
        HeadlessHost host = demo.Host;
        Shooting101GameState? state = null;
        int lastLevel = -1;
        bool seenFinish = host.RunUntil(() =>
        {
            state ??= demo.FindInScene<Shooting101GameState>();
            if (state is not null && !state.IsDestroyed && state.currentLevel != lastLevel)
            {
                lastLevel = state.currentLevel;
                output.WriteLine($"{host.World.Time.Time:0.0}s level {lastLevel}");
            }
            return demo.Director.Finished;
        }, MaxFrames);
        if (!seenFinish && state is not null)
        {
            output.WriteLine($"stuck at level {state.currentLevel}, coach talking {state.CoachBubble!.IsTalking} entry {state.CoachBubble.CurrentEntry}, gun {state.Shotgun!.State} released {state.Shotgun.targetsReleased}");
            output.WriteLine($"targets {state.ExpectedTargets.Count}");
        }
        Assert.True(seenFinish, "the tutorial never finished");
        host.RunFrame();
        host.RunFrame();
        Assert.Equal(BuildIndices.MainMenu, host.World.Scenes.ActiveSceneIndex);
        Assert.Equal(1, GameManager.Instance!.GetHighscore(HighscoreKeys.Tutorial));
    }
}
