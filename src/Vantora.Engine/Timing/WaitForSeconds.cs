namespace Vantora.Engine.Timing;

/// <summary>Yield from a step sequence to go on after this many seconds of scaled time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
