/*
 * Forwards to the clocks of World.Current, looked up on each access, so values follow the current
 * world; inside a physics step DeltaTime and CurrentTime give the fixed step's values.
 */
namespace Vantora.Engine.Timing;

/// <summary>The current world's clocks, for game code.</summary>
public static class Time
{
    private static TimeState State => World.Current.Time;

    public static float DeltaTime => State.DeltaTime;
    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;
    public static float FixedDeltaTime => State.FixedDeltaTime;
    public static float CurrentTime => State.Time;
    public static float UnscaledTime => State.UnscaledTime;
    public static float RealtimeSinceStartup => State.RealtimeSinceStartup;
    public static int FrameCount => State.FrameCount;

    public static float TimeScale
    {
        get => State.TimeScale;
        // Throws on a negative or NaN scale; zero is allowed.
        set => State.TimeScale = value;
    }
}
