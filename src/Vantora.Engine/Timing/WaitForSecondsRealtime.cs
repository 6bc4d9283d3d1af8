namespace Vantora.Engine.Timing;

/// <summary>Yield from a step sequence to go on after this many seconds of unscaled time (runs while paused).</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
