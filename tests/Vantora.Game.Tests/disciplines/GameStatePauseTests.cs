/*
 * Checks how a game state pauses, resumes and leaves for the menu. Pausing sets the flag at once
 * but stops time through a delayed call, due between 0.5 and 0.6 seconds later, so the tests step
 * the headless host to either side of that moment. The last test checks that the events for a new
 * game, a pull, released targets and a finished round reach their listeners.
 */
namespace Vantora.Game.Tests.Disciplines;

public sealed class GameStatePauseTests : IDisposable
{
    /// <summary>
    /// Counts the callbacks, so a test can tell one pause from two.
    /// </summary>
    private sealed class PlainGameState : GameStateBase
    {
        public int Paused, Resumed;
        public override void OnGamePaused() => Paused++;
        public override void OnGameResumed() => Resumed++;
    }

    private readonly HeadlessHost host = new();
    private readonly PlainGameState state;

    public GameStatePauseTests()
    {
        // The marker object lets the back key test see that the menu scene was really built, not
        // just made active.
        host.World.Scenes.Register(1, "Menu", () => new GameObject("MenuMarker"));
        state = new GameObject("GameState").AddComponent<PlainGameState>();
        host.RunFrame();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void PausingFreezesTimeAfterTheMenuHadTimeToAnimateIn()
    {
        state.PauseGame();
        host.RunSeconds(0.5f);
        Assert.True(state.IsPaused);
        Assert.Equal(1f, Time.TimeScale);

        host.RunSeconds(0.1f);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(1, state.Paused);
    }

    /// <summary>
    /// The second call comes 0.3 seconds in. Had it restarted the delay, time would still run at
    /// 0.6 seconds; had it added another freeze, time would stop again during the second after
    /// resuming.
    /// </summary>
    [Fact]
    public void PausingTwiceSchedulesOneFreeze()
    {
        state.PauseGame();
        host.RunSeconds(0.3f);
        state.PauseGame();
        host.RunSeconds(0.3f);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(1, state.Paused);

        state.ResumeGame();
        host.RunSeconds(1f);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// The extra second runs well past the moment the freeze was due, so a call left pending would
    /// show as a time scale of 0.
    /// </summary>
    [Fact]
    public void ResumingBeforeTheFreezeCancelsIt()
    {
        state.PauseGame();
        host.RunSeconds(0.3f);
        state.ResumeGame();
        host.RunSeconds(1f);
        Assert.False(state.IsPaused);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1, state.Resumed);
    }

    /// <summary>
    /// The time scale and the paused flag are separate: starting a new game resets only the first.
    /// </summary>
    [Fact]
    public void ANewGameUnfreezesTimeButStaysPaused()
    {
        state.PauseGame();
        host.RunSeconds(0.6f);
        state.OnNewGameStarted();
        host.RunSeconds(1f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(state.IsPaused);
    }

    /// <summary>
    /// The second press comes while time is frozen, so leaving must not depend on game time, and
    /// the menu must get a running clock back.
    /// </summary>
    [Fact]
    public void BackKeyPausesThenLeavesForTheMenu()
    {
        host.Input.TapKey(KeyCode.Escape);
        host.RunFrame();
        Assert.True(state.IsPaused);
        host.RunSeconds(0.6f);
        Assert.Equal(0f, Time.TimeScale);

        host.Input.TapKey(KeyCode.Escape);
        host.RunFrame();
        Assert.Equal(1, host.World.Scenes.ActiveSceneIndex);
        Assert.NotNull(GameObject.Find("MenuMarker"));
    }

    [Fact]
    public void PullHandshakeRaisesTheEvents()
    {
        var heard = new List<string>();
        GameStateBase.WaitingForPull += () => heard.Add("pull");
        GameStateBase.TargetsReleased += () => heard.Add("released");
        GameStateBase.RoundFinished += () => heard.Add("round");
        GameStateBase.NewGameStarted += () => heard.Add("new");

        state.OnNewGameStarted();
        state.RequestForPull();
        state.OnTargetsReleased();
        state.OnRoundFinished();

        Assert.Equal(["new", "pull", "released", "round"], heard);
    }
}
