/*
 * Starts the full game, asks DirectLaunch for the trap range and counts frames until its scene is
 * active. One test has no stored quality level, so the range has to wait for the automatic choice;
 * the other stores a level before the start. Both then check that the range runs at that level.
 */
using Vantora.Game.Tests.Content;

namespace Vantora.Game.Tests.Platform;

/// <summary>The executable's straight start into the trap range: it opens as soon as the quality is settled, at that quality.</summary>
public sealed class DirectLaunchTests
{
    /// <summary>The probe's time for the rating work that scores a level-1 ("Fast") device.</summary>
    private const double FastDeviceSeconds = 0.1;

    [Fact]
    public void OnAFirstStartTheRangeOpensRightAfterTheAutomaticChoiceAndAtItsLevel()
    {
        using var game = GameStartup.Start(configurePlatform: p => p.PerformanceProbe = new FixedPerformanceProbe(FastDeviceSeconds));
        DirectLaunch.Start(TrapRangeScene.BuildIndex, GameRules.Trap, GameDifficulty.Beginner);
        // Negative means not seen yet, so that any frame number, even 0, can be recorded.
        int chosenAt = -1;

        bool opened = game.Host.RunUntil(() =>
        {
            // Notes only the first frame in which the stored level is found; later evaluations
            // leave it alone.
            if (chosenAt < 0 && Settings.HasKey(PlayerSettingKeys.GraphicsQualityLevel)) chosenAt = game.Host.FramesRun;
            return game.World.Scenes.ActiveSceneIndex == TrapRangeScene.BuildIndex;
        }, maxFrames: 120);

        Assert.True(opened, "the trap range never opened");
        // Has to come before the frame difference, which would be meaningless with -1 in it.
        Assert.True(chosenAt >= 0, "the range opened before the quality was chosen");
        Assert.InRange(game.Host.FramesRun - chosenAt, 0, 2);
        // The probe's 0.1 seconds give a score of 2, the lowest that reaches level 1.
        Assert.Equal(1, QualitySettings.GetQualityLevel());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void WithAStoredLevelTheRangeOpensAtItWithinAFewFramesOfTheMenu(int stored)
    {
        using var game = GameStartup.Start(beforeStart: _ => Settings.SetInt(PlayerSettingKeys.GraphicsQualityLevel, stored));
        DirectLaunch.Start(TrapRangeScene.BuildIndex, GameRules.Trap, GameDifficulty.Beginner);
        Assert.True(game.Host.RunUntil(() => game.InMainMenu, maxFrames: 120), "the main menu never loaded");
        int menuAt = game.Host.FramesRun;

        Assert.True(game.Host.RunUntil(() => game.World.Scenes.ActiveSceneIndex == TrapRangeScene.BuildIndex, maxFrames: 120));

        // At least one frame, because the menu must have been loaded before the range, and no more
        // than four.
        Assert.InRange(game.Host.FramesRun - menuAt, 1, 4);
        Assert.Equal(stored, QualitySettings.GetQualityLevel());
    }
}
