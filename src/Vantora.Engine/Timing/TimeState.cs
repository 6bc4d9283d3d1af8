namespace Vantora.Engine.Timing;

/// <summary>
/// The world's clocks. Scaled time follows <see cref="TimeScale"/>; unscaled time follows the frame times the host
/// feeds in (never the wall clock). Physics runs in fixed steps of <see cref="FixedDeltaTime"/> seconds of scaled time.
/// </summary>
public sealed class TimeState
{
    private float frameDeltaTime;

    /// <summary>Seconds of the fixed physics step.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>The largest frame time that counts; a longer frame (a hitch) is cut to this, which caps the catch-up steps.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>The factor from unscaled to scaled time; 0 freezes scaled timers and physics.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? throw new ArgumentOutOfRangeException(nameof(value), value, "time scale cannot be negative") : value;
    }

    private float timeScale = 1f;

    /// <summary>Scaled seconds of this frame; inside a physics step, the fixed step.</summary>
    public float DeltaTime => InFixedTimeStep ? FixedDeltaTime : frameDeltaTime;

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started; inside a physics step, the time of that step.</summary>
    public float Time => InFixedTimeStep ? FixedTime : FrameTime;

    public float FrameTime { get; private set; }

    public float FixedTime { get; private set; }

    public float UnscaledTime { get; private set; }

    /// <summary>Seconds since start-up as the host measured them (unscaled).</summary>
    public float RealtimeSinceStartup => UnscaledTime;

    public int FrameCount { get; private set; }

    public bool InFixedTimeStep { get; internal set; }

    internal float FixedAccumulator { get; set; }

    internal void BeginFrame(float frameTime)
    {
        if (float.IsNaN(frameTime) || frameTime < 0f) frameTime = 0f;
        float clamped = MathF.Min(frameTime, MaximumDeltaTime);
        UnscaledDeltaTime = frameTime;
        UnscaledTime += frameTime;
        frameDeltaTime = clamped * timeScale;
        FrameTime += frameDeltaTime;
        FrameCount++;
        FixedAccumulator += frameDeltaTime;
    }

    /// <summary>Takes one fixed step from the accumulator when enough scaled time has gathered.</summary>
    internal bool TryTakeFixedStep()
    {
        // A small tolerance keeps 0.02 s frames from losing a step to float rounding.
        if (FixedAccumulator + 1e-6f < FixedDeltaTime) return false;
        FixedAccumulator -= FixedDeltaTime;
        if (FixedAccumulator < 0f) FixedAccumulator = 0f;
        FixedTime += FixedDeltaTime;
        return true;
    }
}
