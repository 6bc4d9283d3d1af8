namespace Vantora.Game.Platform;

/// <summary>A probe that does not run the work and answers a set duration (headless runs and tests).</summary>
public sealed class FixedPerformanceProbe(double seconds) : IPerformanceProbe
{
    /// <summary>The headless default: a fast device, so every quality-dependent part of the game takes part.</summary>
    public const double FastDeviceSeconds = 0.001;

    public double Seconds { get; } = seconds;

    public double SecondsFor(Action workload) => Seconds;
}
