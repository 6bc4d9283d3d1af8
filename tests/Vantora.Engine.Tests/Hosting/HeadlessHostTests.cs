/*
 * Runs worlds without a window through HeadlessHost and checks when a run ends and who owns the
 * world. QuitOnFrame serves as the probe: it counts its updates, notes which world was current and
 * can ask to quit. New objects join the current world, so the host or world has to be built before
 * them.
 */
using Vantora.Engine;

namespace Vantora.Engine.Tests.Hosting;

public sealed class HeadlessHostTests
{
    /// <summary>Counts its frames and asks the game to quit on the one it was told.</summary>
    private sealed class QuitOnFrame : Behaviour
    {
        /// <summary>
        /// Left at the largest int, the behaviour never quits within these runs.
        /// </summary>
        public int QuitFrame = int.MaxValue;
        public int Frames;
        public World? SeenWorld;

        protected internal override void Update()
        {
            Frames++;
            SeenWorld = World.Current;
            if (Frames == QuitFrame) Application.Quit();
        }
    }

    [Theory]
    [InlineData(5, 100, 5)]
    [InlineData(int.MaxValue, 30, 30)]
    [InlineData(1, 1, 1)]
    public void RunningUntilQuitStopsAfterTheFrameThatQuitOrAtTheLimit(int quitFrame, int maxFrames, int expectedFrames)
    {
        using var host = new HeadlessHost();
        QuitOnFrame counter = new GameObject().AddComponent<QuitOnFrame>();
        counter.QuitFrame = quitFrame;
        Assert.Equal(expectedFrames, host.RunUntilQuit(maxFrames));
        Assert.Equal(expectedFrames, counter.Frames);
        // The world has already quit, so a second run returns 0 without running a frame.
        if (quitFrame <= maxFrames) Assert.Equal(0, host.RunUntilQuit(maxFrames));
    }

    [Fact]
    public void TheLastFrameCheckEndsTheRunRightAfterTheFrameItAccepts()
    {
        using var host = new HeadlessHost();
        QuitOnFrame counter = new GameObject().AddComponent<QuitOnFrame>();
        // The check is asked after each frame, so the seventh is still run and counted: 7 × 0.05 =
        // 0.35 s.
        Assert.Equal(7, host.RunUntilQuit(1_000, () => counter.Frames == 7, 0.05f));
        Assert.Equal(7, host.FramesRun);
        Assert.Equal(0.35f, host.SecondsRun, 4);
    }

    [Fact]
    public async Task AWorldBuiltOnAnotherThreadRunsItsFramesOnTheHostsThreadAndStaysItsBuilders()
    {
        var input = new ScriptedInput { ScreenWidth = 800, ScreenHeight = 600 };
        (World world, QuitOnFrame counter) = await Task.Run(() =>
        {
            var built = new World(new WorldOptions { Input = input, Headless = true });
            // Created on the builder's thread, where the new world is current, so the counter
            // joins it without being told which.
            return (built, new GameObject().AddComponent<QuitOnFrame>());
        });
        using (var host = new HeadlessHost(world))
        {
            Assert.Same(input, host.Input);
            host.RunFrames(3);
            Assert.Equal(3, counter.Frames);
            Assert.Same(world, counter.SeenWorld);
            Assert.Same(world, World.Current);
        }
        // Disposing the host leaves a world it was handed alive. It can still step, giving the
        // fourth frame, and the test has to dispose it.
        world.Step(HeadlessHost.DefaultFrameTime);
        Assert.Equal(4, counter.Frames);
        world.Dispose();
    }
}
