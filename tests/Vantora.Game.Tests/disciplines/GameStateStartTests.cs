/*
 * Checks what a game state sets up when its scene starts and when a new game begins. Each start
 * test boots the game to the menu with a recording replay service, adds a counting state and runs
 * one frame, then steps time to see which delayed calls happen. Replay tests choose the rules
 * before the state exists. The terrain test is separate and calls the quality settings directly.
 */
using Vantora.Game.Tests.Content;

namespace Vantora.Game.Tests.Disciplines;

public sealed class GameStateStartTests : IDisposable
{
    private sealed class CountingGameState : GameStateBase
    {
        public int DelayedStarts;
        public (float sensitivity, float angle) SeenAtDelayedStart;

        /// <summary>
        /// Reads the settings inside the callback, so the test proves they are in place by the time
        /// the delayed start runs, not just afterwards.
        /// </summary>
        public override void OnDelayedStart()
        {
            DelayedStarts++;
            GameManager manager = GameManager.Instance!;
            SeenAtDelayedStart = (manager.ShootingSensitivity, manager.ShootingCameraAngle);
        }
    }

    private readonly RecordingReplayRecorder recorder = new();
    private readonly GameStartup game;

    public GameStateStartTests() => game = GameStartup.Start(platform => platform.ReplayRecorder = recorder).RunToMenu();

    public void Dispose() => game.Dispose();

    private CountingGameState StartGameState()
    {
        var state = new GameObject("GameState").AddComponent<CountingGameState>();
        game.Host.RunFrame();
        return state;
    }

    /// <summary>
    /// The leftover call is due after 0.1 seconds and the test runs for 0.5, so it can only be
    /// missing because the start dropped it. The delayed start must survive that clearing and run
    /// exactly once.
    /// </summary>
    [Fact]
    public void TheSceneStartDropsLeftoverCallsAndSetsUpTheGameOnce()
    {
        bool leftoverRan = false;
        Timers.After(0.1f, () => leftoverRan = true);

        CountingGameState state = StartGameState();
        game.Host.RunSeconds(0.5f);

        Assert.False(leftoverRan);
        Assert.Equal(1, state.DelayedStarts);
        Assert.Equal((1.37f, 80f), state.SeenAtDelayedStart);
    }

    [Fact]
    public void ANewGameRestartsTheReplayAfterAMoment()
    {
        GameManager.Instance!.SelectedGameConfiguration.Rules = GameRules.Trap;
        // Set directly, which logs no call, so the first entry in the list is the game's own stop.
        recorder.IsRecording = true;
        CountingGameState state = StartGameState();

        // The running replay stops at once, but the next starts only between 1.2 and 1.4 seconds
        // later.
        state.OnNewGameStarted();
        Assert.Equal(["Stop"], recorder.Calls);
        game.Host.RunSeconds(1.2f);
        Assert.Equal(["Stop"], recorder.Calls);
        game.Host.RunSeconds(0.2f);
        Assert.Equal(["Stop", "Start"], recorder.Calls);
    }

    /// <summary>
    /// Two seconds is past the restart delay of the trap game, so an empty list means that no start
    /// is still to come.
    /// </summary>
    [Fact]
    public void TheTutorialRecordsNoReplay()
    {
        GameManager.Instance!.SelectedGameConfiguration.Rules = GameRules.Tutorial;
        CountingGameState state = StartGameState();

        state.OnNewGameStarted();
        game.Host.RunSeconds(2f);

        Assert.Empty(recorder.Calls);
    }

    /// <summary>
    /// Neither a stop nor a start may reach a recorder that reports no support.
    /// </summary>
    [Fact]
    public void AnUnsupportedRecorderIsLeftAlone()
    {
        GameManager.Instance!.SelectedGameConfiguration.Rules = GameRules.Skeet_International;
        recorder.IsSupported = false;
        CountingGameState state = StartGameState();

        state.OnNewGameStarted();
        game.Host.RunSeconds(2f);

        Assert.Empty(recorder.Calls);
    }

    /// <summary>
    /// The values do not simply rise with the level: level 0 turns trees and foliage off but keeps
    /// distance 80 and density 1, level 1 draws trees with density 0, and only level 2 shortens the
    /// distance, to 64. A higher lod number means a coarser ground.
    /// </summary>
    [Theory]
    [InlineData(0, false, 5, 80f, 1f)]
    [InlineData(1, true, 3, 80f, 0f)]
    [InlineData(2, true, 2, 64f, 0.5f)]
    [InlineData(3, true, 0, 80f, 0.7f)]
    [InlineData(4, true, 0, 80f, 1f)]
    public void WeakerQualityLevelsThinTheGround(int level, bool trees, int lod, float distance, float density)
    {
        var terrain = new GameObject("Ground").AddComponent<Terrain>();
        TerrainDetail.Apply(terrain, level);
        Assert.Equal(trees, terrain.DrawTreesAndFoliage);
        Assert.Equal(lod, terrain.HeightmapMaximumLod);
        Assert.Equal(distance, terrain.DetailObjectDistance, 4);
        Assert.Equal(density, terrain.DetailObjectDensity, 4);
    }
}
