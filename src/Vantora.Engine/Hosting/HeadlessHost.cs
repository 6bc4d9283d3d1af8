namespace Vantora.Engine.Hosting;

/// <summary>
/// Drives a world's frames: the one frame loop of the game, without a window (tests, the demo, --headless) and under
/// the desktop's window, which adds drawing, sound and the real frame times. Left to itself it runs frames of a
/// fixed length with a scripted input source and never looks at the wall clock, so a run with the same seed and
/// script repeats exactly.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrameTime = 1f / 60f;

    private readonly ApplicationState application;
    private readonly bool ownsWorld;

    public HeadlessHost(WorldOptions? options = null, ScriptedInput? input = null)
    {
        Input = input ?? new ScriptedInput();
        World = new World((options ?? new WorldOptions()) with { Input = Input, Headless = true });
        application = World.GetSystem<ApplicationState>();
        ownsWorld = true;
    }

    /// <summary>
    /// Drives a world built elsewhere (the desktop builds its world on a worker thread while the window opens). Its
    /// input stays what the world reads; <see cref="Input"/> is that source when it is scripted. The world stays its
    /// builder's to dispose.
    /// </summary>
    public HeadlessHost(World world)
    {
        World = world;
        Input = world.InputSource as ScriptedInput ?? new ScriptedInput();
        application = world.GetSystem<ApplicationState>();
    }

    public World World { get; }
    public ScriptedInput Input { get; }
    public float FrameTime { get; set; } = DefaultFrameTime;
    public int FramesRun { get; private set; }
    public float SecondsRun { get; private set; }

    /// <summary>Whether the game has asked to quit; the loops stop before the next frame.</summary>
    public bool QuitRequested => application.QuitRequested;

    public void RunFrame(float? frameTime = null)
    {
        float dt = frameTime ?? FrameTime;
        World.Step(dt);
        FramesRun++;
        SecondsRun += dt;
    }

    public void RunFrames(int count, float? frameTime = null)
    {
        for (int i = 0; i < count; i++) RunFrame(frameTime);
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of frame time have passed.</summary>
    public void RunSeconds(float seconds, float? frameTime = null)
    {
        float dt = frameTime ?? FrameTime;
        int frames = (int)MathF.Ceiling(seconds / dt - 1e-4f);
        RunFrames(frames, dt);
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; false when it did not within <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 100_000, float? frameTime = null)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            RunFrame(frameTime);
        }
        return condition();
    }

    /// <summary>
    /// Runs frames until the game asks to quit, <paramref name="lastFrame"/> (asked after each frame) says that frame
    /// was the last, or <paramref name="maxFrames"/> have run; returns how many frames ran.
    /// </summary>
    public int RunUntilQuit(int maxFrames, Func<bool>? lastFrame = null, float? frameTime = null)
    {
        int frames = 0;
        while (frames < maxFrames && !QuitRequested)
        {
            RunFrame(frameTime);
            frames++;
            if (lastFrame?.Invoke() == true) break;
        }
        return frames;
    }

    public void Dispose()
    {
        if (ownsWorld) World.Dispose();
    }
}
