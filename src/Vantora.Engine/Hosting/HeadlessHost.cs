namespace Vantora.Engine.Hosting;

/// <summary>
/// Runs a world without a window: frames of a fixed length with a scripted input source. It never looks at the
/// wall clock, so a run with the same seed and script repeats exactly.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrameTime = 1f / 60f;

    public HeadlessHost(WorldOptions? options = null, ScriptedInput? input = null)
    {
        Input = input ?? new ScriptedInput();
        World = new World((options ?? new WorldOptions()) with { Input = Input, Headless = true });
    }

    public World World { get; }
    public ScriptedInput Input { get; }
    public float FrameTime { get; set; } = DefaultFrameTime;
    public int FramesRun { get; private set; }
    public float SecondsRun { get; private set; }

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

    public void Dispose() => World.Dispose();
}
